namespace QuillHarbor.Engine;

/// <summary>
/// A field value that copies itself when its component is copied from a template (a listener list), with
/// references into the copied tree remapped.
/// </summary>
internal interface IInstantiateCopy
{
    object CopyFor(Func<object?, object?> remap);
}
