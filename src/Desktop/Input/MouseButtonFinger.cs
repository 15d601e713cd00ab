namespace QuillHarbor.Desktop.Input;

/// <summary>
/// Turns the left button's reading at each poll into a finger's down, move and up, for the game or for the overlay
/// that owns the mouse now. Both take their clicks from this one path, so a click that began and ended between
/// two polls reaches an overlay's button as it reaches the game's: as a press and its release.
/// </summary>
internal sealed class MouseButtonFinger
{
    private bool _down;
    private IPointerTarget? _holder;

    /// <summary>
    /// Passes this poll's reading to the overlay while it owns the mouse, else to the game. A finger held down on
    /// one when the other takes the mouse is lifted there, so nothing stays held behind the overlay and a press
    /// on the game is not taken for the overlay's.
    /// </summary>
    public void Read(MouseReading reading, IPointerTarget game, IPointerOverlay? overlay)
    {
        IPointerTarget target = overlay is { OwnsPointer: true } ? overlay : game;
        if (_down && _holder is not null && !ReferenceEquals(_holder, target))
        {
            _holder.Up(reading.At, reading.Screen);
            _down = false;
        }
        _holder = target;
        if (reading.Pressed)
        {
            target.Down(reading.At, reading.Screen);
            _down = true;
        }
        else if (!_down && reading.QuickClick)
        {
            // A quick click at a low frame rate: a press and its release, both at the pointer.
            target.Down(reading.At, reading.Screen);
            target.Up(reading.At, reading.Screen);
        }
        else if (_down && reading.Held) target.Move(reading.At, reading.Screen);
        if (_down && !reading.Held)
        {
            target.Up(reading.At, reading.Screen);
            _down = false;
        }
    }
}
