using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>Binds a value to a target's animator: it looks the animator up and changes nothing; nothing binds it.</summary>
public class AnimatorJuxSetter : Setter<Component, object?>
{
    public override void UpdateTargetValue(Component target, object? value) => _ = target.GetComponent<Animator>();
}
