using System.Collections;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>Puts the table model under the menu's rotating root, once that root exists.</summary>
public class ModelInGameJuxRoot : Component
{
    protected override void Start() => StartRoutine(Attach());

    private IEnumerator Attach()
    {
        yield return Wait.Seconds(1f);
        if (GameObject.FindWithTag("InGameRotateRoot") is { } root) Transform.SetParent(root.Transform, true);
    }
}
