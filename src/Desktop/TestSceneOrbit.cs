using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop;

/// <summary>
/// Lets the test scene's camera be turned round its centre by dragging with the mouse and moved in and
/// out with the wheel, so the window's input can be tried by hand.
/// </summary>
internal sealed class TestSceneOrbit : Component
{
    private const float DegreesPerPixel = 0.3f;

    private float _yaw;
    private float _pitch = 28f;
    private float _distance = 9.5f;

    public Vector3 Centre { get; set; } = new(0f, 0.5f, 0f);

    protected override void Start() => Place();

    protected override void Update()
    {
        var changed = false;
        if (World.Input.TryGetFinger(0, out var touch) && touch.Phase == TouchPhase.Moved)
        {
            // Dragging right turns the view as if the table were pushed right; y points up on screen.
            _yaw += touch.DeltaPosition.X * DegreesPerPixel;
            _pitch = Math.Clamp(_pitch - touch.DeltaPosition.Y * DegreesPerPixel, 5f, 85f);
            changed = true;
        }
        if (World.Input.WheelDelta != 0f)
        {
            _distance = Math.Clamp(_distance - World.Input.WheelDelta * 0.5f, 3f, 30f);
            changed = true;
        }
        if (changed) Place();
    }

    private void Place()
    {
        var rotation = QuaternionEx.Euler(_pitch, _yaw, 0f);
        Transform.Position = Centre - Vector3.Transform(Vector3.UnitZ, rotation) * _distance;
        Transform.Rotation = rotation;
    }
}
