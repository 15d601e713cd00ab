using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Cue;

[Collection("GameStatics")]
public sealed class CueGuideTableSceneTests : IDisposable
{
    private readonly HeadlessHost _host;

    public CueGuideTableSceneTests()
    {
        CueTableRig.ResetStatics();
        _host = new HeadlessHost();
        GameBoot.RegisterScenes(_host.World);
        // The tutorial table with the aim a player's first drag would give, made by the aiming helper.
        _host.World.Scenes.Register("AimedGuideTable", scene =>
        {
            CueGuideTableScene.Build(scene);
            new GameObject("CueGuideTableAim").AddComponent<CueGuideTableAim>();
        });
        _host.World.Scenes.LoadSceneNow("AimedGuideTable");
    }

    public void Dispose()
    {
        _host.Dispose();
        CueTableRig.ResetStatics();
    }

    [Fact]
    public void The_look_at_tutorial_table_aims_the_cue_at_the_tutorial_ball_with_its_guide_lines()
    {
        _host.StepSeconds(2.5f);
        var cue = Objects.FindFirst<CueController>()!;
        Assert.Equal(GameRule.ERule.Rule8BallGuide, cue.GameRule!.Rule);
        Assert.True(cue.IsAimingOpen);
        var draw = cue.CueDrawMono!;
        Assert.True(draw.CueRender!.IsVisible);
        Assert.True(draw.collisionSphereRender!.IsVisible);
        Assert.Equal(2, draw.firstCollisionLines[0].PositionCount);
        Assert.Equal(2, draw.ballCollisionLines[0].PositionCount);
        Assert.Equal(2, draw.secondCollisionLines[0].PositionCount);
        Assert.True(cue.Adapter.ballCollideFirst);
        // The tutorial's shooter has no maximum speed: the aim has a direction but no velocity, and nothing is NaN.
        Assert.Equal(0f, GameLanuch.OneGameSession!.CurActorBallMaxVelocity);
        Assert.Equal(System.Numerics.Vector3.Zero, CueControllerCfg.Runtimes.ballShotVelocity);
        Assert.Equal(System.Numerics.Vector3.Zero, CueControllerCfg.Runtimes.ballShotAngularVelocity);
        Assert.True(draw.firstCollisionLines[0].GetPosition(1).IsFinite() && draw.secondCollisionLines[0].GetPosition(1).IsFinite());
        // Turning onto the tutorial ball passes the rotate step's lock, so the tutorial moves on to its next step.
        Assert.Equal(EGuideStep.SmallFix, GameRule.GuideStepStatic);
        Assert.DoesNotContain(_host.Log.Captured, e => e.Level == LogLevel.Error);
    }
}
