namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// Counts what the window sends to the GPU after loading: meshes and textures uploaded or updated. A steady
/// frame should send nothing, so the frame counter prints the count to show when something is sent again.
/// </summary>
internal static class GpuUploads
{
    private static long _meshes;
    private static long _textures;

    /// <summary>Meshes uploaded since the start (a new mesh, or a new version of one).</summary>
    public static long Meshes => Interlocked.Read(ref _meshes);

    /// <summary>Textures loaded or updated since the start.</summary>
    public static long Textures => Interlocked.Read(ref _textures);

    public static void Mesh() => Interlocked.Increment(ref _meshes);

    public static void Texture() => Interlocked.Increment(ref _textures);
}
