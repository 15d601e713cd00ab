/*
 * Connects the match's partial hooks to its computer opponent: creating the controller, applying a
 * networked cue, the per-shot reset and the spin vectors.
 */
using System.Numerics;

namespace QuillHarbor.Game.Match;

internal static partial class ComputerOpponentHooks
{
    static partial void CreateAI(bool isOwned, int style, ref PlayController? controller) =>
        controller = new AIPlayController(isOwned, (EAIStyle)style);

    /// <summary>
    /// The cast gives null for any other kind of controller, so the call then does nothing.
    /// </summary>
    static partial void ResetWeaponByNet(PlayController controller, int cueID) =>
        (controller as AIPlayController)?.ResetAIWeaponByNet(cueID);

    static partial void ResetOneCue() => AIFlitter.DoResetOneCue();

    static partial void AISpin(Vector2 displacement, Vector3 ballShotVelocity, ref Vector3 vertical, ref Vector3 horizontal)
    {
        vertical = AIPlayController.GetAIYSide(displacement, ballShotVelocity);
        horizontal = AIPlayController.GetAIXSide(displacement, ballShotVelocity);
    }
}
