using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// Decides, frame by frame, which opaque meshes a window may keep as one picture of the view instead of
/// drawing them again: those whose look (place, mesh, material) and the view itself have stood unchanged for
/// <see cref="SettleFrames"/> frames. The window draws the kept meshes once into a layer, copies the layer to the
/// screen each frame after, and draws only the rest on top. Any change to a kept mesh or to the view drops the
/// layer, which is drawn anew from what still stands; meshes that have come to rest since join it at most once
/// per settling time, so meshes stopping one after another do not have it drawn anew every frame.
/// </summary>
public sealed class StillLayerTracker
{
    /// <summary>How many frames a mesh, or the view, must stand unchanged before it is kept (half a second at 60 fps).</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private StillView _view;
    private int _viewStillFrames;
    private int _framesSinceBuild;
    private long _frame;
    private bool _valid;

    /// <summary>Whether the layer holds the kept meshes as the view sees them now.</summary>
    public bool IsValid => _valid;

    /// <summary>How many meshes the layer holds.</summary>
    public int MemberCount { get; private set; }

    /// <summary>Starts a frame seen through <paramref name="view"/>; a view unlike the last one drops the layer.</summary>
    public void BeginFrame(in StillView view)
    {
        _frame++;
        _framesSinceBuild++;
        if (_frame == 1 || !view.Equals(_view))
        {
            _view = view;
            _viewStillFrames = 0;
            _valid = false;
        }
        else _viewStillFrames++;
    }

    /// <summary>Notes a mesh drawn this frame with its look; a kept mesh whose look changed drops the layer.</summary>
    public void Observe(MeshRenderer renderer, in StillLook look)
    {
        if (!_entries.TryGetValue(renderer, out var entry))
        {
            _entries.Add(renderer, new Entry { Look = look, Seen = _frame });
            return;
        }
        if (!entry.Look.Equals(look))
        {
            entry.Look = look;
            entry.StillFrames = 0;
            if (entry.Member) _valid = false;
        }
        else entry.StillFrames++;
        entry.Seen = _frame;
    }

    /// <summary>After every mesh of the frame is observed: what the window is to do with the layer this frame.</summary>
    public StillLayerAction Decide()
    {
        // A kept mesh no longer drawn (hidden, disabled, destroyed) is missing from the layer's picture.
        foreach (var (renderer, entry) in _entries)
        {
            if (entry.Seen == _frame) continue;
            if (entry.Member) _valid = false;
            _entries.Remove(renderer);
        }
        if (!_valid) ClearMembers();
        if (_viewStillFrames < SettleFrames) return StillLayerAction.None;
        var settled = 0;
        foreach (var entry in _entries.Values)
            if (!entry.Member && entry.StillFrames >= SettleFrames) settled++;
        if (_valid && (settled == 0 || _framesSinceBuild < SettleFrames)) return StillLayerAction.Reuse;
        if (!_valid && settled == 0) return StillLayerAction.None;
        var members = 0;
        foreach (var entry in _entries.Values)
        {
            entry.Member = entry.StillFrames >= SettleFrames;
            if (entry.Member) members++;
        }
        MemberCount = members;
        _valid = true;
        _framesSinceBuild = 0;
        return StillLayerAction.Build;
    }

    /// <summary>Whether the mesh is in the layer (drawn into it when built, left out of the live drawing when reused).</summary>
    public bool IsMember(MeshRenderer renderer) => _valid && _entries.TryGetValue(renderer, out var entry) && entry.Member;

    /// <summary>Forgets the layer, for when the window could not keep or copy it.</summary>
    public void Drop()
    {
        _valid = false;
        ClearMembers();
    }

    private void ClearMembers()
    {
        MemberCount = 0;
        foreach (var entry in _entries.Values) entry.Member = false;
    }

    private sealed class Entry
    {
        public StillLook Look;
        public int StillFrames;
        public long Seen;
        public bool Member;
    }
}

/// <summary>What the window does with the layer of still meshes in a frame.</summary>
public enum StillLayerAction
{
    /// <summary>No layer: every mesh is drawn as usual.</summary>
    None,

    /// <summary>The kept meshes are drawn into the layer, which is then copied to the screen, and the rest drawn on top.</summary>
    Build,

    /// <summary>The layer is copied to the screen as it is and only the meshes outside it are drawn.</summary>
    Reuse,
}

/// <summary>Everything about the view that the layer's picture depends on.</summary>
public readonly record struct StillView(
    Matrix4x4 WorldToCamera,
    Matrix4x4 Projection,
    Color Background,
    Vector3 LightDirection,
    Vector3 LightColour,
    Color Ambient,
    Color Ground,
    int Width,
    int Height);

/// <summary>Everything about one mesh's drawing that the layer's picture depends on.</summary>
public readonly record struct StillLook(
    Matrix4x4 ToWorld,
    Mesh Mesh,
    int MeshVersion,
    Material? Material,
    Color Colour,
    Texture2D? Texture,
    int TextureVersion,
    bool Smooth,
    bool Unlit,
    bool Cutout,
    float Reflectivity)
{
    /// <summary>The look of a mesh drawn at <paramref name="toWorld"/> with the renderer's material as it is now.</summary>
    public static StillLook Of(MeshRenderer renderer, Mesh mesh, in Matrix4x4 toWorld)
    {
        var material = renderer.Material;
        var texture = material?.MainTexture;
        return new StillLook(toWorld, mesh, mesh.Version, material, material?.Color ?? Color.White, texture,
            texture?.Version ?? 0, texture?.Smooth ?? false, material?.Unlit ?? false, material?.Cutout ?? false,
            material?.Reflectivity ?? 0f);
    }
}
