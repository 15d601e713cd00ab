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

    public float GetSliderValue() => Value;

    public void ResetOnFinished() => Value = 0f;

    public override void OnPointerDown(PointerEventData eventData)
    {
        // A press moves the value to the finger; while locked nothing may move it.
        if (_disableDrag) return;
        base.OnPointerDown(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (_disableDrag) return;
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
        InputMenuTouch.BCueForceShotSlideing = false;
        CueControllerCfg.Runtimes.BInputTouchIsSliding = false;
        if (_disableDrag) return;
        OnEndDragCueSliderHandle?.Invoke();
    }
}
