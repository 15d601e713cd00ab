using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// A line through a list of points, drawn as a flat band that faces the camera, its width and colour
/// running from the start values at the first point to the end values at the last. Lines are unlit.
/// </summary>
public sealed class LineRenderer : Renderer
{
    // The points are the first _count of the buffer, which only grows: the guide lines are emptied and
    // refilled every aiming frame, and a new array each time would be garbage every frame.
    private Vector3[] _positions = [];
    private int _count;

    /// <summary>The number of points; growing the list adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            var n = Math.Max(0, value);
            if (n > _positions.Length) Array.Resize(ref _positions, n);
            if (n > _count) Array.Clear(_positions, _count, n - _count);
            _count = n;
        }
    }

    /// <summary>Points in world space when set, else in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    /// <summary>Sets both colours.</summary>
    public Color Color
    {
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        return _positions[index];
    }

    /// <summary>Moves one point; an index outside the list is ignored (and logged), as the list may have been shortened.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            World.Log.Warning(FormattableString.Invariant($"LineRenderer on '{Name}': point {index} is outside its {_count} points."));
            return;
        }
        _positions[index] = position;
    }

    /// <summary>Replaces every point (and the count).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    /// <summary>The points as given (world or local, per <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>The points in world space.</summary>
    public void GetWorldPositions(List<Vector3> into)
    {
        into.Clear();
        if (UseWorldSpace)
        {
            into.AddRange(Positions);
            return;
        }
        var m = Transform.LocalToWorldMatrix();
        foreach (var p in Positions) into.Add(Vector3.Transform(p, m));
    }
}
