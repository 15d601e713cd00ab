using System.Numerics;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Bench.AI;

/// <summary>
/// A computer player on the harness table: its turn is the game's computer turn with the bus left out. The
/// draws come in the game's order (think time, hit point, feint, yaw error, power error), the cue turns
/// exactly to the yaw it is sent, and the slider's last step is the power.
/// </summary>
public sealed class HarnessPlayer
{
    public HarnessPlayer(string name, EAIStyle? style, ShopCueISOTable.Data cue)
    {
        Name = name;
        Controller = new AIPlayController(false, style ?? EAIStyle.Normal) { AIWeapon = cue };
        // No style at all is the opponent without noise: search and physics alone.
        if (style is null) Controller.PlayerAIProperty = null;
    }

    public string Name { get; }

    public AIPlayController Controller { get; }

    public EBallType Group
    {
        get => Controller.BallType;
        set => Controller.BallType = value;
    }

    /// <summary>Plays one turn: places the cue ball when it may, chooses and aims, and shoots.</summary>
    public ShotOutcome PlayTurn(HarnessTable table, bool isBreak, bool ballInHand, bool groupsSet)
    {
        table.MakeCurrent();
        AIFlitter.Table = table.State;
        AIFlitter.DoResetOneCue();
        _ = AIPlayController.GetAIFreeTime();
        var cue = table.State.Ball(BallIds.Cue)!;
        if (ballInHand && groupsSet)
        {
            var p = AIFlitter.GetMainBallPlacePos(Group, cue);
            if (p != Vector3.Zero) table.Place(BallIds.Cue, p);
        }
        var shot = AIFlitter.directAim(Group, isBreak);
        float yaw;
        var side = Vector2.Zero;
        if (shot is null)
        {
            yaw = AIFlitter.GetNearestCueAngle(groupsSet ? Group : EBallType.CacheNone, cue);
        }
        else
        {
            side = AIPlayController.DrawAISide(shot);
            var second = AIFlitter.GetSecondGoodShot(shot);
            if (!isBreak && second is not null && !ReferenceEquals(second, shot))
            {
                _ = Controller.GetCueRotateAngleByGoodShot(cue.Position, second);
                _ = AIPlayController.GetAIFreeTime();
            }
            yaw = Controller.AimWithNoise(cue.Position, shot);
        }
        var power = Math.Clamp(Controller.GetFinalSliderValue(shot, isBreak), 0f, 1f);
        var maxV = Controller.CueBallMaxVelocity;
        var rad = yaw * MathF.PI / 180f;
        var velocity = CueShotMath.ShotVelocity(new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)), maxV, power);
        // The cue side boosts a break whose aim line meets a ball first.
        if (isBreak && shot is not null && shot.type != GoodShotType.REFLECT) velocity = CueShotMath.BreakBoost(velocity, maxV);
        var vertical = side == Vector2.Zero ? Vector3.Zero : AIPlayController.GetAIYSide(side, velocity);
        return table.Shoot(velocity, vertical, isBreak);
    }
}
