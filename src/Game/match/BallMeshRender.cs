using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>The visible ball: follows its body each frame and rolls by the velocity and side spin it is handed.</summary>
public class BallMeshRender : Component
{
    public Rigidbody? body;
    private BallController? _ballController;
    private Vector3 _angularVelocity;
    public Vector3 proRootFoward;
    public float rootRotateEulerY;
    public float prerootRotateEulerY;
    public float parentRotateY;

    protected override void Awake()
    {
        // Its own body is never simulated (it has no collider); it is only there to have its spin cleared.
        body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var random = World.Random;
        Transform.LocalRotation = QuaternionEx.Euler(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f));
    }

    protected override void Update()
    {
        if (_ballController is { IsAlive: true } ball) Transform.Position = ball.Transform.Position;
    }

    public void SetBallController(BallController ballController) => _ballController = ballController;

    /// <summary>Rolls the ball about the axis up × (v + side) by 2.5 |v| + 5 |side| degrees: per frame, not per second.</summary>
    public void AddCheckAngularVelocity(Vector3 velocity, Vector3 side)
    {
        _angularVelocity = velocity;
        var axis = Vector3.Cross(Vector3.UnitY, velocity + side);
        var degrees = 2.5f * velocity.Length() + 5f * side.Length();
        if (axis.LengthSquared() < 1e-12f || degrees == 0f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathEx.Deg2Rad);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }

    public void ResetCheckAngularVelocity()
    {
        if (body is not null) body.AngularVelocity = Vector3.Zero;
    }

    public void ShowRender() => GameObject.SetActive(true);

    public void HideRender() => GameObject.SetActive(false);

    public Vector3 GetAngularVelocity() => _angularVelocity;

    public void SetQuaternation(Quaternion quaternion) => Transform.LocalRotation = quaternion;

    public Vector3 RootForwardDir => _ballController?.Transform.Forward ?? Vector3.UnitZ;

    public float RootRotateEulerY => _ballController?.Transform.EulerAngles.Y ?? 0f;

    /// <summary>The angle from a to b about the axis after removing their parts along it; negative when (a' × b') points against it.</summary>
    public static float AngleAroundAxis(Vector3 a, Vector3 b, Vector3 axis)
    {
        axis = Vector3.Normalize(axis);
        var pa = a - axis * Vector3.Dot(a, axis);
        var pb = b - axis * Vector3.Dot(b, axis);
        var angle = GetAngle(pa, pb);
        return Vector3.Dot(Vector3.Cross(pa, pb), axis) < 0f ? -angle : angle;
    }

    public static Quaternion ComputerRotation(Vector3 from, Vector3 to)
    {
        var axis = Cross(from, to);
        var angle = GetAngle(from, to);
        return axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathEx.Deg2Rad);
    }

    public static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    public static Vector3 Cross(Vector3 a, Vector3 b) => Vector3.Cross(a, b);

    /// <summary>The unsigned angle in degrees between two vectors; 0 when either is zero.</summary>
    public static float GetAngle(Vector3 a, Vector3 b)
    {
        var d = a.Length() * b.Length();
        return d <= 0f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * MathEx.Rad2Deg;
    }
}
