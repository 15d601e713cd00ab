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
    private const float CushionDepth = 0.7f;
    private const float CushionTopY = 0.15f;
    private const float SightY = TableLayout.RailTopY + 0.005f;

    /// <summary>The table's look, its static colliders and its pockets, under one root; lights and a camera beside it.</summary>
    public static (GameObject Root, HolleControllerMgrs Pockets, Camera Camera) BuildTable(TableLook look)
    {
        ApplyLayerMatrix();
        var (root, camera) = BuildModel(look, forPlay: true);
        var pockets = BuildPockets(root.Transform, look);
        BuildPanelsAndContainment(root.Transform);
        return (root, pockets, camera);
    }

    /// <summary>
    /// The table's look alone, with no collider, trigger or pocket: a baked table is loaded under a match as well
    /// as behind the menu, and its own cushions and pockets would then bounce and commit the match's balls twice.
    /// </summary>
    public static (GameObject Root, Camera Camera) BuildScenery(TableLook look)
    {
        var (root, camera) = BuildModel(look, forPlay: false);
        BuildPocketHoles(root.Transform, look);
        return (root, camera);
    }

    private static (GameObject Root, Camera Camera) BuildModel(TableLook look, bool forPlay)
    {
        var root = new GameObject("InGameTableModel");
        BuildLights();
        var camera = BuildCamera();
        BuildBed(root.Transform, look, forPlay);
        BuildCushions(root.Transform, look, forPlay);
        BuildRails(root.Transform, look, forPlay);
        return (root, camera);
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

    private static Material Mat(string name, Color colour, bool unlit = false, bool transparent = false) =>
        new(name) { Color = colour, Unlit = unlit, Transparent = transparent };

    private static GameObject Box(string name, Transform parent, Vector3 centre, Vector3 size, Material material, float yawDegrees = 0f)
    {
        var go = Primitives.Create(PrimitiveType.Box, name, material);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
        if (yawDegrees != 0f) go.Transform.LocalRotation = QuaternionEx.Euler(0f, yawDegrees, 0f);
        return go;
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

    private static void BuildLights()
    {
        var key = new GameObject("Directional Light");
        key.Transform.Rotation = QuaternionEx.Euler(62f, 20f, 0f);
        key.AddComponent<Light>().Intensity = 1.05f;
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
        camera.BackgroundColor = Color.FromHex("#14171C");
        return camera;
    }

    private static void BuildBed(Transform parent, TableLook look, bool forPlay)
    {
        var cloth = Mat("Cloth", look.Cloth);
        var halfX = TableLayout.HalfLength + CushionDepth;
        var halfZ = TableLayout.HalfWidth + CushionDepth;
        var bed = Box("Cloth", parent, new Vector3(0f, TableLayout.ClothY - 0.15f, 0f), new Vector3(halfX * 2f, 0.3f, halfZ * 2f), cloth);
        bed.Layer = Layers.NameToLayer("Graund");
        if (forPlay) bed.AddComponent<BoxCollider>().Size = Vector3.One;
        // The body of the table under the rails, seen through the pocket gaps, and its legs.
        var body = Mat("TableBody", Color.Lerp(look.Wood, Color.Black, 0.55f));
        var outerX = TableLayout.HalfLength + TableLayout.RailWidth;
        var outerZ = TableLayout.HalfWidth + TableLayout.RailWidth;
        Box("Apron", parent, new Vector3(0f, -1.6f, 0f), new Vector3(outerX * 2f - 0.2f, 2.1f, outerZ * 2f - 0.2f), body);
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                Box("Leg", parent, new Vector3(sx * (outerX - 2.2f), -7f, sz * (outerZ - 1.6f)), new Vector3(1.6f, 9f, 1.6f), body);
        Box("Floor", parent, new Vector3(0f, -11.6f, 0f), new Vector3(160f, 0.2f, 110f), Mat("Floor", look.Floor));
    }

    private static void BuildCushions(Transform parent, TableLook look, bool forPlay)
    {
        var rubber = Mat("Cushion", look.Cushion);
        var wall = Layers.NameToLayer("Wall");
        var cushions = new GameObject("Cushions");
        cushions.Transform.SetParent(parent, false);
        var i = 0;
        foreach (var c in TableLayout.Cushions.Concat(TableLayout.Jaws))
        {
            var name = (i < TableLayout.Cushions.Count ? "Cushion_" : "Jaw_") + i.ToString(CultureInfo.InvariantCulture);
            i++;
            var dir = Vector3.Normalize(c.B - c.A);
            var yaw = MathF.Atan2(dir.X, dir.Z) * MathEx.Rad2Deg;
            var height = CushionTopY - TableLayout.ClothY;
            var centre = c.Mid - c.Normal * (CushionDepth * 0.5f) + new Vector3(0f, TableLayout.ClothY + height * 0.5f, 0f);
            var block = Box(name, cushions.Transform, centre, new Vector3(CushionDepth, height, c.Length), rubber, yaw);
            block.Layer = wall;
            if (!forPlay) continue;
            // The collider is the nose line itself, where a ball's surface meets the cushion.
            var nose = new GameObject(name + "_Nose") { Layer = wall };
            nose.Transform.SetParent(cushions.Transform, false);
            var segment = nose.AddComponent<SegmentCollider>();
            segment.PointA = c.A;
            segment.PointB = c.B;
        }
    }

    private static void BuildRails(Transform parent, TableLook look, bool forPlay)
    {
        var wood = Mat("Wood", look.Wood);
        var rails = new GameObject("Rails");
        rails.Transform.SetParent(parent, false);
        var tailLayer = Layers.NameToLayer("WallForCueTail");
        var railHeight = TableLayout.RailTopY - TableLayout.ClothY;
        var y = TableLayout.ClothY + railHeight * 0.5f;
        var width = TableLayout.RailWidth - CushionDepth;
        var k = 0;
        foreach (var c in TableLayout.Cushions)
        {
            // Each rail piece runs along its cushion and a little past it, stopping at the pocket cut.
            var dir = Vector3.Normalize(c.B - c.A);
            var yaw = MathF.Atan2(dir.X, dir.Z) * MathEx.Rad2Deg;
            var centre = c.Mid - c.Normal * (CushionDepth + width * 0.5f) + new Vector3(0f, y, 0f);
            Box("Rail_" + (k++).ToString(CultureInfo.InvariantCulture), rails.Transform, centre, new Vector3(width, railHeight, c.Length + 0.9f), wood, yaw);
        }
        // Corner blocks of wood behind the corner pockets close the frame.
        foreach (var p in TableLayout.Pockets.Where(p => !p.IsSide))
        {
            var corner = new Vector3(MathF.Sign(p.PivotM.X) * (TableLayout.HalfLength + TableLayout.RailWidth - 0.45f), y, MathF.Sign(p.PivotL.Z) * (TableLayout.HalfWidth + TableLayout.RailWidth - 0.45f));
            Box("RailCorner", rails.Transform, corner, new Vector3(0.9f, railHeight, 0.9f), wood);
        }
        foreach (var p in TableLayout.Pockets.Where(p => p.IsSide))
        {
            var back = new Vector3(0f, y, MathF.Sign(p.PivotL.Z) * (TableLayout.HalfWidth + TableLayout.RailWidth - 0.3f));
            Box("RailSideBack", rails.Transform, back, new Vector3(2.4f, railHeight, 0.6f), wood);
        }
        // The cue's tail probes the rails as one block per side.
        foreach (var r in forPlay ? TableLayout.Rails : [])
        {
            var probe = new GameObject("CueTailWall") { Layer = tailLayer };
            probe.Transform.SetParent(rails.Transform, false);
            probe.Transform.LocalPosition = r.Centre;
            probe.AddComponent<BoxCollider>().Size = r.Size;
        }
        BuildSights(rails.Transform, look);
    }

    private static void BuildSights(Transform parent, TableLook look)
    {
        var pearl = Mat("Sight", look.Sight);
        var across = CushionDepth + (TableLayout.RailWidth - CushionDepth) * 0.5f;
        for (var i = 1; i < 8; i++)
        {
            if (i == 4) continue;
            var x = -TableLayout.HalfLength + TableLayout.PlayLength * i / 8f;
            foreach (var sz in new[] { -1f, 1f })
                Disc("Sight", parent, new Vector3(x, SightY, sz * (TableLayout.HalfWidth + across)), 0.12f, 0.02f, pearl);
        }
        for (var j = 1; j < 4; j++)
        {
            var z = -TableLayout.HalfWidth + TableLayout.PlayWidth * j / 4f;
            foreach (var sx in new[] { -1f, 1f })
                Disc("Sight", parent, new Vector3(sx * (TableLayout.HalfLength + across), SightY, z), 0.12f, 0.02f, pearl);
        }
    }

    private static HolleControllerMgrs BuildPockets(Transform parent, TableLook look)
    {
        var black = Mat("Pocket", look.Pocket);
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
            var pocket = go.AddComponent<HolleController>();
            mgrs.HolleControllers.Add(pocket);
            Hole(go.Transform, p, black);
        }
        return mgrs;
    }

    private static void BuildPocketHoles(Transform parent, TableLook look)
    {
        var black = Mat("Pocket", look.Pocket);
        foreach (var p in TableLayout.Pockets)
        {
            var go = new GameObject("Holle_" + p.HollID.ToString(CultureInfo.InvariantCulture));
            go.Transform.SetParent(parent, false);
            go.Transform.LocalPosition = p.TriggerCentre;
            Hole(go.Transform, p, black);
        }
    }

    // The hole: a black disc on the cloth reaching just past the mouth, the dropped balls sink below the cloth.
    // Side holes sit nearer the mouth so they stay inside the rail's outer edge.
    private static void Hole(Transform pocket, PocketLayout p, Material black)
    {
        var radius = p.IsSide ? 1.05f : 1.22f;
        var holeOffset = p.IsSide ? -p.Inward * 0.4f : Vector3.Zero;
        Disc("Hole", pocket, holeOffset + new Vector3(0f, TableLayout.ClothY + 0.012f, 0f), radius, 0.02f, black);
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
