namespace QuillHarbor.Engine;

/// <summary>A setter whose update is a given function (a custom setter written inline).</summary>
public sealed class DelegateSetter<TTarget, TValue>(Action<TTarget, TValue> update) : Setter<TTarget, TValue> where TTarget : class
{
    public override void UpdateTargetValue(TTarget target, TValue value) => update(target, value);
}
