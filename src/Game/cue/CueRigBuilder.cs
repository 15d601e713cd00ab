using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Builds the cue rig into a table scene after the table: the rig root on the cue ball with the pivot, the cue
/// (rest pose at its local origin, so aiming, stroke and cancel agree) and its tail probe; the orbiting camera
/// rig around the table's camera and the 2D top view; the ghost ball and guide lines; the ball-in-hand ring,
/// marker and area hints; the touch surface and the touch reader.
/// </summary>
public static class CueRigBuilder
{
    public const float CueLength = 14f;
    public const float CueTipRadius = 0.07f;
    public const float CueButtRadius = 0.16f;

    /// <summary>The starting tilt of the cue in degrees: the butt clears the rails from a ball at rest.</summary>
    public const float CueStartTilt = 6.6f;

    /// <summary>
    /// The yaw the cue and the orbiting camera start at, degrees: along the table's length, from the head spot to
    /// the rack, which is where the first turn's aim at the nearest ball lands (the tutorial's too). Started across
    /// the table, the cue swung a quarter turn at the first turn and the camera followed only after it, so a match
    /// opened with the camera looking at the cue from the side.
    /// </summary>
    public const float StartYaw = 90f;

    /// <summary>The cue materials of the six cues, by cue id − 1.</summary>
    public static readonly Color[] CueColours =
    [
        new(0.85f, 0.7f, 0.45f), new(0.55f, 0.3f, 0.15f), new(0.2f, 0.25f, 0.35f),
        new(0.7f, 0.15f, 0.15f), new(0.15f, 0.45f, 0.3f), new(0.8f, 0.65f, 0.2f),
    ];

    public static CueController Build(TableSceneParts parts)
    {
        var touch = new GameObject("InputMenuTouch").AddComponent<InputMenuTouch>();
        var (cameraParent, rts, camera3D, camera2D) = BuildCameras(parts.Camera);
        BuildTouchSurface();

        var rig = new GameObject("CueController");
        rig.Transform.Position = parts.StartCuePosition.Position;
        var pivotObject = Child("JuxCuePivot", rig.Transform);
        pivotObject.Transform.LocalRotation = QuaternionEx.Euler(0f, StartYaw, 0f);
        Child("CueStart", pivotObject.Transform).Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        Child("CueEnd", pivotObject.Transform);
        var cueRotation = Child("cueRotation", pivotObject.Transform).Transform;
        var (cueRenderer, cueMaterials) = BuildCue(cueRotation);
        var tail = BuildTailProbe(cueRotation);
        var draw = BuildGuideLines();
        draw.CueRender = cueRenderer;

        var ring = Primitives.Create(PrimitiveType.Cylinder, "ZeroBallDragTip", Mat("Ring", new Color(1f, 1f, 1f, 0.35f)));
        ring.Transform.Position = new Vector3(parts.StartCuePosition.Position.X, BallInHandMath.RingY, parts.StartCuePosition.Position.Z);
        ring.Transform.LocalScale = new Vector3(1.5f, 0.01f, 1.5f);
        // Left active so the controller finds it by name; the pick test shows it only while placement is open.
        var marker = new GameObject("Ball_Cue_Drag");
        marker.Transform.Position = parts.StartCuePosition.Position;
        var freeTip = AreaHint("AreaFreeTip", TableLayout.FreeArea);
        var fristTip = AreaHint("AreaFristTip", TableLayout.FristArea);

        var value = cueRenderer.GameObject.AddComponent<CueValueChange>();
        value.CueRenderer = cueRenderer;
        value.CueObjects = cueMaterials;

        var pivot = pivotObject.AddComponent<JuxCuePivot>();
        var controller = rig.AddComponent<CueController>();
        var sightCut = cueRenderer.GameObject.AddComponent<CueSightCut>();
        sightCut.CueController = controller;
        sightCut.Renderer = cueRenderer;
        pivot.Camera2D = camera2D;
        pivot.Camera3D = camera3D;
        pivot.Camera3DRTS = rts;
        pivot.Camera3DParent = cameraParent.Transform;
        pivot.CueController = controller;
        rts.JuxCuePivot = pivot;

        controller.CueTailCheck = tail;
        controller.InputMenuTouch = touch;
        controller.BallControllerFactory = parts.BallControllerFactory;
        controller.VerticalControl = pivotObject.Transform;
        controller.cueRotation = cueRotation;
        controller.cuePivot = pivot;
        controller.CueDrawMono = draw;
        controller.CueMaskMono = parts.MaskMono;
        controller.AreaFreeTip = freeTip;
        controller.AreaFristTip = fristTip;
        controller.StartCuePosition = parts.StartCuePosition;
        controller.MoveCuePosition = parts.MoveCuePosition;
        _ = marker;
        return controller;
    }

    private static Material Mat(string name, Color colour) => new(name) { Color = colour, Transparent = colour.A < 1f };

    private static Material Varnished(Material material)
    {
        material.Reflectivity = 0.3f;
        return material;
    }

    private static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    private static (GameObject Parent, JuxRTSCamera Rts, Camera Camera3D, Camera Camera2D) BuildCameras(Camera tableCamera)
    {
        var parent = new GameObject("Camera3DParent");
        parent.Transform.Position = new Vector3(-9.96f, 1.5f, 0f);
        parent.Transform.Rotation = QuaternionEx.Euler(0f, StartYaw, 0f);
        var rtsObject = Child("Camera3DRTS", parent.Transform);
        var rts = rtsObject.AddComponent<JuxRTSCamera>();
        // The table's camera becomes the orbiting camera; the pivot sets its pose under the rig each step.
        tableCamera.Transform.SetParent(rtsObject.Transform, false);
        tableCamera.FieldOfView = 36f;
        var top = new GameObject("Camera2D") { Tag = Camera.MainCameraTag };
        top.Transform.Position = new Vector3(0f, 60f, 0f);
        top.Transform.Rotation = QuaternionEx.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var camera2D = top.AddComponent<Camera>();
        camera2D.Orthographic = true;
        camera2D.OrthographicSize = TableLayout.HalfWidth + TableLayout.RailWidth + 1f;
        camera2D.FarClipPlane = 200f;
        top.AddComponent<TopViewFrame>().Camera2D = camera2D;
        return (parent, rts, tableCamera, camera2D);
    }

    // Table touches are read where the pointer ray meets this surface, for the 3D and the top view alike.
    private static void BuildTouchSurface()
    {
        var go = new GameObject("TouchCanvas") { Layer = Layers.NameToLayer("Canvas") };
        go.Transform.Position = new Vector3(0f, TableLayout.ClothY - 0.01f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(4000f, 0.02f, 4000f);
    }

    private static (MeshRenderer Renderer, List<Material> Materials) BuildCue(Transform cueRotation)
    {
        var cue = Child("Cue", cueRotation);
        cue.Transform.LocalEulerAngles = new Vector3(CueStartTilt, 0f, 0f);
        // Varnished wood: a little of the lamp and the room shows along the shaft.
        var materials = CueColours.Select((c, i) => Varnished(Mat("Cue" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), c))).ToList();
        var renderer = cue.AddComponent<MeshRenderer>();
        renderer.Mesh = CueStickMesh.Create(CueTipRadius, CueButtRadius, CueLength);
        renderer.Material = materials[0];
        return (renderer, materials);
    }

    private static CueTailCheck BuildTailProbe(Transform cueRotation)
    {
        var probe = Child("CueTailCheck", cueRotation);
        probe.Transform.LocalEulerAngles = new Vector3(CueStartTilt, 0f, 0f);
        Child("CueTail", probe.Transform).Transform.LocalPosition = new Vector3(0f, 0f, -CueLength);
        Child("CueHead", probe.Transform);
        return probe.AddComponent<CueTailCheck>();
    }

    private static CueDrawMono BuildGuideLines()
    {
        var root = new GameObject("CueDrawMono");
        var ghost = Primitives.Create(PrimitiveType.Sphere, "CollisionSphere", Mat("GhostBall", new Color(1f, 1f, 1f, 0.45f)));
        ghost.Transform.SetParent(root.Transform, false);
        ghost.Transform.LocalScale = new Vector3(CueControllerCfg.ballRadius * 2f);
        var draw = root.AddComponent<CueDrawMono>();
        draw.collisionSphere = ghost.Transform;
        draw.BallMaterials = [Mat("GhostLegal", new Color(1f, 1f, 1f, 0.45f)), Mat("GhostIllegal", new Color(0.95f, 0.2f, 0.2f, 0.5f))];
        draw.firstCollisionLines = [Line(root.Transform, "FirstCollisionLine")];
        draw.secondCollisionLines = [Line(root.Transform, "SecondCollisionLine")];
        draw.ballCollisionLines = [Line(root.Transform, "BallCollisionLine")];
        draw.ballAngularVelocityCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 1f);
        draw.ballVelocityCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        return draw;
    }

    private static LineRenderer Line(Transform parent, string name)
    {
        var line = Child(name, parent).AddComponent<LineRenderer>();
        line.Width = 0.06f;
        line.Color = new Color(1f, 1f, 1f, 0.9f);
        line.Material = Mat(name, Color.White);
        return line;
    }

    private static GameObject AreaHint(string name, TableBox area)
    {
        var go = Primitives.Create(PrimitiveType.Box, name, Mat(name, new Color(0.4f, 0.8f, 1f, 0.18f)));
        go.Transform.Position = new Vector3(area.Centre.X, TableLayout.ClothY + 0.01f, area.Centre.Z);
        go.Transform.LocalScale = new Vector3(area.Size.X, 0.01f, area.Size.Z);
        go.SetActive(false);
        return go;
    }
}
