namespace QuillHarbor.Engine;

/// <summary>
/// Base of everything a canvas draws: a colour, whether the pointer can hit it, and the tint a widget
/// puts on it for its pressed or disabled look.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the event system can hit this graphic; decorations usually turn it off.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the widget that drives this graphic (normal, pressed, disabled), multiplied into <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"'{Name}' has no rect transform; create UI objects with GameObject.CreateUI.");
}
