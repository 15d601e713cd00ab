namespace QuillHarbor.Engine;

/// <summary>
/// One graphic in drawing order: the alpha of its canvas groups, the clip rectangle of the scroll views
/// around it (pixels, y up; none when unclipped) and whether the pointer can reach it.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, Rect? Clip, bool BlocksRaycasts, Canvas Canvas);
