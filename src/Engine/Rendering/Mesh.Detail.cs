namespace QuillHarbor.Engine;

public sealed partial class Mesh
{
    private MeshDetail[] _coarser = [];
    private int _coarserVersion = -1;

    /// <summary>Coarser stand-ins for when the mesh is small on screen, the coarsest (smallest limit) first.</summary>
    public IReadOnlyList<MeshDetail> Coarser => _coarserVersion == Version ? _coarser : [];

    /// <summary>
    /// Gives the mesh coarser stand-ins. They hold for the mesh as it is now: once it is changed they are
    /// dropped, since they would no longer match it.
    /// </summary>
    public void SetCoarser(params ReadOnlySpan<MeshDetail> levels)
    {
        ThrowIfReadOnly();
        var sorted = levels.ToArray();
        Array.Sort(sorted, static (a, b) => a.MaxPixels.CompareTo(b.MaxPixels));
        _coarser = sorted;
        _coarserVersion = Version;
    }

    /// <summary>
    /// The mesh to draw when it spans <paramref name="pixels"/> across on screen: the coarsest stand-in whose
    /// limit that is within, or this mesh itself.
    /// </summary>
    public Mesh ForScreenSize(float pixels)
    {
        if (_coarserVersion != Version) return this;
        foreach (var level in _coarser)
            if (pixels <= level.MaxPixels) return level.Mesh;
        return this;
    }
}
