namespace QuillHarbor.Engine;

/// <summary>A number value shown by a slider; with <see cref="TwoWay"/> dragging the slider writes the value back.</summary>
public sealed class SliderSetter : Setter<Slider, float>
{
    public bool TwoWay { get; set; } = true;

    public override void UpdateTargetValue(Slider target, float value) => target.SetValueWithoutNotify(value);

    protected override void OnAttached()
    {
        if (TwoWay) Target?.OnValueChanged.AddListener(OnWidgetChanged);
    }

    protected override void OnDetached() => Target?.OnValueChanged.RemoveListener(OnWidgetChanged);

    private void OnWidgetChanged(float v) => WriteBack(v);
}
