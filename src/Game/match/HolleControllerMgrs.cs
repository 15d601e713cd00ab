using System.Globalization;
using System.Numerics;
using JuxFrameWork;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>The table's pocket registry: numbers the pockets 1..n in scene order and answers their aim points.</summary>
public class HolleControllerMgrs : Component
{
    public List<HolleController> HolleControllers = [];
    private readonly Dictionary<int, HolleController> _dics = [];

    protected override void Awake()
    {
        for (var i = 0; i < HolleControllers.Count; i++)
        {
            HolleControllers[i].HollID = i + 1;
            _dics[i + 1] = HolleControllers[i];
        }
    }

    public List<HolleController> GetHolleds() => HolleControllers;

    /// <summary>The aim point of a pocket; the zero vector (and an error line) for an unknown id.</summary>
    public Vector3 GetPivotPos(int holleID)
    {
        if (_dics.TryGetValue(holleID, out var pocket) && pocket.PivotController?.Pivot is { } pivot) return pivot.Position;
        DebugTools.DebugError("holled Error GetPivotPos:" + holleID.ToString(CultureInfo.InvariantCulture));
        return Vector3.Zero;
    }

    public void DoResetOneCue()
    {
        foreach (var pocket in HolleControllers) pocket.DoResetOneCue();
    }

    public void ClearNewGuideBalls()
    {
        foreach (var pocket in HolleControllers) pocket.ClearNewGuideBalls();
    }
}
