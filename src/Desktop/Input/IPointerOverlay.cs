namespace QuillHarbor.Desktop.Input;

/// <summary>An overlay drawn over the game that takes the mouse while it shows, as the Android stand-in's video card does.</summary>
internal interface IPointerOverlay : IPointerTarget
{
    /// <summary>True while the overlay owns the mouse: its presses and releases go to it, and none reaches the game.</summary>
    bool OwnsPointer { get; }

    /// <summary>The back key (Escape) was pressed while the overlay owns the mouse; no key reaches the game then.</summary>
    void Back();
}
