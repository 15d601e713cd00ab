/*
 * Checks where the cue ball may be placed by hand. A new SelectBallLogic is tested for the free
 * area of the whole table, and the one in a running match for the smaller break area, which is
 * also compared with the panel in TableLayout.
 */
using System.Numerics;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

[Collection("GameStatics")]
public sealed class SelectBallLogicTests
{
    /// <summary>
    /// The edges do not count as inside: 16.59 passes, 16.6 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(16.59f, 7.84f, true)]
    [InlineData(16.6f, 0f, false)]
    [InlineData(0f, -7.85f, false)]
    [InlineData(16.6f, 7.85f, false)]
    [InlineData(17f, 0f, false)]
    public void The_free_area_is_the_table_shrunk_by_two_radii_with_its_edges_outside(float x, float z, bool inside)
    {
        var logic = new OneGameSession.SelectBallLogic();
        logic.GetTableArea(out var ld, out var lt, out var rt, out var rd);
        Assert.Equal(new Vector3(-16.6f, 0f, -7.85f), ld);
        Assert.Equal(new Vector3(16.6f, 0f, 7.85f), rt);
        Assert.Equal(new Vector3(-16.6f, 0f, 7.85f), lt);
        Assert.Equal(new Vector3(16.6f, 0f, -7.85f), rd);
        // The height of 5 must make no difference; only x and z are compared with the limits.
        Assert.Equal(inside, logic.CheckIsInArea(new Vector3(x, 5f, z)));
    }

    /// <summary>
    /// The area runs in x from -17.4375 to -9.7125, so -9.72 is just inside and the limit itself is
    /// out.
    /// </summary>
    [Theory]
    [InlineData(-13f, 0f, true)]
    [InlineData(-9.72f, 8.29f, true)]
    [InlineData(-9.7125f, 0f, false)]
    [InlineData(-17.4375f, 0f, false)]
    [InlineData(-13f, 8.3f, false)]
    [InlineData(-5f, 0f, false)]
    public void The_break_area_lies_behind_the_head_string_with_its_edges_outside(float x, float z, bool inside)
    {
        using var rig = new MatchRig(EGameType.PlayWithSelf, startFirstTurn: false);
        var logic = rig.Session.SelectBallLogicRT;
        Assert.Equal(ESelectBallArea.Frist, logic.ESelectBallArea);
        Assert.Equal(-17.4375f, logic.RTLimitLD.X, 4);
        Assert.Equal(-9.7125f, logic.RTLimitRT.X, 4);
        Assert.Equal(8.3f, logic.RTLimitRT.Z, 4);
        Assert.Equal(inside, logic.CheckIsInArea(new Vector3(x, 0f, z)));
        // Opening the break area must also show its marker, through the message recorded while the
        // rig was built.
        Assert.Contains("AreaTip True", rig.Recorder.Log);
    }

    [Fact]
    public void The_break_area_agrees_with_the_tables_panel()
    {
        var logic = new OneGameSession.SelectBallLogic();
        using var rig = new MatchRig(EGameType.PlayWithSelf, startFirstTurn: false);
        logic = rig.Session.SelectBallLogicRT;
        var panel = TableLayout.FristArea;
        // The panel is stored as centre and half extents, so the limits are centre minus and plus
        // half. In z the half extent alone is compared, which holds only for a panel centred on z
        // = 0.
        Assert.Equal(panel.Centre.X - panel.HalfExtents.X, logic.RTLimitLD.X, 4);
        Assert.Equal(panel.Centre.X + panel.HalfExtents.X, logic.RTLimitRD.X, 4);
        Assert.Equal(panel.HalfExtents.Z, logic.RTLimitLT.Z, 4);
    }
}
