using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop;

/// <summary>
/// A small lit scene that shows the window works: a camera over a plane with a few spheres, a box and a
/// line; dragging turns the camera and the wheel moves it. The window starts in it until the game's launch
/// scene exists, and the smoke run photographs it.
/// </summary>
internal static class TestScene
{
    public const string Name = "DesktopTest";

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = new Color(0.10f, 0.13f, 0.18f);
        camera.AddComponent<TestSceneOrbit>();

        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;
        sun.Transform.Rotation = QuaternionEx.Euler(50f, -30f, 0f);

        Primitives.Create(PrimitiveType.Plane, "Floor", new Material("Felt") { Color = new Color(0.11f, 0.45f, 0.24f) });

        (string Name, Color Colour, Vector3 At)[] balls =
        [
            ("Cue Ball", new Color(0.95f, 0.95f, 0.92f), new Vector3(-2f, 0.5f, -1f)),
            ("Yellow Ball", new Color(0.95f, 0.78f, 0.10f), new Vector3(0f, 0.5f, 1f)),
            ("Red Ball", new Color(0.80f, 0.12f, 0.10f), new Vector3(1.1f, 0.5f, 1.6f)),
            ("Black Ball", new Color(0.06f, 0.06f, 0.07f), new Vector3(2.4f, 0.5f, 0.4f)),
        ];
        foreach (var (name, colour, at) in balls)
        {
            var ball = Primitives.Create(PrimitiveType.Sphere, name, new Material(name) { Color = colour });
            ball.Transform.Position = at;
        }

        var box = Primitives.Create(PrimitiveType.Box, "Block", new Material("Chequer") { MainTexture = Chequer() });
        box.Transform.Position = new Vector3(-2.5f, 0.5f, 2.5f);
        box.Transform.Rotation = QuaternionEx.Euler(0f, 30f, 0f);

        var guide = new GameObject("Guide Line").AddComponent<LineRenderer>();
        guide.SetPositions([new Vector3(-2f, 0.02f, -1f), new Vector3(0f, 0.02f, 1f)]);
        guide.Width = 0.06f;
        guide.StartColor = Color.White;
        guide.EndColor = Color.White.WithAlpha(0.3f);
    }

    /// <summary>A texture made in code, with one marked corner so a flipped or mirrored upload shows.</summary>
    private static Texture2D Chequer()
    {
        var texture = new Texture2D(8, 8, name: "Chequer") { Smooth = false };
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? new Color(0.85f, 0.8f, 0.7f) : new Color(0.45f, 0.28f, 0.14f));
        texture.SetPixel(0, 0, new Color(0.1f, 0.3f, 0.9f));
        texture.Apply();
        return texture;
    }
}
