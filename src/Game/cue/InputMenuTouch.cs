using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The table scene's pointer reader: the primary pointer (finger 0, the mouse on a desktop), one and two finger
/// tests, the pinch (and on a desktop the wheel) as a zoom ratio, and the input state shared with the shot
/// widgets and the HUD: the widget drag flags, the hit point and its change callback, the pinch callback.
/// </summary>
public class InputMenuTouch : InputMenu
{
    public static OnPivorActorChange? OnPivorActorChangeHandle;
    public static bool BCueForceShotSlideing;
    public static bool BCueDragSlideing;
    public static bool BBallCircularSlideing;
    private static Vector2 _pivorActor;
    public static Action<float>? __TickScaleCameraFOVDel;

    public Vector2 oldPosition1;
    public Vector2 oldPosition2;
    public float scaleFactor = 0.2f;
    public float maxFOVRatio = 1.2f;
    public float minFOVRatio = 0.8f;
    public float FovRatio = 1f;

    /// <summary>A shot widget (power slider, fine-tune wheel or spin widget) is being dragged.</summary>
    public static bool IsAnyUITouching => BCueForceShotSlideing || BCueDragSlideing || BBallCircularSlideing;

    /// <summary>The hit point on the cue ball; every set raises the change callback, also with the same value.</summary>
    public static Vector2 PivorActor
    {
        get => _pivorActor;
        set
        {
            _pivorActor = value;
            OnPivorActorChangeHandle?.Invoke(value);
        }
    }

    private static bool Locked => CueControllerCfg.Runtimes.BInputTouchLock;

    private static bool Primary(out Touch touch) => World.Current.Input.TryGetFinger(0, out touch);

    public bool GetButtonIn() => World.Current.Input.PointerHeld;

    public override bool GetButton() => GetButtonIn() && !Locked;

    public override bool GetButtonDown() => Primary(out var t) && t.Phase == TouchPhase.Began;

    public override bool GetButtonUp() => Primary(out var t) && t.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    public bool GetButtonControlCamera() => GetButtonIn();

    public int GetTouchCounts() => Input.TouchCount;

    public bool GetButtonNotUI()
    {
        var es = EventSystem.Current;
        if (es is null) return GetButtonIn() && !Locked;
        return GetButtonIn() && !es.IsPointerOverGameObject();
    }

    /// <summary>The desktop form: the pointer is not over the UI (finger 0 is the mouse).</summary>
    public bool GetMultipointTouchNotUI() => !IsPointerOverUI(0);

    public bool GetAndroidOrIOSButtonDown() => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;

    public override Vector3 GetPosition()
    {
        var cam = Camera.Main;
        return cam is null ? Vector3.Zero : cam.ScreenPointToRay(Input.PointerPosition).Origin;
    }

    public override Vector3 GetScreenPoint()
    {
        var p = Input.PointerPosition;
        return new Vector3(p.X, p.Y, 0f);
    }

    public override bool GetIsMultipointTouch() => Input.TouchCount > 1;

    public override bool GetIsMoveMultipointTouch() =>
        Input.TouchCount > 1 && (Input.GetTouch(0).Phase == TouchPhase.Moved || Input.GetTouch(1).Phase == TouchPhase.Moved);

    public bool GetIsSinglePointTouch() => Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved;

    private static bool IsPointerOverUI(int fingerId)
    {
        var es = EventSystem.Current;
        if (es is null) return false;
        return World.Current.Input.TryGetFinger(fingerId, out _) ? es.IsPointerOverGameObject(fingerId) : es.IsPointerOverGameObject();
    }

    protected override void Update()
    {
        base.Update();
        __TickScaleCameraFOV();
        TickWheel();
    }

    private void __TickScaleCameraFOV()
    {
        if (!GetIsMoveMultipointTouch()) return;
        var t1 = Input.GetTouch(0);
        var t2 = Input.GetTouch(1);
        if (IsPointerOverUI(t1.FingerId) || IsPointerOverUI(t2.FingerId)) return;
        var dNew = Vector2.Distance(t1.Position, t2.Position);
        var dOld = Vector2.Distance(oldPosition1, oldPosition2);
        if (ShotWidgetMath.PinchStep(ref FovRatio, dNew, dOld, scaleFactor, Time.DeltaTime, minFOVRatio, maxFOVRatio))
            __TickScaleCameraFOVDel?.Invoke(FovRatio);
        oldPosition1 = t1.Position;
        oldPosition2 = t2.Position;
    }

    // On a desktop the wheel stands in for the pinch: a notch is one small pinch step, through the same
    // clamp and the same callback, so the camera cannot tell the two apart.
    private void TickWheel()
    {
        var notches = Input.WheelDelta;
        if (notches == 0f || !float.IsFinite(notches)) return;
        FovRatio = ShotWidgetMath.WheelStep(FovRatio, notches, minFOVRatio, maxFOVRatio);
        __TickScaleCameraFOVDel?.Invoke(FovRatio);
    }

    /// <summary>Clears the shared input state (tests and a new run).</summary>
    internal static void ResetStatics()
    {
        OnPivorActorChangeHandle = null;
        BCueForceShotSlideing = false;
        BCueDragSlideing = false;
        BBallCircularSlideing = false;
        _pivorActor = Vector2.Zero;
        __TickScaleCameraFOVDel = null;
    }
}
