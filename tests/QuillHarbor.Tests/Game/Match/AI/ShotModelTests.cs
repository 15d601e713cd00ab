/*
 * Pins how AIPlayController turns a chosen shot into a stroke: speed from distance and cut, yaw
 * error, power error and hit point. Randomness goes through the static AIRandom.Source, which
 * tests either script, so that one draw picks one branch, or seed, so that ranges hold over many
 * draws. AimWithNoise first draws what the speed needs, then the yaw error, then perhaps a
 * softening, so scripts must list their values in that order. The constructor and Dispose reset
 * the source, since it outlives a test.
 */
using System.Numerics;
using QuillHarbor.Game.Match;
using QuillHarbor.Tests.Game.Data;

namespace QuillHarbor.Tests.Game.Match.AI;

/// <summary>The computer's power, yaw error, power error and hit point, with the generator scripted or seeded.</summary>
[Collection("GameStatics")]
public sealed class ShotModelTests : IDisposable
{
    public ShotModelTests() => AIRandom.Reset();

    public void Dispose() => AIRandom.Reset();

    private static ShopCueISOTable.Data Cue(double force, double time = 0.1) =>
        new(new ShopCueCsv { CueID = 9, CueForce = force, CueTime = time, CueLine = 0.2 });

    /// <summary>
    /// Starts from the Normal style and swaps in a weaker or stronger cue; the style's own preset
    /// stays unless a property is passed. A cue force of 0 gives a top speed of 75, the base for
    /// most numbers below.
    /// </summary>
    private static AIPlayController Controller(PlayerAIProperty? property = null, double cueForce = 0)
    {
        var c = new AIPlayController(false, EAIStyle.Normal) { AIWeapon = Cue(cueForce) };
        if (property is not null) c.PlayerAIProperty = property;
        return c;
    }

    /// <summary>
    /// Arguments are positional, and the ones these tests don't vary are zero.
    /// </summary>
    private static PlayerAIProperty Property(float norse, float force = 0.5f, float forceVary = 0.2f, float accuracy = 0.5f, float accuracyVary = 0.5f) =>
        new(EAIStyle.Normal, norse, force, forceVary, 0f, 0f, accuracy, accuracyVary, 0f, 0f, 0f, 0f, 0f, 0f, 0f);

    /// <summary>
    /// Installs a fresh queue, dropping whatever an earlier script had left. Each draw takes one
    /// unit value, and after the last one the answer is the middle of the range.
    /// </summary>
    private static void Script(params float[] units) => AIRandom.Source = new ScriptedRandom(units);

    /// <summary>
    /// The cap is 0.75 × top speed: 56.25 for cue power 0, 66 for 0.5 and 75.75 for 1. The first
    /// row is half the cap, TOUCH raises it by half (42.1875), the fourth row reaches the cap, and
    /// the last two are 0.55 of theirs, 0.55 × 75.75 = 41.6625 and 0.55 × 66 = 36.3.
    /// </summary>
    public static TheoryData<float, float, float, GoodShotType, double, float> Forces => new()
    {
        // angleCos, dis, dis2Cue, family, cue power (0-1), speed
        { -1f, 5f, 10f, GoodShotType.SHOT, 0, 28.125f },
        { -1f, 5f, 10f, GoodShotType.TOUCH, 0, 42.1875f },
        { -1f, 1f, 2f, GoodShotType.SHOT, 0, 20f },
        { -0.85f, 30f, 30f, GoodShotType.TOUCH, 0, 56.25f },
        { -0.85f, 10f, 5f, GoodShotType.COMBO, 1, 41.6625f },
        { -0.2f, 10f, 5f, GoodShotType.REFLECT, 0.5, 36.3f },
    };

    [Theory]
    [MemberData(nameof(Forces))]
    public void Shot_speed_grows_with_distance_and_is_capped_at_three_quarters_of_the_top_speed(float angleCos, float dis, float dis2Cue, GoodShotType type, double cueForce, float expected)
    {
        var c = Controller(cueForce: cueForce);
        Assert.Equal(expected, c.__GetForceByAngleCos(angleCos, dis, dis2Cue, type, c.AIWeapon!.CueForce), 1e-3f);
    }

    [Fact]
    public void Long_straight_pots_and_medium_cuts_draw_their_speed()
    {
        var c = Controller();
        Script(0f);
        // A unit draw of 0 takes the low end of the range, 0.7 of the cap, or 39.375.
        Assert.Equal(0.7f * 56.25f, c.__GetForceByAngleCos(-1f, 12f, 3f, GoodShotType.SHOT, 0f), 3);
        Script(0.5f);
        // The drawn 0.5 scales the cap, then 0.8 and a flat 10 apply: 0.5 × 56.25 × 0.8 + 10 =
        // 32.5.
        Assert.Equal(0.5f * 56.25f * 0.8f + 10f, c.__GetForceByAngleCos(-0.5f, 4f, 6f, GoodShotType.SHOT, 0f), 3);
    }

    [Fact]
    public void A_combination_adds_the_first_balls_own_shot_up_to_the_top_speed()
    {
        var c = Controller();
        var inner = new GoodShot { angleCos = -1f, dis = 5f };
        var shot = new GoodShot { angleCos = -1f, dis = 5f, dis2Cue = 10f, type = GoodShotType.COMBO, JuxCombinGoodShot = inner, pos = new Vector3(0f, 0f, 10f) };
        c.makeForceAndShotPoint(shot, Vector3.Zero, c.CueBallMaxVelocity);
        // A combination's own part is 28.125 × 1.1 = 30.9375, and forceTotal, with the first
        // ball's shot added, is 61.875.
        Assert.Equal(28.125f * 1.1f, shot.force, 3);
        Assert.Equal(2f * 28.125f * 1.1f, shot.forceTotal, 3);
        // A longer run to the first ball pushes the sum past the top speed, so forceTotal stops at
        // 75, the full top speed and not the three-quarter cap on a single shot.
        shot.dis2Cue = 40f;
        c.makeForceAndShotPoint(shot, Vector3.Zero, c.CueBallMaxVelocity);
        Assert.Equal(75f, shot.forceTotal, 3);
        Assert.True(shot.shotPoint.Length() <= 1.0001f);
    }

    [Fact]
    public void The_top_speed_and_the_clock_come_from_the_opponents_cue()
    {
        var c = new AIPlayController(false, EAIStyle.Good) { AIWeapon = Cue(1.0, time: 0.5) };
        // A cue force of 1 corresponds to a stat of 100: 75 + 26 = 101.
        Assert.Equal(101f, c.CueBallMaxVelocity);
        Assert.Equal(45f, c.CDTimesTotal);
        Assert.Equal(EPlayerType.AI, c.PlayerType);
        // A new controller has no group yet, and Error stands for that.
        Assert.Equal(EBallType.Error, c.BallType);
    }

    [Fact]
    public void The_final_power_is_random_without_a_shot_full_on_the_break_and_the_shot_speed_otherwise()
    {
        var c = Controller(Property(norse: 0f));
        Script(0.25f);
        Assert.Equal(0.5f, c.GetFinalSliderValue(null, isBreak: false), 5);
        var shot = new GoodShot { forceTotal = 28.125f };
        // The break ignores the shot's forceTotal and gives full power, whereas the same shot off
        // the break gives 28.125 / 75 = 0.375. A norse of 0 keeps the power error out of both.
        Assert.Equal(1f, c.GetFinalSliderValue(shot, isBreak: true));
        Assert.Equal(28.125f / 75f, c.GetFinalSliderValue(shot, isBreak: false), 5);
    }

    [Fact]
    public void The_yaw_error_is_large_or_small_by_accuracy_and_shrinks_with_distance()
    {
        // r 0.5 applies the noise (norse 1), a 0.5, b 0.9 for a turn to the left.
        Script(0.5f, 0.5f, 0.9f);
        // Draw a is weighed against accuracy: at accuracy 1 the error takes the small factor 0.3,
        // at accuracy 0 the full one. Draw b gives the side, negative for left. Here that is 0.3 ×
        // (1 - 0.2) × 1.5 × 0.5 = 0.18 to the left.
        Assert.Equal(-0.3f * 0.8f * 1.5f * 0.5f, Property(norse: 1f, accuracy: 1f).GetAngleNorse(10f, 0.2f, 1.5f), 5);
        Script(0.5f, 0.5f, 0.1f);
        Assert.Equal(0.8f * 1.5f * 0.5f, Property(norse: 1f, accuracy: 0f).GetAngleNorse(10f, 0.2f, 1.5f), 5);
        Script(0.5f, 0.5f, 0.1f);
        // A distance fraction of 1 multiplies the error by 1 - 1, so the result is exactly zero
        // even though the noise was drawn.
        Assert.Equal(0f, Property(norse: 1f, accuracy: 0f).GetAngleNorse(10f, 1f, 1.5f));
        // Without noise chance a draw at most 1 never applies one.
        Script(0.98f);
        Assert.Equal(0f, Property(norse: 0f).GetAngleNorse(10f, 0f, 1.5f));
    }

    [Fact]
    public void No_yaw_error_from_45_units_away()
    {
        AIRandom.Source = new SeededAIRandom(3);
        var c = Controller(Property(norse: 1f, accuracy: 0f, accuracyVary: 1f));
        for (var i = 0; i < 50; i++)
        {
            // The distance fraction is dis2Cue / 45, so these shots start at 1 and go beyond it,
            // and the error must stay at zero instead of changing sign.
            var shot = new GoodShot { angleCos = -1f, dis = 12f, dis2Cue = 45f + i, pos = new Vector3(3f, 0f, 40f) };
            var yaw = c.AimWithNoise(Vector3.Zero, shot);
            Assert.Equal(AIFlitter.GetCueRotateAngleByGoodShot(Vector3.Zero, shot.pos), yaw);
            // Without a yaw error nothing softens the stroke, so both forces stay equal.
            Assert.Equal(shot.force, shot.forceTotal);
        }
    }

    [Fact]
    public void Thin_cuts_and_short_pots_take_a_fiftieth_of_the_yaw_error()
    {
        var c = Controller(Property(norse: 1f, accuracy: 0f, accuracyVary: 0.5f));
        var pos = new Vector3(0f, 0f, 9f);
        // Draws: the medium cut's speed, then the noise (r, a, b for a turn to the right).
        Script(0.5f, 0.5f, 0.5f, 0.1f);
        var shot = new GoodShot { angleCos = -0.3f, dis = 4f, dis2Cue = 9f, pos = pos };
        var yaw = c.AimWithNoise(Vector3.Zero, shot);
        // The target is straight ahead, so the yaw is the error alone: 0.8 (from 9 / 45) × 1.5 ×
        // 0.5 = 0.6, and a fiftieth of that is 0.012. It is below a tenth of a degree, so the
        // power is left as it was.
        Assert.Equal(0.02f * 0.8f * 1.5f * 0.5f, yaw, 5);
        Assert.Equal(shot.force, shot.forceTotal);
    }

    [Fact]
    public void A_yaw_error_to_the_right_above_a_tenth_of_a_degree_softens_the_stroke()
    {
        var c = Controller(Property(norse: 1f, accuracy: 0f, accuracyVary: 0.5f));
        // Draws: the long straight pot's speed, the noise to the right, then the softening.
        Script(0f, 0.5f, 0.5f, 0.1f, 0.5f);
        var shot = new GoodShot { angleCos = -1f, dis = 12f, dis2Cue = 9f, pos = new Vector3(0f, 0f, 9f) };
        Assert.Equal(0.6f, c.AimWithNoise(Vector3.Zero, shot), 5);
        // The shot's speed is 0.7 × 56.25 = 39.375, and a softening draw of 0.5 keeps 0.75 of it,
        // about 29.53. The factor runs from 0.5 at a draw of 0 up towards 1.
        Assert.Equal(0.7f * 56.25f * 0.75f, shot.forceTotal, 3);
        // A turn to the left never softens it.
        Script(0f, 0.5f, 0.5f, 0.9f, 0.5f);
        Assert.Equal(-0.6f, c.AimWithNoise(Vector3.Zero, shot), 5);
        Assert.Equal(shot.force, shot.forceTotal);
    }

    /// <summary>A preset whose yaw error from the cue ball (no distance shrink, to the right) is exactly <paramref name="noise"/>.</summary>
    private static PlayerAIProperty PresetFor(float noise)
    {
        // Two accuracies give two scales, 1 and 0.3, and so a second chance when no float on the
        // first scale multiplies out to the wanted value.
        foreach (var accuracy in new[] { 0f, 1f })
        {
            // The products skip some floats, so look at the scales a few steps either side of the estimate.
            var v = noise / (1.5f * (accuracy > 0f ? 0.3f : 1f));
            // Steps 16 floats below the estimate, then the next loop climbs 32, covering both
            // sides of it.
            for (var k = 0; k < 16; k++) v = MathF.BitDecrement(v);
            for (var k = 0; k < 32; k++, v = MathF.BitIncrement(v))
            {
                var p = Property(norse: 1f, accuracy: accuracy, accuracyVary: v);
                // GetAngleNorse uses up three draws, so every candidate needs its own script.
                Script(0.5f, 0.5f, 0.1f);
                if (p.GetAngleNorse(0f, 0f, 1.5f) == noise) return p;
            }
        }
        throw new InvalidOperationException("no preset gives that error exactly");
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.1001f, true)]
    public void Only_a_yaw_error_above_a_tenth_of_a_degree_softens_the_stroke(float noise, bool softened)
    {
        // PresetFor writes scripts of its own, so it has to run before the test's script is
        // installed.
        var c = Controller(PresetFor(noise));
        // Draws: the long straight pot's speed, the noise to the right, then the softening.
        Script(0f, 0.5f, 0.5f, 0.1f, 0f);
        // A dis2Cue of 0 keeps the distance shrink out, so the error arrives as exactly the value
        // PresetFor searched for and can be compared without tolerance, right at the threshold.
        var shot = new GoodShot { angleCos = -1f, dis = 12f, dis2Cue = 0f, pos = new Vector3(0f, 0f, 9f) };
        Assert.Equal(noise, c.AimWithNoise(Vector3.Zero, shot));
        Assert.Equal(softened ? shot.force * 0.5f : shot.force, shot.forceTotal);
    }

    [Theory]
    [InlineData(EAIStyle.Low)]
    [InlineData(EAIStyle.Impatience)]
    [InlineData(EAIStyle.GodLike)]
    public void The_power_error_is_never_negative_nor_past_the_headroom(EAIStyle style)
    {
        AIRandom.Source = new SeededAIRandom((int)style);
        var property = AIStyleController.GetPlayerAIPropertyByStyle(style)!;
        var applied = 0;
        for (var i = 0; i < 2000; i++)
        {
            // Runs the wanted speed through 20 to 79 against a limit of 88, so the room for extra
            // power varies between 68 and 9.
            var forceGood = 20f + i % 60;
            var n = property.GetForceNorse(forceGood, 88f);
            Assert.InRange(n, 0f, MathF.Max(0f, 88f - forceGood));
            if (n > 0f) applied++;
        }
        // Fails if no power error was ever applied, since the range check alone would also pass on
        // zeros.
        Assert.True(applied > 0);
    }

    /// <summary>
    /// The last two rows sit on the edges: a dis of exactly 10 counts as neither short nor long,
    /// and a short pot with dis2Cue of exactly 10 falls between the two draw ranges, so both give
    /// no vertical offset.
    /// </summary>
    public static TheoryData<float, float, float, float> Sides => new()
    {
        // dis, dis2Cue, y range
        { 5f, 5f, -0.3f, -0.1f },
        { 5f, 12f, -0.6f, -0.3f },
        { 12f, 12f, 0.3f, 0.6f },
        { 12f, 20f, 0.5f, 0.8f },
        { 12f, 8f, 0f, 0f },
        { 10f, 20f, 0f, 0f },
        { 5f, 10f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Draw_for_short_pots_follow_for_long_ones(float dis, float dis2Cue, float min, float max)
    {
        AIRandom.Source = new SeededAIRandom(11);
        for (var i = 0; i < 20; i++)
        {
            var side = AIPlayController.DrawAISide(new GoodShot { dis = dis, dis2Cue = dis2Cue });
            Assert.InRange(side.Y, min, max);
            Assert.InRange(side.X, -0.75f, 0.75f);
        }
    }

    [Fact]
    public void Side_spin_is_rare_and_mostly_small()
    {
        Script(0.9f, 0.5f);
        Assert.Equal(0f, AIPlayController.DrawAISide(new GoodShot { dis = 12f, dis2Cue = 5f }).X);
        // The first draw decides whether there is side spin at all, the second whether it is large
        // (up to 0.75) or small (up to 0.25), and the third places it within that range, 1 being
        // far right and 0 far left.
        Script(0.1f, 0.1f, 1f);
        Assert.Equal(0.75f, AIPlayController.DrawAISide(new GoodShot { dis = 12f, dis2Cue = 5f }).X, 5);
        Script(0.1f, 0.5f, 0f);
        Assert.Equal(-0.25f, AIPlayController.DrawAISide(new GoodShot { dis = 12f, dis2Cue = 5f }).X, 5);
        // Without a shot the hit point is the centre of the ball.
        Assert.Equal(Vector2.Zero, AIPlayController.DrawAISide(null));
    }

    [Fact]
    public void Spin_velocities_are_three_tenths_of_the_shot_per_unit_of_hit_point()
    {
        var v = new Vector3(10f, 0f, 0f);
        // The y part gives -0.5 × 0.3 × 10 = -1.5 along the shot; the x part of the hit point
        // plays no role here.
        Assert.Equal(new Vector3(-1.5f, 0f, 0f), AIPlayController.GetAIYSide(new Vector2(0.2f, -0.5f), v));
        // A hit point of 2 gives 0.3 × 10 = 3, what 1 would give, so the value is limited before
        // scaling.
        Assert.Equal(new Vector3(3f, 0f, 0f), AIPlayController.GetAIXSide(new Vector2(2f, 0f), v));
    }

    [Theory]
    [InlineData(EAIStyle.Normal, 0.5f, 0.5f, 0.2f, 0.5f, 0.5f)]
    [InlineData(EAIStyle.Balance, 0.25f, 0.4f, 0.1f, 0.7f, 0.5f)]
    [InlineData(EAIStyle.Impatience, 0.75f, 0.9f, 0.1f, 0.4f, 0.8f)]
    [InlineData(EAIStyle.Low, 0.95f, 0.5f, 0.7f, 0.2f, 0.9f)]
    [InlineData(EAIStyle.Newbie, 0.85f, 0.5f, 0.5f, 0.3f, 0.8f)]
    [InlineData(EAIStyle.Good, 0.2f, 0.2f, 0.05f, 0.8f, 0.2f)]
    [InlineData(EAIStyle.GodLike, 0.05f, 0.1f, 0.05f, 0.95f, 0.1f)]
    public void Each_style_has_its_preset(EAIStyle style, float norse, float force, float forceVary, float accuracy, float accuracyVary)
    {
        var p = AIStyleController.GetPlayerAIPropertyByStyle(style)!;
        Assert.Equal(style, p.Style);
        Assert.Equal((norse, force, forceVary, accuracy, accuracyVary), (p.norse, p.force, p.forceVary, p.accuracy, p.accuracyVary));
        // Controllers of a style share one preset instance, so changing a preset through one
        // controller would change it for the others.
        Assert.Same(p, new AIPlayController(false, style).PlayerAIProperty);
    }

    [Fact]
    public void A_style_outside_the_table_has_no_preset_and_its_shots_carry_no_noise()
    {
        Assert.Null(AIStyleController.GetPlayerAIPropertyByStyle((EAIStyle)7));
        Assert.Null(AIStyleController.GetPlayerAIPropertyByStyle((EAIStyle)(-1)));
        var c = new AIPlayController(false, (EAIStyle)9);
        var shot = new GoodShot { angleCos = -1f, dis = 5f, dis2Cue = 2f, pos = new Vector3(0f, 0f, 2f) };
        // The target is straight ahead, so a yaw of exactly zero means that a controller without a
        // preset adds no error and does not fail on the null.
        Assert.Equal(0f, c.AimWithNoise(Vector3.Zero, shot));
    }

    [Theory]
    [InlineData(0, 0f, 1)]
    [InlineData(7, 0.99f, 6)]
    [InlineData(3, 0.5f, 3)]
    public void A_server_match_hands_over_the_opponents_cue_or_a_random_one(int cueID, float draw, int expected)
    {
        using var data = new PlayerDataHost();
        var c = new AIPlayController(false, EAIStyle.Good);
        Assert.InRange(c.AIWeapon!.CueID, 1, 6);
        Script(draw);
        c.ResetAIWeaponByNet(cueID);
        // Ids 0 and 7 are outside 1 to 6 and lead to a draw, where 0 picks 1 and 0.99 picks 6. Id
        // 3 is taken as given: a draw of 0.5 over 1 to 6 would have picked 4.
        Assert.Equal(expected, c.AIWeapon!.CueID);
    }
}
