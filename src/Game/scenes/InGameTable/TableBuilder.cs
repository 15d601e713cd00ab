using System.Globalization;
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// Builds the pool table in a scene from the shared table geometry: cloth, cushions, jaws, wooden rails with
/// sights, pockets with their triggers and marker points, the ball-in-hand panels, the containment, lights and
/// a camera; and the balls, either as live bodies for a match or as a racked display for the menu.
/// </summary>
public static partial class TableBuilder
{
    /// <summary>How far the cushions reach back from their nose line, and the height of their tops.</summary>
    internal const float CushionDepth = 0.7f;
    internal const float CushionTopY = 0.15f;

    /// <summary>The table's look, its static colliders and its pockets, under one root; lights and a camera beside it.</summary>
    public static (GameObject Root, HolleControllerMgrs Pockets, Camera Camera) BuildTable(TableLook look)
    {
        ApplyLayerMatrix();
        var (root, camera, _) = BuildModel(look, forPlay: true);
        var pockets = BuildPockets(root.Transform);
        BuildPanelsAndContainment(root.Transform);
        return (root, pockets, camera);
    }

    /// <summary>
    /// The table's look alone, with no collider, trigger or pocket: a baked table is loaded under a match as well
    /// as behind the menu, and its own cushions and pockets would then bounce and commit the match's balls twice.
    /// </summary>
    public static (GameObject Root, Camera Camera, GameObject Lamp) BuildScenery(TableLook look) => BuildModel(look, forPlay: false);

    private static (GameObject Root, Camera Camera, GameObject Lamp) BuildModel(TableLook look, bool forPlay)
    {
        var root = new GameObject("InGameTableModel");
        var lamp = BuildLights(look);
        var camera = BuildCamera();
        BuildRoom(root.Transform, look);
        BuildBed(root.Transform, look, forPlay);
        BuildCushions(root.Transform, look, forPlay);
        BuildRails(root.Transform, look, forPlay);
        return (root, camera, lamp);
    }

    /// <summary>Balls collide with balls, cushions and the containment only; rails, cloth and panels are for casts.</summary>
    public static void ApplyLayerMatrix()
    {
        var balls = new[] { "MainBall", "MainBallBeforeCollision", "Ball" };
        var castOnly = new[] { "Graund", "AreaFree", "AreaFrist", "WallForCueTail", "Canvas" };
        foreach (var b in balls)
            foreach (var c in castOnly)
            {
                var lb = Layers.NameToLayer(b);
                var lc = Layers.NameToLayer(c);
                if (lb >= 0 && lc >= 0) Physics.IgnoreLayerCollision(lb, lc);
            }
    }

    private static GameObject Disc(string name, Transform parent, Vector3 centre, float radius, float height, Material material)
    {
        var go = Primitives.Create(PrimitiveType.Cylinder, name, material);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = centre;
        // The built-in cylinder has radius 0.5 and height 2.
        go.Transform.LocalScale = new Vector3(radius * 2f, height * 0.5f, radius * 2f);
        return go;
    }

    private static GameObject BuildLights(TableLook look)
    {
        // The balls stand on the cloth: it is what their lower half mirrors and tints their undersides.
        World.Current.RenderSettings.GroundColor = look.Cloth;
        // The lamp over the table, for what is lit as it moves (the balls and the cue); the still table and
        // room carry their light in their pictures.
        var key = new GameObject("Directional Light");
        key.Transform.Rotation = QuaternionEx.Euler(74f, 12f, 0f);
        key.AddComponent<Light>().Intensity = 1.1f;
        return key;
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("TableCamera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 27f, -25f);
        go.Transform.LookAt(new Vector3(0f, -1.5f, 0f));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 400f;
        camera.BackgroundColor = Color.FromHex("#0B0B0D");
        return camera;
    }

    private static GameObject Still(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    private static Material Baked(string name, Texture2D picture, bool cutout = false) =>
        new(name) { MainTexture = picture, Unlit = true, Cutout = cutout };

    /// <summary>
    /// The room: a planked floor in the table's shadow, panelled and papered walls with what hangs and stands on
    /// them, the ceiling, the lamp over the table, and the table's body and legs.
    /// </summary>
    private static void BuildRoom(Transform parent, TableLook look)
    {
        Still("Floor", parent, TableMeshes.Floor(), Baked("Floor", TablePictures.Floor(look)));
        Still("Walls", parent, WallsMesh.Value, new Material("Walls") { Unlit = true });
        Still("RoomFurnishings", parent, FurnishingsMesh.Value, new Material("RoomFurnishings") { Unlit = true });
        var lamp = Still("TableLamp", parent, LampMesh.Value, new Material("TableLamp") { Unlit = true });
        lamp.AddComponent<LampOverView>().Renderer = lamp.GetComponent<MeshRenderer>();
        Still("TableBody", parent, TableMeshes.Body(look.Wood), new Material("TableBody") { Unlit = true });
    }

    private static readonly Lazy<Mesh> WallsMesh = new(RoomWalls.Build);
    private static readonly Lazy<Mesh> FurnishingsMesh = new(RoomFurnishings.Build);
    private static readonly Lazy<Mesh> LampMesh = new(TableLamp.Build);

    private static void BuildBed(Transform parent, TableLook look, bool forPlay)
    {
        Still("Cloth", parent, ClothMesh.Value, Baked("Cloth", TablePictures.Cloth(look)));
        if (!forPlay) return;
        // The bed the cue's casts and the ball-in-hand drags read; it is drawn by the cloth above.
        var halfX = TableLayout.HalfLength + CushionDepth;
        var halfZ = TableLayout.HalfWidth + CushionDepth;
        var bed = new GameObject("ClothBed") { Layer = Layers.NameToLayer("Graund") };
        bed.Transform.SetParent(parent, false);
        bed.Transform.LocalPosition = new Vector3(0f, TableLayout.ClothY - 0.15f, 0f);
        bed.Transform.LocalScale = new Vector3(halfX * 2f, 0.3f, halfZ * 2f);
        bed.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    private static readonly Lazy<Mesh> ClothMesh = new(TableMeshes.Cloth);
    private static readonly Lazy<Mesh> RailTopMesh = new(TableMeshes.RailTop);
    private static readonly Lazy<Mesh> RailSideMesh = new(TableMeshes.RailSides);
    private static readonly Lazy<Mesh> CastingsMesh = new(TableMeshes.Castings);

    private static void BuildCushions(Transform parent, TableLook look, bool forPlay)
    {
        var cushions = new GameObject("Cushions");
        cushions.Transform.SetParent(parent, false);
        Still("CushionRubber", cushions.Transform, CushionMesh.Build(look.Cushion), new Material("Cushion") { Unlit = true });
        if (!forPlay) return;
        var wall = Layers.NameToLayer("Wall");
        var i = 0;
        foreach (var c in TableLayout.Cushions.Concat(TableLayout.Jaws))
        {
            var name = (i < TableLayout.Cushions.Count ? "Cushion_" : "Jaw_") + i.ToString(CultureInfo.InvariantCulture);
            i++;
            // The collider is the nose line itself, where a ball's surface meets the cushion.
            var nose = new GameObject(name + "_Nose") { Layer = wall };
            nose.Transform.SetParent(cushions.Transform, false);
            var segment = nose.AddComponent<SegmentCollider>();
            segment.PointA = c.A;
            segment.PointB = c.B;
            nose.AddComponent<CushionSound>().Source = TableSounds.AddSource(nose, TableSounds.CushionHit);
        }
    }

    private static void BuildRails(Transform parent, TableLook look, bool forPlay)
    {
        var rails = new GameObject("Rails");
        rails.Transform.SetParent(parent, false);
        // The tops with their sights, pockets' leather and brass in one picture that leaves the holes open.
        Still("RailTop", rails.Transform, RailTopMesh.Value, Baked("RailTop", TablePictures.Frame(look), cutout: true));
        Still("RailSides", rails.Transform, RailSideMesh.Value, Baked("RailSides", TablePictures.RailSide(look)));
        Still("Castings", rails.Transform, CastingsMesh.Value, new Material("Castings") { Unlit = true });
        // The cue's tail probes the rails as one block per side.
        var tailLayer = Layers.NameToLayer("WallForCueTail");
        foreach (var r in forPlay ? TableLayout.Rails : [])
        {
            var probe = new GameObject("CueTailWall") { Layer = tailLayer };
            probe.Transform.SetParent(rails.Transform, false);
            probe.Transform.LocalPosition = r.Centre;
            probe.AddComponent<BoxCollider>().Size = r.Size;
        }
    }

    private static HolleControllerMgrs BuildPockets(Transform parent)
    {
        var registry = new GameObject("HolleControllerMgrs");
        registry.Transform.SetParent(parent, false);
        var mgrs = registry.AddComponent<HolleControllerMgrs>();
        foreach (var p in TableLayout.Pockets)
        {
            var go = new GameObject("Holle_" + p.HollID.ToString(CultureInfo.InvariantCulture));
            go.Transform.SetParent(registry.Transform, false);
            go.Transform.LocalPosition = p.TriggerCentre;
            var trigger = go.AddComponent<SphereCollider>();
            trigger.Radius = p.TriggerRadius;
            trigger.IsTrigger = true;
            var centre = new GameObject("Center");
            centre.Transform.SetParent(go.Transform, false);
            Marker(centre.Transform, "Pivot", p.Pivot - p.TriggerCentre);
            Marker(centre.Transform, "PivotL", p.PivotL - p.TriggerCentre);
            Marker(centre.Transform, "PivotM", p.PivotM - p.TriggerCentre);
            Marker(centre.Transform, "PivotOutSide", p.PivotOutSide - p.TriggerCentre);
            go.AddComponent<HollePivotController>();
            TableSounds.AddSource(go, TableSounds.PocketDrop);
            var pocket = go.AddComponent<HolleController>();
            mgrs.HolleControllers.Add(pocket);
        }
        return mgrs;
    }

    private static void Marker(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
    }

    private static void BuildPanelsAndContainment(Transform parent)
    {
        Panel(parent, "AreaFree", TableLayout.FreeArea);
        Panel(parent, "AreaFrist", TableLayout.FristArea);
        var outside = Layers.NameToLayer("WallOutSide");
        foreach (var w in TableLayout.OutsideWalls)
        {
            var go = new GameObject("WallOutSide") { Layer = outside };
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = w.Centre;
            go.AddComponent<BoxCollider>().Size = w.Size;
        }
    }

    private static void Panel(Transform parent, string layer, TableBox area)
    {
        var go = new GameObject(layer + "TipRayPanel") { Layer = Layers.NameToLayer(layer) };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = area.Centre;
        go.AddComponent<BoxCollider>().Size = area.Size;
    }
}
