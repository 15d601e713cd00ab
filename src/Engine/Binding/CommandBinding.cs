namespace QuillHarbor.Engine;

/// <summary>A button whose click calls a view-model command (a public method without parameters, named by <see cref="Binding.Path"/>).</summary>
public sealed class CommandBinding : Binding
{
    public Button? Button { get; set; }

    protected override bool ListensToSource => false;

    protected override void OnSourceChanged(object? value)
    {
    }

    protected override void OnAttached() => Button?.OnClick.AddListener(Run);

    protected override void OnDetached() => Button?.OnClick.RemoveListener(Run);

    private void Run()
    {
        if (Source is { } vm && !vm.InvokeCommand(Path))
            (World.CurrentOrNull?.Log)?.Warning($"Binding: {vm.GetType().Name} has no command '{Path}'.");
    }
}
