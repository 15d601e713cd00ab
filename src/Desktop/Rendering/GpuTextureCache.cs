using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// The engine's textures on the GPU: a file is decoded once, pixels made in code are uploaded once per
/// version; a texture that cannot be loaded is reported once and drawn as plain white.
/// </summary>
internal sealed class GpuTextureCache : GpuResourceCache<Texture2D, GpuTextureCache.GpuTexture>
{
    private readonly EngineLog _log;

    public GpuTextureCache(EngineLog log) => _log = log;

    /// <summary>The GPU texture, or false when there is none to use.</summary>
    public bool TryGet(Texture2D texture, out Rl.Texture2D gpu)
    {
        if (!TryGetEntry(texture, out var entry))
        {
            entry = Load(texture);
            SetEntry(texture, entry);
        }
        else if (entry.Version != texture.Version && entry.Gpu.Id != 0 && texture.Pixels is { } pixels)
        {
            Raylib.UpdateTexture(entry.Gpu, pixels);
            GpuUploads.Texture();
            entry.Version = texture.Version;
        }
        if (entry.Gpu.Id != 0 && entry.Smooth != texture.Smooth)
        {
            Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? Rl.TextureFilter.Bilinear : Rl.TextureFilter.Point);
            entry.Smooth = texture.Smooth;
        }
        gpu = entry.Gpu;
        return gpu.Id != 0;
    }

    private unsafe GpuTexture Load(Texture2D texture)
    {
        Rl.Texture2D gpu = default;
        if (texture.FilePath is { } path)
        {
            if (File.Exists(path)) gpu = Raylib.LoadTexture(path);
            if (gpu.Id == 0) _log.Warning($"Texture '{texture.Name}' could not be loaded from '{path}'; it is drawn white.");
        }
        else if (texture.Pixels is { } pixels && texture.Width > 0 && texture.Height > 0 && pixels.Length >= texture.Width * texture.Height * 4)
        {
            fixed (byte* data = pixels)
            {
                var image = new Rl.Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = Rl.PixelFormat.UncompressedR8G8B8A8,
                };
                // The image only borrows the pinned pixels; the GPU keeps its own copy.
                gpu = Raylib.LoadTextureFromImage(image);
            }
            if (gpu.Id != 0 && texture.ReleaseAfterUpload) texture.ReleasePixels();
        }
        if (gpu.Id != 0) GpuUploads.Texture();
        var entry = new GpuTexture(gpu) { Version = texture.Version, Smooth = !texture.Smooth };
        return entry;
    }

    protected override void Release(GpuTexture entry)
    {
        if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
    }

    /// <summary>One texture on the GPU, with the version and filtering it was last given.</summary>
    internal sealed class GpuTexture(Rl.Texture2D gpu) : Entry
    {
        public Rl.Texture2D Gpu { get; } = gpu;
        public int Version { get; set; }
        public bool Smooth { get; set; }
    }
}
