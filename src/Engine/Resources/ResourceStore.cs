using System.Buffers.Binary;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace QuillHarbor.Engine;

/// <summary>Loads resources by path (without extension) from the resource folder beside the program.</summary>
/// <remarks>
/// <para>A path such as "Databases/ActorDatabase" names a file under <see cref="Root"/> with one of the
/// extensions the kind of resource allows. Every load is cached: the same path and kind give the same object
/// (so the window uploads a texture once); callers must not change what they get back. A missing or
/// unreadable resource gives none and a warning, never an exception.</para>
/// <para>Other kinds (audio clips) live in partial files of this class: they resolve their file with
/// <see cref="ResolvePath"/>, cache through <see cref="GetOrLoad{T}"/>, report with <see cref="WarnMissing"/>,
/// and make <see cref="Load{T}"/> know their type by implementing <see cref="LoadOtherKind"/>.</para>
/// </remarks>
public sealed partial class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".csv", ""];
    private static readonly string[] BytesExtensions = [".bytes", ".bin", ".json", ".txt", ".csv", ""];
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly object _gate = new();
    private readonly Dictionary<(Type Kind, string Path), object> _cache = [];
    private readonly EngineLog _log;

    public ResourceStore(string root, EngineLog log)
    {
        Root = root;
        _log = log;
        JsonOptions = new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            IncludeFields = true,
            Converters = { new SpriteReferenceConverter(this), new TextureReferenceConverter(this), new JsonStringEnumConverter() },
        };
    }

    public string Root { get; }

    /// <summary>
    /// How typed loads read JSON: comments and trailing commas allowed, public fields included, enums by name
    /// or number, and a sprite or texture member written as the resource path of its picture.
    /// </summary>
    public JsonSerializerOptions JsonOptions { get; }

    /// <summary>The text of a resource (.json, .txt, .csv or no extension), or none (and a warning) when it is missing.</summary>
    public string? LoadText(string path) =>
        GetOrLoad(path, p => ReadFile(p, TextExtensions, "text", File.ReadAllText));

    /// <summary>The bytes of a resource (.bytes, .bin, a text file or no extension), or none (and a warning).</summary>
    public byte[]? LoadBytes(string path) =>
        GetOrLoad(path, p => ReadFile(p, BytesExtensions, "bytes", File.ReadAllBytes));

    /// <summary>A picture from a PNG file; the engine reads its size and the window decodes the pixels.</summary>
    public Texture2D? LoadTexture(string path) => GetOrLoad(path, ReadTexture);

    /// <summary>A sprite covering a whole PNG picture, named after the file.</summary>
    public Sprite? LoadSprite(string path) =>
        GetOrLoad(path, p => LoadTexture(p) is { } texture ? new Sprite(texture, name: texture.Name) : null);

    /// <summary>An asset table (see <see cref="AssetTable"/> for its form), or none (and a warning).</summary>
    public AssetTable? LoadAssetTable(string path) => GetOrLoad(path, ReadAssetTable);

    /// <summary>
    /// Loads by type: text, bytes, textures, sprites and asset tables as their own loads; a kind added in a
    /// partial file through <see cref="LoadOtherKind"/>; any other class is read from the JSON text resource
    /// by member name (with <see cref="JsonOptions"/>).
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        if (typeof(T) == typeof(byte[])) return LoadBytes(path) as T;
        if (typeof(T) == typeof(Texture2D)) return LoadTexture(path) as T;
        if (typeof(T) == typeof(Sprite)) return LoadSprite(path) as T;
        if (typeof(T) == typeof(AssetTable)) return LoadAssetTable(path) as T;
        object? other = null;
        var handled = false;
        LoadOtherKind(typeof(T), path, ref other, ref handled);
        if (handled) return other as T;
        return GetOrLoad(path, ReadJson<T>);
    }

    /// <summary>
    /// The file a resource path names with the first of the extensions that exists (give "" for the path as
    /// it stands), or none. Quiet: the caller decides whether a miss deserves a warning.
    /// </summary>
    public string? ResolvePath(string path, params ReadOnlySpan<string> extensions)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        // A leading separator would make the path absolute and leave the resource folder.
        var relative = path.TrimStart('/', '\\');
        foreach (var ext in extensions)
        {
            var full = Path.Combine(Root, relative + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>The cached resource of that kind and path, or what <paramref name="load"/> makes of it (cached when found).</summary>
    private T? GetOrLoad<T>(string path, Func<string, T?> load) where T : class
    {
        var key = (typeof(T), path);
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var cached)) return (T)cached;
        }
        var loaded = load(path);
        if (loaded is null) return null;
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var raced)) return (T)raced;
            _cache[key] = loaded;
        }
        return loaded;
    }

    private void WarnMissing(string path, string kind) => _log.Warning($"Resource not found: '{path}' ({kind})");

    /// <summary>Lets a partial file load its own kinds through <see cref="Load{T}"/>: set both when the type is yours.</summary>
    partial void LoadOtherKind(Type type, string path, ref object? result, ref bool handled);

    private T? ReadFile<T>(string path, string[] extensions, string kind, Func<string, T> read) where T : class
    {
        var file = ResolvePath(path, extensions);
        if (file is null)
        {
            WarnMissing(path, kind);
            return null;
        }
        try
        {
            return read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private Texture2D? ReadTexture(string path)
    {
        var file = ResolvePath(path, PictureExtensions);
        if (file is null)
        {
            WarnMissing(path, "texture");
            return null;
        }
        try
        {
            // Signature, then the IHDR chunk: length, type, width and height (big-endian).
            Span<byte> head = stackalloc byte[24];
            using (var stream = File.OpenRead(file))
                stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            var width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            var height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            if (!head[..8].SequenceEqual(PngSignature) || !head[12..16].SequenceEqual("IHDR"u8) || width <= 0 || height <= 0)
            {
                _log.Warning($"Resource '{path}' is not a readable PNG picture.");
                return null;
            }
            return new Texture2D(file, width, height, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private AssetTable? ReadAssetTable(string path)
    {
        var text = ReadFile(path, [".json"], "asset table", File.ReadAllText);
        if (text is null) return null;
        try
        {
            return AssetTable.Parse(text, Path.GetFileName(path), this);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            _log.Warning($"Asset table '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private T? ReadJson<T>(string path) where T : class
    {
        var text = ReadFile(path, [".json"], typeof(T).Name, File.ReadAllText);
        if (text is null) return null;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, JsonOptions);
            if (value is null) _log.Warning($"Resource '{path}' holds no {typeof(T).Name}.");
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            _log.Warning($"Resource '{path}' could not be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a sprite member written as the resource path of its picture (or null for none).</summary>
    private sealed class SpriteReferenceConverter(ResourceStore store) : JsonConverter<Sprite>
    {
        public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? null : store.LoadSprite(reader.GetString() ?? "");

        public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Sprites are read from resources, not written.");
    }

    /// <summary>Reads a texture member written as the resource path of its picture (or null for none).</summary>
    private sealed class TextureReferenceConverter(ResourceStore store) : JsonConverter<Texture2D>
    {
        public override Texture2D? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? null : store.LoadTexture(reader.GetString() ?? "");

        public override void Write(Utf8JsonWriter writer, Texture2D value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Textures are read from resources, not written.");
    }
}
