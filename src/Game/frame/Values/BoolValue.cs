/// <summary>An observable bool.</summary>
public class BoolValue : BaseValue<bool>
{
    public BoolValue(bool initial) : base(initial)
    {
    }
}
