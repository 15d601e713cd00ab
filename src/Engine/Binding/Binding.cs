namespace QuillHarbor.Engine;

/// <summary>
/// One link between a view-model value (found by <see cref="Path"/>) and a widget, kept by a
/// <see cref="BindingHolder"/>. When attached it pushes the current value and then every change; two-way
/// bindings also write the widget's changes back.
/// </summary>
public abstract class Binding
{
    private Action<object?>? _listener;

    public string Path { get; set; } = "";

    /// <summary>The view-model this binding is attached to, or none.</summary>
    public ViewModel? Source { get; private set; }

    internal void Attach(ViewModel vm)
    {
        Detach();
        Source = vm;
        if (ListensToSource)
        {
            _listener = OnSourceChanged;
            if (!vm.AddListener(Path, _listener))
            {
                (World.CurrentOrNull?.Log)?.Warning($"Binding: {vm.GetType().Name} has no bound value '{Path}'.");
                _listener = null;
            }
            else OnSourceChanged(vm.GetValue(Path));
        }
        OnAttached();
    }

    internal void Detach()
    {
        if (Source is null) return;
        OnDetached();
        if (_listener is not null) Source.RemoveListener(Path, _listener);
        _listener = null;
        Source = null;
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
