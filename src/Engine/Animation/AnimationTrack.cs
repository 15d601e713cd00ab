using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>Keyframes of one property of one object below the animator (a slash path of child names; empty for the animator's own object).</summary>
public sealed class AnimationTrack(string path, AnimatedProperty property, IEnumerable<AnimationKey> keys)
{
    private readonly AnimationKey[] _keys = keys.OrderBy(static k => k.Time).ToArray();

    public string Path { get; } = path;

    public AnimatedProperty Property { get; } = property;

    public IReadOnlyList<AnimationKey> Keys => _keys;

    public float Length => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>The value at a time: held before the first and after the last key, linear between (stepped for the active flag).</summary>
    public Vector3 Evaluate(float time)
    {
        if (_keys.Length == 0) return Vector3.Zero;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (time > b.Time) continue;
            var a = _keys[i - 1];
            if (Property == AnimatedProperty.Active) return time < b.Time ? a.Value : b.Value;
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return _keys[^1].Value;
    }
}
