using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// A ball's soft contact shadow on the cloth. It follows the visible ball from beside it rather than under
/// it, so the ball's roll never turns it; it leans a little away from the lamp over the table's middle, and
/// goes with the ball when the ball is hidden or drops below the cloth into a pocket.
/// </summary>
public sealed class BallShadow : Component
{
    /// <summary>How far the shadow leans out per unit of the ball's distance from the lamp's line.</summary>
    private const float Lean = 0.025f;

    /// <summary>The visible ball it belongs to.</summary>
    public Transform? Ball { get; set; }

    /// <summary>The shadow's own picture, switched off while its ball is out of sight.</summary>
    public MeshRenderer? Renderer { get; set; }

    protected override void LateUpdate() => Follow();

    /// <summary>Puts the shadow under its ball now; the builder calls it once so the first frame is right.</summary>
    public void Follow()
    {
        if (Ball is null || Renderer is null) return;
        var at = Ball.Position;
        var visible = Ball.GameObject.ActiveInHierarchy && at.Y > TableLayout.ClothY + TableLayout.BallRadius * 0.4f;
        if (Renderer.Enabled != visible) Renderer.Enabled = visible;
        if (!visible) return;
        var outX = at.X - Math.Clamp(at.X, -TablePictures.LampHalfLength, TablePictures.LampHalfLength);
        Transform.Position = new Vector3(at.X + outX * Lean, TableLayout.ClothY + 0.006f, at.Z + at.Z * Lean);
    }
}
