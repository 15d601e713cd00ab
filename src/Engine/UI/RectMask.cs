namespace QuillHarbor.Engine;

/// <summary>Clips the drawing of everything below it to its rectangle, and hides pointer hits outside it (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
