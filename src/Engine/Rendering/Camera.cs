using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// A view into the world: perspective or orthographic, drawing the layers of its culling mask, in order of
/// <see cref="Depth"/> with the other cameras. Screen points are pixels with the origin at the bottom left
/// and y pointing up (as the input state gives them); their z is the distance in front of the camera.
/// </summary>
/// <remarks>
/// Camera space follows the OpenGL convention, x right, y up and the view along -z, so that the window
/// can hand <see cref="WorldToCameraMatrix"/> and <see cref="GetProjectionMatrix"/> straight to the GPU;
/// the screen conversions below use the same two matrices, so what is drawn and what is picked agree.
/// </remarks>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>Orthographic (parallel) projection instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>The vertical field of view in degrees (perspective), kept within 0.01 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(1e-4f, value);
    }

    public float NearClipPlane
    {
        get => _near;
        set => _near = MathF.Max(1e-4f, value);
    }

    public float FarClipPlane
    {
        get => _far;
        set => _far = value;
    }

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    /// <summary>Cameras draw from the lowest depth to the highest; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.12f, 0.16f, 0.22f);

    /// <summary>The screen width in pixels.</summary>
    public int PixelWidth => World.Input.ScreenWidth;

    /// <summary>The screen height in pixels.</summary>
    public int PixelHeight => World.Input.ScreenHeight;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>The first enabled camera tagged "MainCamera" in the current world, or none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = World.Current.Renderables.Cameras;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>Every enabled camera of the current world.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.Renderables.Cameras;

    /// <summary>Whether objects on the layer are drawn by this camera.</summary>
    public bool SeesLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space (x right, y up, looking along -z); scale of the camera object is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var inverse);
            return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>
    /// How many pixels tall a sphere of <paramref name="radius"/> at <paramref name="distance"/> from the camera
    /// is drawn in a view <paramref name="screenHeight"/> pixels tall (in the middle of the view).
    /// </summary>
    public float PixelsAcross(float radius, float distance, float screenHeight)
    {
        var halfHeight = Orthographic ? _orthographicSize : MathF.Max(distance, _near) * MathF.Tan(_fieldOfView * MathEx.Deg2Rad * 0.5f);
        return radius / halfHeight * screenHeight;
    }

    /// <summary>The projection of this camera for the current screen (OpenGL clip space, depth -1 to 1).</summary>
    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    /// <summary>The projection for a given width-to-height ratio, in the row-vector convention.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var n = _near;
        var f = MathF.Max(_far, n + 1e-3f);
        if (Orthographic)
        {
            var halfH = _orthographicSize;
            var halfW = halfH * aspect;
            return new Matrix4x4(
                1f / halfW, 0, 0, 0,
                0, 1f / halfH, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var cot = 1f / MathF.Tan(_fieldOfView * MathEx.Deg2Rad * 0.5f);
        return new Matrix4x4(
            cot / aspect, 0, 0, 0,
            0, cot, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }

    /// <summary>A world point on the screen: pixels (y up), and its distance in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * PixelWidth, (clip.Y / w + 1f) * 0.5f * PixelHeight, -view.Z);
    }

    /// <summary>The world point at a screen point (pixels, y up) and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ndcX = screen.X / PixelWidth * 2f - 1f;
        var ndcY = screen.Y / PixelHeight * 2f - 1f;
        float x, y;
        if (Orthographic)
        {
            x = ndcX * _orthographicSize * Aspect;
            y = ndcY * _orthographicSize;
        }
        else
        {
            var tan = MathF.Tan(_fieldOfView * MathEx.Deg2Rad * 0.5f);
            x = ndcX * tan * Aspect * screen.Z;
            y = ndcY * tan * screen.Z;
        }
        var rotation = Transform.Rotation;
        return Transform.Position + Vector3.Transform(new Vector3(x, y, screen.Z), rotation);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, y up), as picking uses it.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, _near));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    protected internal override void OnEnable() => World.Renderables.Add(this);

    protected internal override void OnDisable() => World.Renderables.Remove(this);
}
