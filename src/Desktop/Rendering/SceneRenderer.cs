using System.Numerics;
using System.Runtime.InteropServices;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// The 3D pass of a frame: every enabled camera from the lowest depth to the highest clears as it is set
/// to and draws the opaque meshes of its layers, then the transparent ones far to near, then the lines.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // raylib's MAX_MATERIAL_MAPS: DrawMesh walks this many maps of a material.
    private const int MaterialMapCount = 12;

    // rlgl's names for the side of the triangles culled.
    private const int CullFront = 0;
    private const int CullBack = 1;

    // After the projection, y turned over: the still layer is drawn upside down.
    private static readonly Matrix4x4 FlipRows = Matrix4x4.CreateScale(1f, -1f, 1f);

    private static readonly Comparison<(float Distance, MeshRenderer Renderer, Mesh Mesh, Matrix4x4 ToWorld)> FarthestFirst =
        static (a, b) => b.Distance.CompareTo(a.Distance);

    private static readonly Comparison<(float Distance, MeshRenderer Renderer, Mesh Mesh, Matrix4x4 ToWorld)> NearestFirst =
        static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;
    private readonly LightingShader _shader;
    private readonly Rl.MaterialMap* _maps;
    private readonly Rl.Texture2D _white;
    private readonly List<Camera> _cameras = [];
    private readonly List<(float Distance, MeshRenderer Renderer, Mesh Mesh, Matrix4x4 ToWorld)> _opaque = [];
    private readonly List<(float Distance, MeshRenderer Renderer, Mesh Mesh, Matrix4x4 ToWorld)> _transparent = [];
    private readonly List<LineRenderer> _lines = [];
    private readonly List<Vector3> _points = [];
    private readonly StillLayer? _layer;
    private readonly EdgeSmoothing? _stillFilter;
    private readonly StillLayerTracker _still = new();
    private Rl.Color? _pendingColour;
    private bool _disposed;

    /// <param name="keepStill">Whether the still meshes may be kept as one picture of the view (not while the 3D pass is drawn into a target of its own or multisampled).</param>
    /// <param name="stillFilter">The smoothing run over that picture each time it is drawn; none leaves it as drawn.</param>
    public SceneRenderer(EngineLog log, bool keepStill, EdgeSmoothing? stillFilter = null)
    {
        if (keepStill) _layer = new StillLayer(log);
        _stillFilter = stillFilter;
        _meshes = new GpuMeshCache(log);
        _textures = new GpuTextureCache(log);
        _shader = new LightingShader();
        if (!_shader.IsValid) log.Warning("The lighting shader did not compile; meshes are drawn without light.");
        // One material whose colour and texture are set before each draw; its maps are ours to free.
        _maps = (Rl.MaterialMap*)NativeMemory.AllocZeroed((nuint)MaterialMapCount, (nuint)sizeof(Rl.MaterialMap));
        _white = new Rl.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Draw(World world)
    {
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        SortCameras(world.Renderables.Cameras);
        _pendingColour = _cameras.Count == 0 ? Rl.Color.Black : null;
        foreach (var camera in _cameras) DrawCamera(world, camera, width, height);
        // A colour clear no camera drew over still shows. A depth clear left over is dropped: nothing after
        // the 3D pass tests depth, and each frame's first drawing camera clears it again.
        if (_pendingColour is { } colour) GlClear.Buffers(colour);
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    private void SortCameras(IReadOnlyList<Camera> cameras)
    {
        _cameras.Clear();
        for (var k = 0; k < cameras.Count; k++)
        {
            var c = cameras[k];
            // Insertion keeps cameras of equal depth in the order they were enabled.
            var i = _cameras.Count;
            while (i > 0 && _cameras[i - 1].Depth > c.Depth) i--;
            _cameras.Insert(i, c);
        }
    }

    private void DrawCamera(World world, Camera camera, int width, int height)
    {
        // A camera's clear waits until something is drawn: a camera that sees nothing (the UI's, or one kept
        // for its background) then costs nothing, and a colour clear the next camera would cover is not made.
        // On a software rasteriser each clear is a pass over the whole screen.
        if (camera.ClearFlags == CameraClearFlags.SolidColor) _pendingColour = RaylibColors.From(camera.BackgroundColor.WithAlpha(1f));
        var eye = camera.Transform.Position;
        if (!Collect(world, camera, eye, height)) return;
        var view = camera.WorldToCameraMatrix;
        var projection = camera.GetProjectionMatrix(width / (float)height);
        var (lightDirection, lightColour) = Light(world);
        var ambient = world.RenderSettings.AmbientLight;
        var ground = world.RenderSettings.GroundColor ?? ambient;
        // Only a camera that draws the whole screen from its clear can keep its still meshes as one picture.
        var still = StillLayerAction.None;
        if (_layer is not null && _pendingColour is { } clear && _opaque.Count > 0 && _layer.Fit(width, height))
        {
            _still.BeginFrame(new StillView(view, projection, new Color(clear.R, clear.G, clear.B, clear.A), lightDirection, lightColour, ambient, ground, width, height));
            foreach (var (_, mr, mesh, toWorld) in _opaque) _still.Observe(mr, StillLook.Of(mr, mesh, toWorld));
            still = _still.Decide();
        }

        Raylib.BeginMode3D(new Rl.Camera3D(eye, eye + camera.Transform.Forward, Vector3.UnitY, 60f, Rl.CameraProjection.Perspective));
        // BeginMode3D only opens the pass (and saves the 2D projection); the camera's own matrices replace its.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        _shader.SetScene(lightDirection, lightColour, new Vector3(ambient.R, ambient.G, ambient.B), new Vector3(ground.R, ground.G, ground.B), eye);

        // Software rasterisers pay for every shaded fragment: near meshes first let the depth test reject
        // what lies behind them (the floor and the table's body under the cloth) before it is shaded.
        // Transparent meshes are ordered by the same centres, far to near.
        _opaque.Sort(NearestFirst);
        // Opaque meshes cover what is behind them: blending would only read every pixel back to no effect.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (still == StillLayerAction.Build) DrawStillLayer(projection);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        if (still != StillLayerAction.None && _layer!.CopyToScreen())
        {
            // The layer brought the clear and the still meshes' colour and depth; the rest are drawn over it.
            _pendingColour = null;
            foreach (var (_, mr, mesh, toWorld) in _opaque)
                if (!_still.IsMember(mr)) DrawMesh(mr, mesh, toWorld);
        }
        else
        {
            if (still != StillLayerAction.None) _still.Drop();
            GlClear.Buffers(_pendingColour);
            _pendingColour = null;
            foreach (var (_, mr, mesh, toWorld) in _opaque) DrawMesh(mr, mesh, toWorld);
        }
        Rlgl.EnableColorBlend();
        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarthestFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (_, mr, mesh, toWorld) in _transparent) DrawMesh(mr, mesh, toWorld);
            Rlgl.EnableDepthMask();
        }
        DrawLines(camera, eye);
        Raylib.EndMode3D();
    }

    /// <summary>Draws the meshes kept as still into the layer, nearest first, upside down as the layer keeps them.</summary>
    private void DrawStillLayer(Matrix4x4 projection)
    {
        _layer!.BeginDrawing(_pendingColour ?? Rl.Color.Black);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection * FlipRows));
        // Turned over, every triangle runs the other way round: the side to cull turns with it.
        Rlgl.SetCullFace(CullFront);
        foreach (var (_, mr, mesh, toWorld) in _opaque)
            if (_still.IsMember(mr)) DrawMesh(mr, mesh, toWorld);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        _layer.EndDrawing();
        if (_stillFilter is not null) _layer.Smooth(_stillFilter);
    }

    /// <summary>Gathers what the camera sees into the opaque, transparent and line lists; false when it sees nothing.</summary>
    private bool Collect(World world, Camera camera, Vector3 eye, float screenHeight)
    {
        _opaque.Clear();
        _transparent.Clear();
        _lines.Clear();
        var renderers = world.Renderables.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.SeesLayer(r.GameObject.Layer)) continue;
            if (r is LineRenderer line)
            {
                if (line.PositionCount >= 2) _lines.Add(line);
                continue;
            }
            if (r is not MeshRenderer { Mesh: { } } mr) continue;
            // By the centre of the mesh's bounds, not of its object: merged still meshes all sit at the origin.
            if (!_meshes.TryGet(mr.Mesh, out _, out var centre, out var radius)) continue;
            var toWorld = mr.Transform.LocalToWorldMatrix();
            var distance = Vector3.DistanceSquared(eye, Vector3.Transform(centre, toWorld));
            var mesh = mr.Mesh;
            // A mesh small on screen is drawn through its coarser stand-in, picked by the pixels it spans.
            if (mesh.Coarser.Count > 0)
                mesh = mesh.ForScreenSize(camera.PixelsAcross(radius * LargestScale(toWorld), MathF.Sqrt(distance), screenHeight));
            (mr.Material is { Transparent: true } ? _transparent : _opaque).Add((distance, mr, mesh, toWorld));
        }
        return _opaque.Count + _transparent.Count + _lines.Count > 0;
    }

    private static (Vector3 Direction, Vector3 Colour) Light(World world)
    {
        if (world.Renderables.MainLight is not { } light) return (-Vector3.UnitY, Vector3.Zero);
        return (light.Transform.Forward, new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity);
    }

    private static float LargestScale(Matrix4x4 m) => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private void DrawMesh(MeshRenderer renderer, Mesh mesh, Matrix4x4 toWorld)
    {
        if (!_meshes.TryGetForDrawing(mesh, out var gpu, out var white)) return;
        var material = renderer.Material;
        var textured = false;
        var texture = _white;
        if (material?.MainTexture is { } t && _textures.TryGet(t, out var gpuTexture))
        {
            texture = gpuTexture;
            textured = true;
        }
        _maps[(int)Rl.MaterialMapIndex.Albedo].Texture = texture;
        var colour = RaylibColors.From(material?.Color ?? Color.White);
        _maps[(int)Rl.MaterialMapIndex.Albedo].Color = colour;
        var unlit = material?.Unlit ?? false;
        var cutout = material?.Cutout ?? false;
        if (!unlit && !cutout) _shader.SetReflectivity(material?.Reflectivity ?? 0f);
        var tinted = !white || !RaylibColors.IsWhite(colour);
        var drawMaterial = new Rl.Material { Shader = _shader.For(unlit, cutout, textured, tinted), Maps = _maps };
        Raylib.DrawMesh(gpu, drawMaterial, Matrix4x4.Transpose(toWorld));
    }

    private void DrawLines(Camera camera, Vector3 eye)
    {
        if (_lines.Count == 0) return;
        // A band's corners run either way round depending on the view, so neither side may be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var line in _lines) DrawLine(line, camera, eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(LineRenderer line, Camera camera, Vector3 eye)
    {
        line.GetWorldPositions(_points);
        var total = 0f;
        for (var i = 1; i < _points.Count; i++) total += Vector3.Distance(_points[i - 1], _points[i]);
        if (total <= 0f) return;
        var tint = line.Material?.Color ?? Color.White;
        Rlgl.Begin(Rl.DrawMode.Quads);
        var walked = 0f;
        for (var i = 1; i < _points.Count; i++)
        {
            var p0 = _points[i - 1];
            var p1 = _points[i];
            var length = Vector3.Distance(p0, p1);
            var t0 = walked / total;
            walked += length;
            var t1 = walked / total;
            if (length <= 0f) continue;
            var toEye = camera.Orthographic ? -camera.Transform.Forward : eye - (p0 + p1) * 0.5f;
            var side = Vector3.Cross(p1 - p0, toEye).Normalized();
            if (side == Vector3.Zero) continue;
            var s0 = side * (MathEx.LerpUnclamped(line.StartWidth, line.EndWidth, t0) * 0.5f);
            var s1 = side * (MathEx.LerpUnclamped(line.StartWidth, line.EndWidth, t1) * 0.5f);
            var c0 = RaylibColors.From(Color.Lerp(line.StartColor, line.EndColor, t0) * tint);
            var c1 = RaylibColors.From(Color.Lerp(line.StartColor, line.EndColor, t1) * tint);
            Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
            Vertex(p0 - s0);
            Vertex(p0 + s0);
            Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A);
            Vertex(p1 + s1);
            Vertex(p1 - s1);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _meshes.UnloadAll();
        _textures.UnloadAll();
        _shader.Dispose();
        _layer?.Dispose();
        NativeMemory.Free(_maps);
    }
}
