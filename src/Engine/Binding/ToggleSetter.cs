namespace QuillHarbor.Engine;

/// <summary>A bool value shown by a toggle; switching the toggle writes it back.</summary>
public sealed class ToggleSetter : Setter<Toggle, bool>
{
    public override void UpdateTargetValue(Toggle target, bool value) => target.IsOn = value;

    protected override void OnAttached() => Target?.OnValueChanged.AddListener(OnWidgetChanged);

    protected override void OnDetached() => Target?.OnValueChanged.RemoveListener(OnWidgetChanged);

    private void OnWidgetChanged(bool v) => WriteBack(v);
}
