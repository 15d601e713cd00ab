namespace QuillHarbor.Engine;

/// <summary>
/// One link between a view-model value (found by <see cref="Path"/>) and a widget, kept by a
/// <see cref="BindingHolder"/>. When attached it pushes the current value and then every change; two-way
/// bindings also write the widget's changes back.
/// </summary>
public abstract class Binding
{
    private Action<object?>? _listener;
    private IObservableProperty? _typedSource;

    public string Path { get; set; } = "";

    /// <summary>The view-model this binding is attached to, or none.</summary>
    public ViewModel? Source { get; private set; }

    internal void Attach(ViewModel vm)
    {
        Detach();
        Source = vm;
        if (ListensToSource)
        {
            if (vm.FindProperty(Path) is { } property && ListenTyped(property))
            {
                _typedSource = property;
                OnSourceChanged(property.BoxedValue);
            }
            else
            {
                _listener = OnSourceChanged;
                if (!vm.AddListener(Path, _listener))
                {
                    (World.CurrentOrNull?.Log)?.Warning($"Binding: {vm.GetType().Name} has no bound value '{Path}'.");
                    _listener = null;
                }
                else OnSourceChanged(vm.GetValue(Path));
            }
        }
        OnAttached();
    }

    internal void Detach()
    {
        if (Source is null) return;
        OnDetached();
        if (_typedSource is not null) StopListeningTyped(_typedSource);
        if (_listener is not null) Source.RemoveListener(Path, _listener);
        _typedSource = null;
        _listener = null;
        Source = null;
    }

    /// <summary>
    /// Listens to the value's own typed change event when the binding takes exactly its type, so a number
    /// set every frame (a clock, a slider) reaches its widget without a box per change; false to listen boxed.
    /// </summary>
    private protected virtual bool ListenTyped(IObservableProperty property) => false;

    private protected virtual void StopListeningTyped(IObservableProperty property)
    {
    }

    /// <summary>False for bindings that only call into the view-model (commands).</summary>
    protected virtual bool ListensToSource => true;

    /// <summary>Called with the value at attach time and after every change.</summary>
    protected abstract void OnSourceChanged(object? value);

    /// <summary>Hook for two-way bindings to start listening to their widget.</summary>
    protected virtual void OnAttached()
    {
    }

    protected virtual void OnDetached()
    {
    }

    /// <summary>Writes a widget's value back into the view-model.</summary>
    protected void WriteBack(object? value) => Source?.SetValue(Path, value);
}
