using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>Reads a target's animator for a binding that would read one back; it reports no changes, and nothing binds it.</summary>
public class AnimatorJuxGetter
{
    public Component? Target { get; set; }

    /// <summary>The animator on the target's object, or none.</summary>
    public Animator? GetValue() => Target is { IsAlive: true } target ? target.GetComponent<Animator>() : null;

    public void AddValueChangedListener(Action<Animator?> listener)
    {
    }

    public void RemoveValueChangedListener(Action<Animator?> listener)
    {
    }
}
