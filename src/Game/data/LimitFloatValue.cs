/// <summary>An observable amount that never goes below 0 and notifies only when it changes.</summary>
public class LimitFloatValue : BaseValue<float>
{
    public LimitFloatValue(float initial) : base(initial)
    {
    }

    public override void SetValue(float value)
    {
        var v = Math.Max(value, 0f);
        if (v.Equals(OriginalValue)) return;
        OriginalValue = v;
        NotifyChange();
    }
}
