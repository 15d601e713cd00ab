namespace QuillHarbor.Engine;

/// <summary>A text value shown in an input field; typing writes it back.</summary>
public sealed class InputFieldSetter : Setter<InputField, string>
{
    public override void UpdateTargetValue(InputField target, string value) => target.SetContentWithoutNotify(value ?? "");

    protected override void OnAttached() => Target?.OnValueChanged.AddListener(OnWidgetChanged);

    protected override void OnDetached() => Target?.OnValueChanged.RemoveListener(OnWidgetChanged);

    private void OnWidgetChanged(string v) => WriteBack(v);
}
