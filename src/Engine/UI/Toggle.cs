namespace QuillHarbor.Engine;

/// <summary>
/// An on-off widget, optionally one of a <see cref="ToggleGroup"/>. Its change event runs only on a real
/// change; its graphic (a check mark) is shown while it is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without running the change listeners (the group still turns the others off).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn) return;
        // In a group that needs one toggle on, the one that is on cannot be switched off by itself.
        if (!value && _group is { AllowSwitchOff: false } g && g.IsOnlyOneOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    internal void ShowGraphic()
    {
        if (Graphic is { IsAlive: true }) Graphic.Enabled = _isOn;
    }

    protected internal override void Awake()
    {
        // A copy made from a template joins the group its template was in; one that is on turns the others off.
        _group?.Add(this);
        if (_isOn) _group?.NotifyToggleOn(this);
        ShowGraphic();
    }

    protected internal override void OnDestroy() => _group?.Remove(this);
}
