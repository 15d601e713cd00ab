using JuxFrameWork;
namespace QuillHarbor.Game.Match;

public static partial class AIFlitter
{
    private static GoodShot? Pick(bool isAIFirstCue)
    {
        if (isAIFirstCue)
        {
            if (_goodShotDirect.Count > 0) return __SelectNearstDis2Cue(_goodShotDirect);
            if (_goodShotComb.Count > 0) return __SelectNearstDis2Cue(_goodShotComb);
            if (_goodShotTouch.Count > 0) return __SelectNearstDis2Cue(_goodShotTouch);
            if (_goodShotReflect.Count > 0) return __SelectNearstDis2Cue(_goodShotReflect);
            return null;
        }
        if (_goodShotDirect.Count > 0) return GetBestGoodShotDirect(_goodShotDirect);
        if (_goodShotComb.Count > 0) return GetBestGoodShotComb(_goodShotComb);
        if (_goodShotTouch.Count > 0) return GetBestGoodShotTouch(_goodShotTouch);
        if (_goodShotReflect.Count > 0) return GetBestGoodShotRefelectTouch(_goodShotReflect);
        return null;
    }

    /// <summary>A straight pot: the nearest when it is close and fairly full, else the straightest.</summary>
    public static GoodShot? GetBestGoodShotDirect(List<GoodShot> list)
    {
        var n = __SelectNearst(list);
        var a = __SelectAngleMin(list);
        if (n is null) return a;
        if (a is null) return n;
        return n.dis < 10f && n.angleCos < -0.5f ? n : a;
    }

    public static GoodShot? GetBestGoodShotComb(List<GoodShot> list) => NearestUnlessFar(list);

    public static GoodShot? GetBestGoodShotTouch(List<GoodShot> list) => NearestUnlessFar(list);

    public static GoodShot? GetBestGoodShotRefelectTouch(List<GoodShot> list) => NearestUnlessFar(list);

    /// <summary>
    /// Another candidate to aim at first, as a feint: a fair draw among the first non-empty list of pots,
    /// combinations and touches other than <paramref name="goodShot"/>; a one-element list gives its element.
    /// </summary>
    public static GoodShot? GetSecondGoodShot(GoodShot? goodShot)
    {
        if (_goodShotDirect.Count > 0) return __GetGoodShotByRoll(_goodShotDirect, goodShot);
        if (_goodShotComb.Count > 0) return __GetGoodShotByRoll(_goodShotComb, goodShot);
        if (_goodShotTouch.Count > 0) return __GetGoodShotByRoll(_goodShotTouch, goodShot);
        return null;
    }

    /// <summary>The candidate of smallest <c>dis</c> above 0, scanning from the end so ties go to the later one.</summary>
    public static GoodShot? __SelectNearst(List<GoodShot> list) => SelectSmallestPositive(list, static s => s.dis);

    /// <summary>The candidate nearest to the cue ball, as <see cref="__SelectNearst"/> on <c>dis2Cue</c>.</summary>
    public static GoodShot? __SelectNearstDis2Cue(List<GoodShot> list)
    {
        var shot = SelectSmallestPositive(list, static s => s.dis2Cue);
        if (shot is null) DebugTools.DebugLog("Not NearestDis2Cue");
        return shot;
    }

    /// <summary>The straightest candidate (smallest <c>angleCos</c>), ties to the later one.</summary>
    public static GoodShot? __SelectAngleMin(List<GoodShot> list)
    {
        if (list.Count == 0) return null;
        if (list.Count == 1) return list[0];
        GoodShot? best = null;
        var min = float.PositiveInfinity;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].angleCos < min)
            {
                min = list[i].angleCos;
                best = list[i];
            }
        }
        return best;
    }

    private static GoodShot? __GetGoodShotByRoll(List<GoodShot> list, GoodShot? exclude)
    {
        if (list.Count == 0) return null;
        if (list.Count == 1) return list[0];
        var index = AIRandom.Roll(list.Count, i => ReferenceEquals(list[i], exclude) ? 0f : 1f);
        return index < 0 ? null : list[index];
    }

    private static GoodShot? NearestUnlessFar(List<GoodShot> list)
    {
        var n = __SelectNearst(list);
        var a = __SelectAngleMin(list);
        return a is not null && (n is null || n.dis > 10f) ? a : n;
    }

    private static GoodShot? SelectSmallestPositive(List<GoodShot> list, Func<GoodShot, float> key)
    {
        if (list.Count == 0) return null;
        if (list.Count == 1) return list[0];
        GoodShot? best = null;
        var min = float.PositiveInfinity;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var v = key(list[i]);
            if (v < min && v > 0f)
            {
                min = v;
                best = list[i];
            }
        }
        return best;
    }
}
