/// <summary>An observable count that never goes below 0 and notifies only when it changes.</summary>
public class LimitIntValue : BaseValue<int>
{
    public LimitIntValue(int initial) : base(initial)
    {
    }

    public override void SetValue(int value)
    {
        var v = Math.Max(value, 0);
        if (v == OriginalValue) return;
        OriginalValue = v;
        NotifyChange();
    }
}
