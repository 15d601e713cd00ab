/// <summary>An observable float.</summary>
public class FloatValue : BaseValue<float>
{
    public FloatValue(float initial) : base(initial)
    {
    }
}
