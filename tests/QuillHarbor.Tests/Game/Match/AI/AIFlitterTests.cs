/*
 * Tests AIFlitter, the search that lists candidate pool shots and picks one for the computer
 * player. SearchFixture places balls by id and runs a search for a ball group; the results are
 * read from static lists, one each for direct pots, combinations, touches and cushion shots. Many
 * positions are built along the axis of pocket 2, so the expected distances and cosines can be
 * worked out by hand. Later tests feed small hand-made shots straight into the selection methods
 * to pin down their ties and thresholds. The shared collection keeps tests that use this static
 * state from running in parallel.
 */
using System.Numerics;
using QuillHarbor.Game.Match;
using static QuillHarbor.Tests.Game.Match.AI.SearchFixture;

namespace QuillHarbor.Tests.Game.Match.AI;

[Collection("GameStatics")]
public sealed class AIFlitterTests : IDisposable
{
    private readonly SearchFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A straight pot along pocket 2's axis: ball 3 ten units out from the mouth, the cue ball eight further back.
    private static readonly (Vector3 Mid, Vector3 In) P2 = Axis(2);
    /// <summary>
    /// In points towards the pocket, so subtracting it moves back onto the table.
    /// </summary>
    private static readonly Vector3 Ball3 = P2.Mid - P2.In * 10f;
    private static readonly Vector3 Cue = Ball3 - P2.In * 8f;
    /// <summary>
    /// In turned by a quarter circle in the XZ plane: the dot product is -X·Z + Z·X = 0. Offsets
    /// along it are true sideways distances from the shot line.
    /// </summary>
    private static readonly Vector3 Perp = new(-P2.In.Z, 0f, P2.In.X);

    [Theory]
    [InlineData(new[] { 1, 2, 9, 12 }, EBallType.Big, new[] { 9, 12 })]
    [InlineData(new[] { 1, 2, 9, 12 }, EBallType.Small, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2, 9, 12 }, EBallType.Error, new[] { 1, 2, 9, 12 })]
    [InlineData(new[] { 9, 12 }, EBallType.Small, new[] { 8 })]
    [InlineData(new int[0], EBallType.Big, new[] { 8 })]
    public void Group_lists_give_the_group_or_the_black_once_it_is_cleared(int[] onTable, EBallType group, int[] expected)
    {
        _f.With(0, V(0f, 0f)).With(8, V(5f, 5f));
        // The x position is id - 8, which gives each ball its own place on the row: ball 1 at -7
        // and ball 12 at 4.
        foreach (var id in onTable) _f.With(id, V(id - 8f, -3f));
        Assert.Equal(expected, AIFlitter.GetReminderByBallType(group));
        var withBlack = AIFlitter.GetReminderByBallType_IncludeBlack8(group);
        // The black is appended to a group that still has balls, so [9, 12] becomes [9, 12, 8]. A
        // cleared group is already [8] and must not get it twice.
        Assert.Equal(expected.Contains(8) ? expected : [.. expected, 8], withBlack);
        Assert.Equal(onTable, AIFlitter.GetReminderBallsAll());
    }

    [Fact]
    public void Balls_for_ids_leave_out_the_black_and_the_cue_ball_unless_the_black_is_all()
    {
        _f.With(0, V(0f, 0f)).With(8, V(5f, 5f)).With(1, V(1f, 1f)).With(9, V(2f, 2f));
        // Ids 0 and 8 are dropped and the repeated 1 yields one ball; the black is returned only
        // when it is the sole id asked for.
        Assert.Equal([1, 9], AIFlitter.getBallsAny([0, 1, 8, 9, 1]).Select(b => b.BallID));
        Assert.Equal([8], AIFlitter.getBallsAny([8]).Select(b => b.BallID));
    }

    [Theory]
    [InlineData(0.95f, false)]
    [InlineData(1.05f, true)]
    public void A_ball_closer_than_one_unit_to_the_object_balls_path_blocks_the_pot(float offset, bool listed)
    {
        // The blocker stands halfway between ball 3 and the mouth, shifted sideways to just inside
        // or just outside the one-unit limit.
        _f.With(0, Cue).With(3, Ball3).With(12, Ball3 + P2.In * 5f + Perp * offset).With(8, V(-15f, -7f));
        _f.Search(EBallType.Small);
        Assert.Equal(listed, HasShot(3, 2));
    }

    [Theory]
    [InlineData(0.95f, false)]
    [InlineData(1.05f, true)]
    public void A_ball_closer_than_one_unit_to_the_cue_balls_path_blocks_the_pot(float offset, bool listed)
    {
        // This time the blocker is halfway along the 8 units between the cue ball and ball 3, on
        // the other side of the line.
        _f.With(0, Cue).With(3, Ball3).With(12, Ball3 - P2.In * 4f - Perp * offset).With(8, V(-15f, -7f));
        _f.Search(EBallType.Small);
        Assert.Equal(listed, HasShot(3, 2));
    }

    [Fact]
    public void A_ball_right_behind_the_cue_ball_never_blocks()
    {
        // At 0.95 the ball is within one unit of the cue ball, but behind it, so closeness alone
        // must not count as blocking the path.
        _f.With(0, Cue).With(3, Ball3).With(12, Cue - P2.In * 0.95f).With(8, V(-15f, -7f));
        _f.Search(EBallType.Small);
        Assert.True(HasShot(3, 2));
        // The stored goal is zero-based: pocket 2 is goal 1.
        var shot = AIFlitter.GoodShotDirect.Single(s => s.obj!.BallID == 3 && s.goal == 1);
        // The cosine is negative for a playable shot and reaches -1 for a dead straight one;
        // thinner cuts move it towards 0.
        Assert.Equal(-1f, shot.angleCos, 3);
        // This distance runs between the ball centres, 8 units, and is not shortened by the ball
        // width to the ghost position.
        Assert.Equal(8f, shot.dis2Cue, 3);
        Assert.Equal(Vector3.Distance(Ball3, TableLayout.Pocket(2)!.Pivot), shot.dis, 3);
        Assert.Same(shot.obj, shot.ind);
        Assert.Equal(GoodShotType.SHOT, shot.type);
        // The ghost lies one ball width behind the object ball on the pocket's axis.
        Assert.True(Vector3.Distance(Ball3 - P2.In * 0.9f, shot.pos) < 1e-3f);
    }

    /// <summary>Ball 3 <paramref name="fromMouth"/> out on pocket 2's axis, struck at a cut whose cosine is <paramref name="cutCos"/>.</summary>
    private void CutPosition(float fromMouth, float cutCos)
    {
        var ball = P2.Mid - P2.In * fromMouth;
        var ghost = ball - P2.In * 0.9f;
        var theta = MathF.Acos(cutCos);
        // Turns the pot line by the cut angle and places the cue ball 12 units back along the
        // result, so it meets the ghost at exactly that cut. A cosine of 0.5 gives 60 degrees, and
        // 0.15 about 81.
        var approach = Calc.rotate(P2.In, -theta);
        _f.With(0, ghost - approach * 12f).With(3, ball).With(8, V(-15f, 7f));
    }

    [Theory]
    [InlineData(4f, 0.15f, true)]   // a thin cut close to the pocket is listed
    [InlineData(13f, 0.15f, false)] // the same cut far from the pocket is not
    [InlineData(13f, 0.5f, true)]   // a fuller cut is listed at any distance
    [InlineData(13f, 0.05f, false)] // past about 85 degrees nothing is
    public void Thin_cuts_are_listed_only_close_to_the_pocket(float fromMouth, float cutCos, bool listed)
    {
        CutPosition(fromMouth, cutCos);
        _f.Search(EBallType.Small);
        Assert.Equal(listed, HasShot(3, 2));
        foreach (var s in AIFlitter.GoodShotDirect)
        {
            // These two checks restate the limits for each listed shot: the cosine must be below
            // -0.08, roughly 85 degrees of cut, and a shot thinner than -0.2 must be within 10
            // units of the pocket.
            Assert.True(s.angleCos < -0.08f);
            Assert.True(s.angleCos <= -0.2f || s.dis <= 10f);
        }
    }

    [Fact]
    public void A_combination_drives_the_first_ball_into_the_object_ball()
    {
        var target = P2.Mid - P2.In * 5f;
        var first = target - P2.In * 4f;
        // Along the axis, ball 5 is 5 units from the mouth, ball 3 is at 9 and the cue ball at 15,
        // so the cue ball can reach ball 5 only through ball 3.
        _f.With(0, first - P2.In * 6f).With(5, target).With(3, first).With(8, V(-15f, -7f));
        _f.Search(EBallType.Small);
        var combo = Assert.Single(AIFlitter.GoodShotComb, s => s.obj!.BallID == 5 && s.goal == 1);
        // In a combination, obj is the ball to be potted and ind the ball the cue ball strikes
        // first.
        Assert.Equal(3, combo.ind!.BallID);
        Assert.Equal(GoodShotType.COMBO, combo.type);
        var inner = combo.JuxCombinGoodShot!;
        // The inner shot describes the second contact: its position is where ball 3 must arrive to
        // send ball 5 into the pocket.
        Assert.True(Vector3.Distance(target - P2.In * 0.9f, inner.pos) < 1e-3f);
        Assert.Equal(GoodShotType.UNKNOWN, inner.type);
        // Here dis is the travel of the first ball up to that contact: 4 - 0.9 = 3.1 units.
        Assert.Equal(Vector3.Distance(first, inner.pos), combo.dis, 3);
        Assert.True(Vector3.Distance(first - P2.In * 0.9f, combo.pos) < 1e-3f);
        // Each ball hides the other's straight pot, so the combination is what the search plays.
        var picked = _f.Search(EBallType.Small)!;
        Assert.Equal(GoodShotType.COMBO, picked.type);
        Assert.Equal(5, picked.obj!.BallID);
    }

    [Fact]
    public void Only_own_balls_start_a_combination()
    {
        var target = P2.Mid - P2.In * 5f;
        var first = target - P2.In * 4f;
        // The same layout with ball 12, which is outside the Small group, in place of ball 3. A
        // combination starting with it must not be listed.
        _f.With(0, first - P2.In * 6f).With(5, target).With(12, first).With(8, V(-15f, -7f));
        _f.Search(EBallType.Small);
        Assert.Empty(AIFlitter.GoodShotComb);
    }

    [Fact]
    public void A_safety_touch_strikes_the_ball_full_and_a_blocked_one_is_dropped()
    {
        _f.With(0, V(-10f, 0f)).With(2, V(0f, 0f)).With(8, V(-15f, 7f));
        _f.Search(EBallType.Small);
        var touch = Assert.Single(AIFlitter.GoodShotTouch);
        Assert.Equal(-1f, touch.angleCos, 4);
        // From x = -10 to the ghost at x = -0.9 is 9.1 units, while the distance between the ball
        // centres stays 10.
        Assert.Equal(9.1f, touch.dis, 4);
        Assert.Equal(10f, touch.dis2Cue, 4);
        Assert.True(Vector3.Distance(V(-0.9f, 0f), touch.pos) < 1e-5f);
        // A touch aims at no pocket, so its hole position remains zero.
        Assert.Equal(Vector3.Zero, touch.hollePos);

        // Ball 11 stands one unit off the middle of the cue ball's line, which is enough to drop
        // the touch.
        _f.With(11, V(-5f, 1f));
        _f.Search(EBallType.Small);
        Assert.Empty(AIFlitter.GoodShotTouch);
    }

    [Fact]
    public void A_hidden_ball_is_reached_off_a_cushion_and_never_through_an_opponents_ball()
    {
        // Ball 1 sits behind a wall of stripes: no pot, no combination and no touch reaches it.
        _f.With(0, V(-12f, 0f)).With(1, V(12f, 0f)).With(8, V(-15f, -7.5f));
        // Five balls 0.95 apart, each 0.9 wide, leave gaps of 0.05 and cover z from -1.9 to 1.9,
        // so the direct way from the cue ball to ball 1 is shut.
        _f.With(9, V(0f, 0f)).With(10, V(0f, 0.95f)).With(11, V(0f, -0.95f)).With(12, V(0f, 1.9f)).With(13, V(0f, -1.9f));
        var shot = _f.Search(EBallType.Small);
        Assert.NotEmpty(AIFlitter.GoodShotReflect);
        Assert.All(AIFlitter.GoodShotReflect, s =>
        {
            Assert.Equal(1, s.obj!.BallID);
            // Cushion shots carry the fixed cosine -0.4 instead of a measured cut, so an exact
            // comparison works.
            Assert.Equal(-0.4f, s.angleCos);
            Assert.Null(s.ind);
        });
        Assert.Equal(GoodShotType.REFLECT, shot!.type);
    }

    [Fact]
    public void On_the_open_table_a_cushion_shot_may_strike_any_object_ball_but_the_black()
    {
        // Off the direct line between the cue ball and ball 1, the black is a ball the cushion
        // search could choose, so its absence from the list means something.
        _f.With(0, V(-12f, 0f)).With(1, V(12f, 0f)).With(8, V(6f, 6f));
        _f.With(9, V(0f, 0f)).With(10, V(0f, 0.95f)).With(11, V(0f, -0.95f));
        _f.Search(EBallType.Error);
        Assert.NotEmpty(AIFlitter.GoodShotReflect);
        Assert.DoesNotContain(AIFlitter.GoodShotReflect, s => s.obj!.BallID == 8);
    }

    [Fact]
    public void The_black_is_the_target_once_the_group_is_cleared()
    {
        // Ball 12 belongs to the other group, so Small has nothing left and the black on pocket
        // 2's axis becomes the target.
        _f.With(0, Cue).With(8, Ball3).With(12, V(-15f, -7f));
        var shot = _f.Search(EBallType.Small);
        Assert.Equal(8, shot!.obj!.BallID);
        Assert.Equal(1, shot.goal);
    }

    [Fact]
    public void The_break_takes_the_candidate_nearest_the_cue_ball_whatever_its_cut()
    {
        // Ball 3: a straight pot from far away; ball 4: a fair cut from close by.
        _f.With(0, Cue).With(3, Ball3).With(8, V(-15f, -7f));
        // About 3.35 units from the cue ball (the root of 3² + 1.5²), against 8 for ball 3, which
        // makes ball 4 the nearest choice on the break.
        var near = Cue + Perp * 3f + P2.In * 1.5f;
        _f.With(4, near);
        var regular = _f.Search(EBallType.Small);
        var onBreak = _f.Search(EBallType.Small, isBreak: true);
        Assert.Equal(AIFlitter.GoodShotDirect.Min(s => s.dis2Cue), onBreak!.dis2Cue);
        Assert.Equal(4, onBreak.obj!.BallID);
        Assert.NotNull(regular);
    }

    [Fact]
    public void Turn_start_yaw_points_at_the_nearest_own_ball_and_at_the_black_when_none_is_left()
    {
        // The black at 2 units and ball 11 at 1 are both nearer than ball 2 at 3, yet Small must
        // ignore them while it has balls of its own.
        _f.With(0, V(0f, 0f)).With(8, V(2f, 0f)).With(2, V(0f, 3f)).With(4, V(0f, -6f)).With(11, V(-1f, 0f));
        var cue = _f.Table.Ball(0)!;
        Assert.Equal(0f, AIFlitter.GetNearestCueAngle(EBallType.Small, cue), 3);
        // The yaw is 0 along +z, 90 along +x and -90 along -x; ball 11 lies on -x.
        Assert.Equal(-90f, AIFlitter.GetNearestCueAngle(EBallType.Big, cue), 3);
        _f.Table.Pocket(2);
        _f.Table.Pocket(4);
        Assert.Equal(90f, AIFlitter.GetNearestCueAngle(EBallType.Small, cue), 3);
        // Without a cue ball the yaw falls back to 0 instead of throwing.
        Assert.Equal(0f, AIFlitter.GetNearestCueAngle(EBallType.Small, null));
        // The target's height of 5 has no effect on the yaw; only the direction along -z counts,
        // giving 180.
        Assert.Equal(180f, AIFlitter.GetCueRotateAngleByGoodShot(V(0f, 0f), new Vector3(0f, 5f, -4f)), 3);
    }

    private static GoodShot S(float dis, float angleCos, float dis2Cue = 1f) => new() { dis = dis, angleCos = angleCos, dis2Cue = dis2Cue };

    [Fact]
    public void Nearest_and_straightest_picks_go_to_the_later_element_on_a_tie()
    {
        var a = S(5f, -0.9f);
        var b = S(5f, -0.9f);
        var c = S(0f, -1f);
        // The distance 0 of c is treated as unset and skipped, so the choice is between a and b at
        // 5, and the later one wins.
        Assert.Same(b, AIFlitter.__SelectNearst([a, b, c]));
        Assert.Same(c, AIFlitter.__SelectAngleMin([a, b, c]));
        Assert.Same(b, AIFlitter.__SelectAngleMin([a, b]));
        // A list of one is returned as it is, even with distance 0; with two such elements none
        // qualifies and the result is null.
        Assert.Same(c, AIFlitter.__SelectNearst([c]));
        Assert.Null(AIFlitter.__SelectNearst([c, S(0f, -1f)]));
        Assert.Null(AIFlitter.__SelectNearst([]));
        Assert.Null(AIFlitter.__SelectNearstDis2Cue([S(1f, -1f, 0f), S(1f, -1f, 0f)]));
    }

    /// <summary>
    /// The nearest shot has to pass both tests to win. At 6 units a cosine of -0.6 is full enough
    /// but -0.4 is not, and at 10.5 even -0.9 fails because the shot is too far away.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> DirectPicks => new()
    {
        // nearest (dis, angleCos), straightest (dis, angleCos), nearest wins
        { 6f, -0.6f, 12f, -0.99f, true },
        { 6f, -0.4f, 12f, -0.99f, false },
        { 10.5f, -0.9f, 12f, -0.99f, false },
    };

    [Theory]
    [MemberData(nameof(DirectPicks))]
    public void A_straight_pot_prefers_the_nearest_when_it_is_close_and_fairly_full(float nd, float nc, float ad, float ac, bool nearestWins)
    {
        var n = S(nd, nc);
        var a = S(ad, ac);
        // The nearest shot is passed last, so the rows where the straightest wins can't be
        // explained by later elements being preferred.
        Assert.Same(nearestWins ? n : a, AIFlitter.GetBestGoodShotDirect([a, n]));
    }

    [Fact]
    public void Other_families_take_the_straightest_only_when_the_nearest_is_far()
    {
        var n = S(9f, -0.5f);
        var a = S(12f, -0.9f);
        // At 9 units the nearest wins although the other is much straighter; for these families
        // its cosine is not held against it. At 11 units the straightest takes over.
        Assert.Same(n, AIFlitter.GetBestGoodShotTouch([a, n]));
        var far = S(11f, -0.5f);
        Assert.Same(a, AIFlitter.GetBestGoodShotComb([a, far]));
        Assert.Same(a, AIFlitter.GetBestGoodShotRefelectTouch([a, far]));
    }

    [Fact]
    public void The_feint_draws_another_candidate_and_a_single_one_is_returned_as_it_is()
    {
        // Removing the pockets rules out pots and combinations, leaving a single touch, so there
        // is no other candidate to draw.
        _f.Table.Pockets = [];
        _f.With(0, V(-10f, 0f)).With(2, V(0f, 0f)).With(8, V(-15f, 7f));
        _f.Search(EBallType.Small);
        var only = Assert.Single(AIFlitter.GoodShotTouch);
        Assert.Same(only, AIFlitter.GetSecondGoodShot(only));
        _f.Table.Pockets = AIPocket.Table;

        // A fixed seed makes the random draws below repeat from run to run.
        AIRandom.Source = new SeededAIRandom(7);
        _f.With(0, Cue).With(3, Ball3).With(4, Cue + Perp * 3f + P2.In * 1.5f).With(5, V(0f, -4f));
        var chosen = _f.Search(EBallType.Small)!;
        Assert.True(AIFlitter.GoodShotDirect.Count >= 3);
        var seen = new HashSet<GoodShot>();
        // With so many draws over a short list, each of the other candidates should turn up, which
        // the count after the loop checks; the chosen shot itself must not appear.
        for (var i = 0; i < 200; i++)
        {
            var second = AIFlitter.GetSecondGoodShot(chosen);
            Assert.NotSame(chosen, second);
            seen.Add(second!);
        }
        Assert.Equal(AIFlitter.GoodShotDirect.Count - 1, seen.Count);
    }

    [Fact]
    public void The_rules_reset_forgets_every_candidate_and_the_chosen_shot()
    {
        _f.With(0, Cue).With(3, Ball3).With(8, V(-15f, -7f));
        var shot = _f.Search(EBallType.Small);
        // The chosen shot is kept in the cue controller's runtime state, outside AIFlitter, and
        // the reset has to clear it there too.
        QuillHarbor.Game.Cue.CueControllerCfg.Runtimes.GoodShot = shot;
        AIFlitter.DoResetOneCue();
        Assert.Empty(AIFlitter.GoodShotDirect);
        Assert.Empty(AIFlitter.GoodShotTouch);
        Assert.Empty(AIFlitter.GoodShotReflect);
        Assert.Null(QuillHarbor.Game.Cue.CueControllerCfg.Runtimes.GoodShot);
    }

    [Fact]
    public void No_cue_ball_or_no_target_gives_no_shot_and_no_pockets_leave_only_touches_and_cushion_shots()
    {
        // Ball 3 is on the table but there is no cue ball to strike it with, so the search returns
        // null.
        _f.With(3, Ball3);
        Assert.Null(_f.Search(EBallType.Small));
        _f.With(0, Cue);
        // Pots and combinations both need a pocket to aim at, so without pockets the clear line to
        // ball 3 gives a touch instead.
        _f.Table.Pockets = [];
        var shot = _f.Search(EBallType.Small);
        Assert.Empty(AIFlitter.GoodShotDirect);
        Assert.Empty(AIFlitter.GoodShotComb);
        Assert.Equal(GoodShotType.TOUCH, shot!.type);
    }
}
