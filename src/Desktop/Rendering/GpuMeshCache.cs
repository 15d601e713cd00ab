using System.Numerics;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// The engine's meshes on the GPU: each is uploaded when first drawn and again only when its version changes.
/// </summary>
internal sealed class GpuMeshCache : GpuResourceCache<Mesh, GpuMeshCache.GpuMesh>
{
    private readonly HashSet<Mesh> _reported = new(ReferenceEqualityComparer.Instance);
    private readonly EngineLog _log;

    public GpuMeshCache(EngineLog log) => _log = log;

    /// <summary>
    /// The uploaded mesh, or false when it cannot be drawn (empty, inconsistent or too large), and whether all its
    /// vertex colours are white (or it has none), so they leave a picture drawn on it as it is.
    /// </summary>
    public bool TryGetForDrawing(Mesh mesh, out Rl.Mesh gpu, out bool white)
    {
        var entry = Current(mesh);
        gpu = entry.Gpu;
        white = entry.White;
        return entry.Drawable;
    }

    /// <summary>The uploaded mesh and the centre of its bounds in its own space, for ordering draws by distance.</summary>
    public bool TryGet(Mesh mesh, out Rl.Mesh gpu, out Vector3 centre) => TryGet(mesh, out gpu, out centre, out _);

    /// <summary>The uploaded mesh with the centre of its bounds and half their longest side, in its own space.</summary>
    public bool TryGet(Mesh mesh, out Rl.Mesh gpu, out Vector3 centre, out float radius)
    {
        var entry = Current(mesh);
        gpu = entry.Gpu;
        centre = entry.Centre;
        radius = entry.Radius;
        return entry.Drawable;
    }

    private GpuMesh Current(Mesh mesh)
    {
        if (!TryGetEntry(mesh, out var entry) || entry.Version != mesh.Version)
        {
            entry = Upload(mesh);
            SetEntry(mesh, entry);
        }
        return entry;
    }

    private GpuMesh Upload(Mesh mesh)
    {
        if (!mesh.IsValid(out var problem))
        {
            ReportOnce(mesh, $"Mesh '{mesh.Name}' is not drawn: {problem}.");
            return new GpuMesh(default, mesh.Version, drawable: false);
        }
        // Indices on the GPU are 16-bit.
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0 || mesh.VertexCount > ushort.MaxValue)
        {
            if (mesh.VertexCount > ushort.MaxValue) ReportOnce(mesh, FormattableString.Invariant($"Mesh '{mesh.Name}' is not drawn: {mesh.VertexCount} vertices is more than {ushort.MaxValue}."));
            return new GpuMesh(default, mesh.Version, drawable: false);
        }
        var gpu = new Rl.Mesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        (mesh.Normals ?? mesh.ComputeSmoothNormals()).AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        var uv = gpu.TexCoordsAs<Vector2>();
        if (mesh.Uv is { } sourceUv)
        {
            // The engine's v runs up from the bottom of a picture; the GPU's from its first (top) row.
            for (var i = 0; i < sourceUv.Length; i++) uv[i] = new Vector2(sourceUv[i].X, 1f - sourceUv[i].Y);
        }
        else uv.Clear();
        var white = true;
        if (mesh.Colors is { } colors)
        {
            gpu.AllocColors();
            var rgba = gpu.ColorsAs<Rl.Color>();
            for (var i = 0; i < colors.Length; i++)
            {
                var c = RaylibColors.From(colors[i]);
                rgba[i] = c;
                white &= RaylibColors.IsWhite(c);
            }
        }
        var indices = gpu.IndicesAs<ushort>();
        var source = mesh.Indices;
        for (var t = 0; t < source.Length; t += 3)
        {
            // The camera's view turns the engine's left-handed space into the GPU's right-handed one, which
            // mirrors every triangle; reversing the corners keeps front faces in front.
            indices[t] = (ushort)source[t];
            indices[t + 1] = (ushort)source[t + 2];
            indices[t + 2] = (ushort)source[t + 1];
        }
        Raylib.UploadMesh(ref gpu, false);
        GpuUploads.Mesh();
        var (min, max) = mesh.GetBounds();
        var size = max - min;
        return new GpuMesh(gpu, mesh.Version, drawable: true) { Centre = (min + max) * 0.5f, Radius = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f, White = white };
    }

    protected override void Release(GpuMesh entry)
    {
        // UnloadMesh frees both the GPU buffers and the CPU copies allocated above.
        if (entry.Drawable) Raylib.UnloadMesh(entry.Gpu);
    }

    private void ReportOnce(Mesh mesh, string message)
    {
        if (_reported.Add(mesh)) _log.Warning(message);
    }

    /// <summary>One uploaded mesh and the version it was made from.</summary>
    internal sealed class GpuMesh(Rl.Mesh gpu, int version, bool drawable) : Entry
    {
        public Rl.Mesh Gpu { get; } = gpu;
        public int Version { get; } = version;
        public bool Drawable { get; } = drawable;

        /// <summary>The centre of the mesh's bounds in its own space.</summary>
        public Vector3 Centre { get; init; }

        /// <summary>Half the longest side of the mesh's bounds in its own space (a sphere's radius).</summary>
        public float Radius { get; init; }

        /// <summary>Whether every vertex colour is white (a mesh without colours is drawn white).</summary>
        public bool White { get; init; }
    }
}
