namespace QuillHarbor.Engine;

/// <summary>
/// Fades and gates a whole UI subtree: its alpha multiplies every graphic below it, and it can make the
/// widgets below it not interactable or let pointer hits pass through.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the widgets below respond to input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below can be hit by the pointer; when false hits pass through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, the groups above this one are not taken into account.</summary>
    public bool IgnoreParentGroups { get; set; }
}
