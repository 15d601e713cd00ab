/*
 * Loads the registered scenes by name in a headless host and checks what stands in them: the match
 * table, the tutorial table, and the baked tables that are only scenery. The constructor loads the
 * launch scene first; LoadTable then stores the game type, loads a table and runs two frames
 * before a test looks at it. Scenes can be loaded side by side, so InScene narrows a search to one
 * of them. xUnit creates a new instance per test case, so the constructor and Dispose put a reset
 * of the statics around each case.
 */
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>The table scenes as the game registers them, with the launch scene beside them.</summary>
[Collection("GameStatics")]
public sealed class TableSceneTests : IDisposable
{
    private readonly HeadlessHost _host;

    public TableSceneTests()
    {
        MatchRig.ResetStatics();
        _host = new HeadlessHost();
        GameBoot.RegisterScenes(_host.World);
        _host.World.Scenes.LoadSceneNow(GameBoot.FirstScene);
    }

    public void Dispose()
    {
        _host.Dispose();
        MatchRig.ResetStatics();
    }

    private Scene LoadTable(string name, EGameType type)
    {
        // The scene loader takes only a name, so the game type has to be in the settings before
        // the load begins.
        SettingsStoreUtils.SetInt("[GameType]", (int)type);
        var scene = _host.World.Scenes.LoadSceneNow(name);
        _host.StepFrames(2);
        return scene;
    }

    /// <summary>
    /// Compares the owning scene of each component, because AllComponents spans the whole world,
    /// including the launch scene and earlier tables.
    /// </summary>
    private T[] InScene<T>(Scene scene) where T : Component =>
        [.. _host.World.AllComponents.OfType<T>().Where(c => c.GameObject.Scene == scene)];

    [Fact]
    public void The_match_table_numbers_its_pockets_racks_its_balls_and_starts_a_turn_through_the_cue_rig()
    {
        var scene = LoadTable("InGame", EGameType.PlayWithSelf);
        var session = GameLanuch.OneGameSession!;
        Assert.NotNull(session.BallControllerFactory);
        var pockets = session.HolleControllerMgrs!.GetHolleds();
        Assert.Equal([1, 2, 3, 4, 5, 6], pockets.Select(p => p.HollID));
        Assert.All(pockets, p => Assert.NotNull(p.PivotController!.PivotAABB));
        Assert.Equal(TableLayout.Pocket(3)!.Pivot, session.HolleControllerMgrs.GetPivotPos(3));
        Assert.Equal(16, session.BallControllerFactory!.AllBallControllers.Count);
        Assert.Equal(new System.Numerics.Vector3(8.62808f, 0f, 0f), session.BallControllerFactory.GetBallControllerByID(8)!.Transform.Position);
        Assert.All(session.BallControllerFactory.AllBallControllers, b => Assert.NotNull(b.BallMeshRender));
        Assert.Single(InScene<GameLanuch>(scene));
        var fsm = InScene<ActorFSM>(scene).Single();
        Assert.NotNull(fsm.CueController);

        // The turn does not begin with the load: this message starts it, and three frames later
        // the state machine must have arrived at AllIsSleep.
        new GameLanuchStartGameMessage().Send();
        _host.StepFrames(3);
        Assert.Equal(ActorBehaviorState.AllIsSleep, fsm.GetCurState);
        // Faults that are logged rather than thrown would otherwise go unnoticed, so the captured
        // log is checked too.
        Assert.DoesNotContain(_host.Log.Captured, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_tutorial_table_shows_only_the_cue_ball_at_the_centre_and_the_tutorial_ball()
    {
        LoadTable("InGameGuide", EGameType.PlayWith8BallGuide);
        var factory = GameLanuch.OneGameSession!.BallControllerFactory!;
        var active = factory.AllBallControllers.Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.BallID).ToList();
        // The tutorial ball is active as well but missing from this list, because it is reached
        // through GuideBallController and is not among AllBallControllers.
        Assert.Equal([0], active);
        Assert.Equal(System.Numerics.Vector3.Zero, factory.CueBallController!.Transform.Position);
        Assert.True(factory.GuideBallController!.GameObject.ActiveInHierarchy);
        Assert.Equal(BallIds.Guide, factory.GuideBallController.BallID);
        Assert.Equal(GameRule.ERule.Rule8BallGuide, GameLanuch.OneGameSession.GameRule!.Rule);
        // What the player sees: the two visible balls and no other.
        var shown = factory.BallMeshRenders!.Children.Where(r => r.GameObject.ActiveInHierarchy).Select(r => r.GameObject.Name).ToList();
        Assert.Equal(["BallMeshRender_0", "BallMeshRender_999"], shown);
    }

    [Fact]
    public void The_match_table_and_the_baked_table_share_one_baked_cloth()
    {
        var match = LoadTable("InGame", EGameType.PlayWithSelf);
        var baked = LoadTable("InGameBake", EGameType.PlayWithSelf);
        Texture2D? Cloth(Scene scene) => InScene<MeshRenderer>(scene).Single(r => r.GameObject.Name == "Cloth").Material!.MainTexture;
        Assert.NotNull(Cloth(match));
        // Assert.Same demands the same texture object, so two equal cloths baked separately would
        // fail.
        Assert.Same(Cloth(match), Cloth(baked));
    }

    [Theory]
    [InlineData("InGameBake")]
    [InlineData("InGameBake2")]
    public void The_baked_tables_show_a_racked_set_without_bodies_or_a_match(string name)
    {
        var scene = LoadTable(name, EGameType.PlayWithSelf);
        Assert.Empty(InScene<GameLanuch>(scene));
        Assert.Empty(InScene<Rigidbody>(scene));
        // A baked table has no bodies to count, so its 16 balls are found by the name prefix of
        // their renderers.
        Assert.Equal(16, _host.World.AllComponents.OfType<MeshRenderer>().Count(r => r.GameObject.Scene == scene && r.GameObject.Name.StartsWith("BallMeshRender_", StringComparison.Ordinal)));
        Assert.Single(InScene<ModelInGameJuxRoot>(scene));
        Assert.DoesNotContain(_host.Log.Captured, e => e.Level >= LogLevel.Error);
    }

    // Starting a match from the menu loads the baked table again under the match table; it must stay scenery.
    [Theory]
    [InlineData("InGameBake")]
    [InlineData("InGameBake2")]
    public void A_baked_table_under_a_match_takes_no_part_in_play(string name)
    {
        LoadTable("InGame", EGameType.PlayWithSelf);
        var baked = LoadTable(name, EGameType.PlayWithSelf);
        Assert.Empty(InScene<Collider>(baked));
        Assert.Empty(InScene<HolleController>(baked));

        // The listener collects reports from the whole world, so a pocket working on the baked
        // table would show up beside the one on the match table.
        var reports = new List<int>();
        MessageManager.SafeAddListener<HolleEnterBallMessage>(m =>
        {
            reports.Add(((HolleEnterBallMessage)m).BallID);
            return false;
        });
        var ball = GameLanuch.OneGameSession!.BallControllerFactory!.GetBallControllerByID(3)!;
        var pocket = TableLayout.Pocket(2)!;
        var mouth = (pocket.PivotL + pocket.PivotM) * 0.5f;
        // Inward points from the table into the pocket. Subtracting 1.5 of it from the middle of
        // the mouth puts the ball just in front, and a speed of 10 carries it in well within the
        // second.
        ball.Transform.Position = mouth - pocket.Inward * 1.5f;
        ball.body!.Velocity = pocket.Inward * 10f;
        _host.StepSeconds(1f);
        // Exactly one entry is expected; a second 3 would mean that another pocket had also
        // noticed the ball.
        Assert.Equal([3], reports);
    }

    [Fact]
    public void The_ball_table_has_a_row_with_a_picture_and_an_icon_for_every_ball()
    {
        // Ids 0 to 15 plus the tutorial ball make 17 rows, each needing both images and a name
        // other than plain "Ball".
        foreach (var id in Enumerable.Range(0, 16).Append(BallIds.Guide))
        {
            var row = Jux.Table.Database.ActorDatabase.GetAsset(id);
            Assert.NotNull(row);
            Assert.NotNull(row.BallTexture2D);
            Assert.NotNull(row.BallIcon);
            Assert.NotEqual("Ball", row.Name);
        }
        // 16 is the first id past the set, and an unknown id must answer null instead of throwing.
        Assert.Null(Jux.Table.Database.ActorDatabase.GetAsset(16));
    }
}
