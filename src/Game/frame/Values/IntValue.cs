/// <summary>An observable int.</summary>
public class IntValue : BaseValue<int>
{
    public IntValue(int initial) : base(initial)
    {
    }
}
