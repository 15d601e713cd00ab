namespace QuillHarbor.Engine;

/// <summary>
/// Holds the view-model of a UI root (made by its <see cref="Factory"/> on first use, or handed to it) and
/// the bindings of its widgets. Replacing the view-model moves every binding to the new one; destroying the
/// holder removes every binding's listener from the view-model.
/// </summary>
public sealed class BindingHolder : Component
{
    private readonly List<Binding> _bindings = [];
    private ViewModel? _viewModel;
    private bool _destroyed;

    /// <summary>Makes the view-model the holder owns, the first time it is asked for.</summary>
    public Func<ViewModel>? Factory { get; set; }

    public IReadOnlyList<Binding> Bindings => _bindings;

    public ViewModel? ViewModel
    {
        get
        {
            if (_viewModel is null && Factory is not null && !_destroyed) ViewModel = Factory();
            return _viewModel;
        }
        set
        {
            if (ReferenceEquals(_viewModel, value)) return;
            foreach (var b in _bindings) b.Detach();
            _viewModel = value;
            if (value is null) return;
            foreach (var b in _bindings.ToArray()) b.Attach(value);
        }
    }

    /// <summary>Adds a binding, attached at once when there is a view-model.</summary>
    public T Bind<T>(T binding) where T : Binding
    {
        // Asked first: making the owned view-model attaches the bindings already held.
        var vm = ViewModel;
        _bindings.Add(binding);
        if (vm is not null) binding.Attach(vm);
        return binding;
    }

    public void Unbind(Binding binding)
    {
        if (_bindings.Remove(binding)) binding.Detach();
    }

    public ActiveSetter BindActive(string path, GameObject target, bool invert = false) =>
        Bind(new ActiveSetter { Path = path, Target = target, Invert = invert });

    public TextSetter BindText(string path, Text target, Func<object?, string>? format = null) =>
        Bind(new TextSetter { Path = path, Target = target, Format = format });

    public SpriteSetter BindSprite(string path, Image target) => Bind(new SpriteSetter { Path = path, Target = target });

    public SliderSetter BindSlider(string path, Slider target, bool twoWay = true) =>
        Bind(new SliderSetter { Path = path, Target = target, TwoWay = twoWay });

    public InputFieldSetter BindInput(string path, InputField target) => Bind(new InputFieldSetter { Path = path, Target = target });

    public ToggleSetter BindToggle(string path, Toggle target) => Bind(new ToggleSetter { Path = path, Target = target });

    public CommandBinding BindCommand(Button button, string methodName) => Bind(new CommandBinding { Path = methodName, Button = button });

    /// <summary>Binds a custom update of a target from a value.</summary>
    public DelegateSetter<TTarget, TValue> BindSetter<TTarget, TValue>(string path, TTarget target, Action<TTarget, TValue> update) where TTarget : class =>
        Bind(new DelegateSetter<TTarget, TValue>(update) { Path = path, Target = target });

    protected internal override void OnDestroy()
    {
        _destroyed = true;
        foreach (var b in _bindings) b.Detach();
        _viewModel = null;
    }
}
