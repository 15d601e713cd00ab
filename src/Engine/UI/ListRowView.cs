namespace QuillHarbor.Engine;

/// <summary>Base of the pooled row views a <see cref="ListView"/> shows; a view is rebound to another row when it scrolls back into sight.</summary>
public class ListRowView : Component
{
    /// <summary>The row the view shows now.</summary>
    public int DataIndex { get; internal set; } = -1;

    [NonSerialized]
    internal ListRowView? Template;

    /// <summary>Called by <see cref="ListView.RefreshActiveRows"/> to show changed data of the same row.</summary>
    public virtual void Refresh()
    {
    }
}
