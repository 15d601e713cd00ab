using System.Numerics;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match.AI;

/// <summary>
/// A plain position searched by the opponent: balls set by id on the shared table's pockets. Puts the search's
/// statics (its table, candidate lists, generator and the chosen shot) back when disposed.
/// </summary>
internal sealed class SearchFixture : IDisposable
{
    public SearchFixture()
    {
        Reset();
        AIFlitter.Table = Table;
    }

    public AITableState Table { get; } = new();

    public static Vector3 V(float x, float z) => new(x, 0f, z);

    /// <summary>The middle of a pocket's mouth and the unit direction from the table into it along its axis.</summary>
    public static (Vector3 Mid, Vector3 Inward) Axis(int hollID)
    {
        var pocket = TableLayout.Pocket(hollID)!;
        return (pocket.MouthMid, pocket.Inward);
    }

    public SearchFixture With(int id, Vector3 p)
    {
        Table.Set(id, p);
        return this;
    }

    public GoodShot? Search(EBallType group, bool isBreak = false)
    {
        AIFlitter.DoResetOneCue();
        return AIFlitter.directAim(group, isBreak);
    }

    /// <summary>Whether a straight pot of <paramref name="id"/> into pocket <paramref name="hollID"/> was listed.</summary>
    public static bool HasShot(int id, int hollID) =>
        AIFlitter.GoodShotDirect.Any(s => s.obj?.BallID == id && s.goal == hollID - 1);

    public void Dispose() => Reset();

    private static void Reset()
    {
        AIFlitter.Table = null;
        AIFlitter.DoResetOneCue();
        AIFlitter.ScreenTouchBlockers = true;
        AIRandom.Reset();
        CueControllerCfg.Runtimes.GoodShot = null;
    }
}
