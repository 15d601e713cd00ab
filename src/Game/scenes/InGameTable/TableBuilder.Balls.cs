using System.Globalization;
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

public static partial class TableBuilder
{
    private static readonly int[] MatchBallIds = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15];

    private static Material BallMaterial(int id) => new("Ball_" + id.ToString(CultureInfo.InvariantCulture))
    {
        MainTexture = BallTextures.Get(id),
        // Polished resin: the lamp shows in each ball, the cloth in its lower half.
        Reflectivity = 1f,
    };

    private static GameObject VisibleBall(Transform parent, Transform shadows, int id, Vector3 position)
    {
        var go = new GameObject("BallMeshRender_" + id.ToString(CultureInfo.InvariantCulture));
        go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = BallMesh.Value;
        renderer.Material = BallMaterial(id);
        AddShadow(shadows, go.Transform, id);
        return go;
    }

    private static readonly Lazy<Mesh> ShadowMesh = new(TableMeshes.ShadowQuad);

    private static readonly Lazy<Material> ShadowMaterial = new(() => new Material("BallShadow")
    {
        MainTexture = TablePictures.BallShadow,
        Color = new Color(1f, 1f, 1f, 0.9f),
        Unlit = true,
        Transparent = true,
    });

    /// <summary>The cue's shadow on the cloth, from the same soft picture as the balls', stretched along the cue.</summary>
    public static void BuildCueShadow(Transform parent)
    {
        var go = new GameObject("CueShadow");
        go.Transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ShadowMesh.Value;
        renderer.Material = new Material("CueShadow")
        {
            MainTexture = TablePictures.BallShadow,
            Color = new Color(1f, 1f, 1f, 0.55f),
            Unlit = true,
            Transparent = true,
        };
        renderer.Enabled = false;
        go.AddComponent<CueShadow>().Renderer = renderer;
    }

    /// <summary>The ball's contact shadow: a sibling, not a child, so the ball's roll does not turn it.</summary>
    private static void AddShadow(Transform parent, Transform ball, int id)
    {
        var go = new GameObject("BallShadow_" + id.ToString(CultureInfo.InvariantCulture));
        go.Transform.SetParent(parent, false);
        go.Transform.LocalScale = new Vector3(TableLayout.BallRadius * 3.2f, 1f, TableLayout.BallRadius * 3.2f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ShadowMesh.Value;
        renderer.Material = ShadowMaterial.Value;
        var shadow = go.AddComponent<BallShadow>();
        shadow.Ball = ball;
        shadow.Renderer = renderer;
        shadow.Follow();
    }

    private static readonly Lazy<Mesh> BallMesh = new(() => Mesh.CreateSphere(TableLayout.BallRadius, 24, 12));

    /// <summary>
    /// The sixteen live balls and the tutorial ball under a factory: bodies under "BallCollisionPhysics"
    /// (each with its target marker "BallFixed/BallTipMarker"), visible balls under "BallMeshRenders".
    /// </summary>
    public static BallControllerFactory BuildMatchBalls()
    {
        var root = new GameObject("BallControllerFactory");
        var factory = root.AddComponent<BallControllerFactory>();
        var physics = new GameObject("BallCollisionPhysics");
        physics.Transform.SetParent(root.Transform, false);
        var renders = new GameObject("BallMeshRenders");
        renders.Transform.SetParent(root.Transform, false);
        factory.BallMeshRenders = renders.Transform;
        // Beside the visible balls, not among them: the factory finds its balls by their children's names.
        var shadows = new GameObject("BallShadows");
        shadows.Transform.SetParent(root.Transform, false);
        var marker = new Material("BallTipMarker") { Color = new Color(1f, 1f, 1f, 0.55f), Unlit = true, Transparent = true };
        var others = new List<BallController>();
        foreach (var id in MatchBallIds)
        {
            var spot = id == BallIds.Cue ? TableLayout.StartCueSpot : RackTable.TryGetSpot(id, out var s) ? s : Vector3.Zero;
            var ball = LiveBall(physics.Transform, "Ball_" + id.ToString(CultureInfo.InvariantCulture), spot, marker);
            if (id == BallIds.Cue) ball.GameObject.AddComponent<CueStrikeSound>().Source = TableSounds.AddSource(ball.GameObject, TableSounds.CueHit);
            VisibleBall(renders.Transform, shadows.Transform, id, spot).AddComponent<BallMeshRender>();
            if (id == BallIds.Cue) factory.CueBallController = ball;
            else if (id == BallIds.Black8) factory.BlackBallController = ball;
            else others.Add(ball);
        }
        factory.BallControllers = [.. others];
        var guide = LiveBall(physics.Transform, "Ball_Guide", TableLayout.GuideBallSpot, marker);
        guide.GameObject.Layer = Layers.NameToLayer("Ball");
        guide.GameObject.SetActive(false);
        var guideRender = VisibleBall(renders.Transform, shadows.Transform, BallIds.Guide, TableLayout.GuideBallSpot);
        guideRender.AddComponent<BallMeshRender>();
        guideRender.SetActive(false);
        return factory;
    }

    private static BallController LiveBall(Transform parent, string name, Vector3 position, Material marker)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().Radius = TableLayout.BallRadius;
        go.AddComponent<BodyInitializer>();
        // The contact click is the ball's first source, the one the ball controller finds.
        TableSounds.AddSource(go, TableSounds.BallHit);
        var fixedRoot = new GameObject("BallFixed");
        fixedRoot.Transform.SetParent(go.Transform, false);
        fixedRoot.AddComponent<RotateBodyInitializer>();
        var tip = Disc("BallTipMarker", fixedRoot.Transform, new Vector3(0f, TableLayout.ClothY + 0.02f, 0f), 0.62f, 0.01f, marker);
        tip.SetActive(false);
        return go.AddComponent<BallController>();
    }

    /// <summary>The racked table shown behind the menu: visible balls only, the cue ball on its break spot.</summary>
    public static GameObject BuildDisplayBalls(Transform parent)
    {
        var root = new GameObject("DisplayBalls");
        root.Transform.SetParent(parent, false);
        var shadows = new GameObject("BallShadows");
        shadows.Transform.SetParent(root.Transform, false);
        var random = new EngineRandom(8);
        foreach (var id in MatchBallIds)
        {
            var spot = id == BallIds.Cue ? TableLayout.StartCueSpot : RackTable.TryGetSpot(id, out var s) ? s : Vector3.Zero;
            var ball = VisibleBall(root.Transform, shadows.Transform, id, spot);
            // Turned so the numbers face every way, as a real rack does.
            ball.Transform.Rotation = QuaternionEx.Euler(random.Range(-40f, 40f), random.Range(0f, 360f), random.Range(-40f, 40f));
        }
        return root;
    }
}
