using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The power slider control: announces the press once per drag and the end of each drag, and ignores the
/// player's presses and drags while input is locked.
/// </summary>
public class CueForceShotSlider : Slider
{
    /// <summary>A drag of the slider has begun (announced once per drag).</summary>
    public delegate void OnPointerDownCueSlider();

    /// <summary>A drag of the slider has ended while input was unlocked.</summary>
    public delegate void OnEndDragCueSlider();

    public OnPointerDownCueSlider? OnPointerDownCueSliderHandle;
    public OnEndDragCueSlider? OnEndDragCueSliderHandle;

    public bool _disableDrag => CueControllerCfg.Runtimes.BInputTouchLock;

    // A drag still held when the turn passed: it belongs to the turn that ended, so its further drag events and
    // its end do nothing until the finger is lifted.
    private bool _abandoned;
    private bool _dragging;

    public float GetSliderValue() => Value;

    /// <summary>Gives up the drag in progress, if any; true when there was one.</summary>
    public bool AbandonDrag()
    {
        if (!_dragging) return false;
        _dragging = false;
        _abandoned = true;
        InputMenuTouch.BCueForceShotSlideing = false;
        CueControllerCfg.Runtimes.BInputTouchIsSliding = false;
        return true;
    }

    public void ResetOnFinished() => Value = 0f;

    public override void OnPointerDown(PointerEventData eventData)
    {
        // A press moves the value to the finger; while locked nothing may move it.
        _abandoned = false;
        if (_disableDrag) return;
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        // A press moves the value under the finger, but only a pull shoots: a tap, or a press held still and let
        // go, leaves the bar and the cue at rest (the end of such a drag, which comes next, does nothing).
        if (!_dragging && !_abandoned && Value != 0f) Value = 0f;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (_disableDrag || _abandoned) return;
        _dragging = true;
        if (!CueControllerCfg.Runtimes.BInputTouchIsSliding)
        {
            CueControllerCfg.Runtimes.BInputTouchIsSliding = true;
            OnPointerDownCueSliderHandle?.Invoke();
        }
        InputMenuTouch.BCueForceShotSlideing = true;
        base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        // The flags are cleared at every end of drag: a drag still held when input locked would otherwise
        // leave them set and block table drags until the next shot. Only the release is skipped while locked.
        var pulled = _dragging;
        _dragging = false;
        InputMenuTouch.BCueForceShotSlideing = false;
        CueControllerCfg.Runtimes.BInputTouchIsSliding = false;
        if (_abandoned)
        {
            _abandoned = false;
            return;
        }
        if (_disableDrag || !pulled) return;
        OnEndDragCueSliderHandle?.Invoke();
    }
}
