using System.Globalization;
using System.Numerics;
using Jux.Table.Database;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

/// <summary>
/// Owns the table's balls: gives each its id, group, layer, picture and body, racks the object balls, answers
/// look-ups by id, arms a shot, tells when every ball rests, shows the target markers, and sets up the tutorial.
/// </summary>
public class BallControllerFactory : Component
{
    public static bool DrawDebugger;

    public Transform? BallMeshRenders;
    public BallController? CueBallController;
    public BallController? BlackBallController;
    public List<int> SingleTestBallIDs = [];
    public List<int> GuideTestBallIDs = [];
    public BallController[] BallControllers = [];
    public List<BallController> AllBallControllers = [];
    private Dictionary<int, BallController> _allBallControllerDic = [];
    public bool BCue_IsHitBlack8;
    private const float _norseBallIntervel = 0.03f;
    public BallController? GuideBallController;

    /// <summary>The black ball's mass from the rack until the first shot is judged, so the break cannot send it flying.</summary>
    public const float Black8RackMass = 50f;

    protected override void Awake() => GuideTestBallIDs = [15];

    /// <summary>Racks the balls for a new match and answers the cue ball.</summary>
    public BallController? InitSortBalls(AnimationCurve? ballVelocityCurve)
    {
        AllBallControllers = [];
        _allBallControllerDic = [];
        if (CueBallController is { } cue)
        {
            cue.BallType = EBallType.Cue;
            cue.BallID = BallIds.Cue;
            cue.GameObject.Layer = Layers.NameToLayer(LayerCfg.MainBallLayer);
            cue.SetBallMeshRender(BallIds.Cue);
            Add(cue);
        }
        if (BlackBallController is { } black)
        {
            black.BallType = EBallType.Black8;
            black.BallID = BallIds.Black8;
            black.SetBallMeshRender(BallIds.Black8);
            if (black.GetComponent<Rigidbody>() is { } blackBody) blackBody.Mass = Black8RackMass;
            black.GameObject.Layer = Layers.NameToLayer(LayerCfg.BallLayer);
            Add(black);
        }
        foreach (var ball in BallControllers)
        {
            var name = ball.GameObject.Name;
            var cut = name.IndexOf('_', StringComparison.Ordinal);
            if (cut < 0 || !int.TryParse(name.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) continue;
            if (ActorDatabase.GetAsset(id) is null) continue;
            ball.GameObject.Layer = Layers.NameToLayer(LayerCfg.BallLayer);
            ball.BallType = BallIds.IsSmall(id) ? EBallType.Small : EBallType.Big;
            ball.BallID = id;
            ball.SetBallMeshRender(id);
            if (SingleTestBallIDs.Contains(id))
            {
                ball.GameObject.SetActive(false);
                continue;
            }
            Add(ball);
        }
        foreach (var id in RackTable.Ids)
            if (_allBallControllerDic.TryGetValue(id, out var ball) && RackTable.TryGetSpot(id, out var spot)) ball.Transform.Position = spot;
        foreach (var ball in AllBallControllers)
            if (ball.BallType != EBallType.Black8) ball.Transform.Position += RackTable.Jitter(World.Random, _norseBallIntervel);
        foreach (var ball in AllBallControllers)
        {
            ball.ballVelocityCurve = ballVelocityCurve;
            if (ActorDatabase.GetAsset(ball.BallID) is not { } row) continue;
            if (ball.BallMeshRender?.GetComponent<MeshRenderer>() is { Material: { } material }) material.MainTexture = row.BallTexture2D;
            ball.BodyInitializer?.InitializeBodies();
        }
        return CueBallController;
    }

    private void Add(BallController ball)
    {
        AllBallControllers.Add(ball);
        _allBallControllerDic[ball.BallID] = ball;
    }

    /// <summary>Each frame (from the cue side): every ball in play, from the last to the first.</summary>
    public void OnUpdate(float dt)
    {
        for (var i = AllBallControllers.Count - 1; i >= 0; i--) AllBallControllers[i].OnUpdate(dt);
    }

    /// <summary>Arms the shot: on the next physics step every body is set up again and the cue ball's shot fires.</summary>
    public void OnShotBall(BallController cueBallController)
    {
        if (cueBallController.BodyInitializer is { } initializer) initializer.OnActivate = cueBallController.OnActivate;
        foreach (var ball in AllBallControllers)
        {
            ball.Juxvelocity = Vector3.Zero;
            if (ball.BodyInitializer is { } b) b.isAdd = false;
        }
    }

    /// <summary>True once every ball in play rests (a pocketed cue ball counts as resting).</summary>
    public bool CheckAllIsSleeping(BallController cueBallController)
    {
        var playing = 0;
        foreach (var ball in AllBallControllers)
            if (ball.AudioSource is { IsPlaying: true }) playing++;
        CueControllerCfg.ballsAudioPlayingCount = playing;
        foreach (var ball in AllBallControllers)
            if (!ball.IsSleeping()) return false;
        if (!cueBallController.IsSleeping() && !cueBallController.IsOutBall()) return false;
        foreach (var ball in AllBallControllers) ball.Draw();
        OnDeActiveBall();
        return true;
    }

    public void OnDeActiveBall()
    {
        foreach (var ball in AllBallControllers)
            if (ball.BallType != EBallType.Cue) ball.DeActivate();
        CueBallController?.DeActivate();
    }

    public BallController? GetBallControllerByID(int id) => _allBallControllerDic.GetValueOrDefault(id);

    /// <summary>The controllers of the listed ids in order, without repeats or missing ids; the tutorial ball alone for the tutorial.</summary>
    public List<BallController> GetBallControllerByIDs(List<int>? ids, bool isGuide)
    {
        if (isGuide) return GuideBallController is null ? [] : [GuideBallController];
        var list = new List<BallController>();
        if (ids is null) return list;
        foreach (var id in ids)
            if (GetBallControllerByID(id) is { } ball && !list.Contains(ball)) list.Add(ball);
        return list;
    }

    public List<BallController> GetReminders() => GetBallControllerByIDs(GameLanuch.OneGameSession?.RemindersBalls, false);

    public List<BallController> GetRemindersAnd8()
    {
        var list = GetReminders();
        if (GetBallControllerByID(BallIds.Black8) is { } black && !list.Contains(black)) list.Add(black);
        return list;
    }

    public List<BallController> GetRemindersByType(EBallType ballType) => GetReminders();

    public void ShowSmallTips() => ShowTips(t => t == EBallType.Small);

    public void ShowBigTips() => ShowTips(t => t == EBallType.Big);

    public void ShowBlack8Tips() => ShowTips(t => t == EBallType.Black8);

    public void ShowAllTips() => ShowTips(t => t is not (EBallType.Black8 or EBallType.Cue));

    public void HideAllTips()
    {
        for (var i = AllBallControllers.Count - 1; i >= 0; i--) AllBallControllers[i].HideBallTipMarker();
    }

    private void ShowTips(Func<EBallType, bool> show)
    {
        for (var i = AllBallControllers.Count - 1; i >= 0; i--)
        {
            var ball = AllBallControllers[i];
            if (show(ball.BallType)) ball.ShowBallTipMarker();
            else ball.HideBallTipMarker();
        }
    }

    /// <summary>The black ball back to its normal mass; done at every shot evaluation.</summary>
    public void ResetBlack8Mass()
    {
        if (GetBallControllerByID(BallIds.Black8)?.GetComponent<Rigidbody>() is { } body) body.Mass = 1f;
    }

    public void DoResetOneCue()
    {
        foreach (var ball in AllBallControllers) ball.ResetOneCueState();
    }

    public Vector3 GetDirByGuideBall2CueBall()
    {
        if (GuideBallController is null || CueBallController is null) return Vector3.Zero;
        return (GuideBallController.Transform.Position - CueBallController.Transform.Position).Normalized();
    }

    /// <summary>The tutorial table: only the cue ball at the centre and the tutorial ball.</summary>
    public void HideAllAndShowGuideBall()
    {
        GuideBallController = Transform.Find("BallCollisionPhysics/Ball_Guide")?.GameObject.GetComponent<BallController>();
        if (GuideBallController is { } guide)
        {
            guide.BallID = BallIds.Guide;
            guide.SetBallMeshRender(BallIds.Guide);
            // The tutorial ball's visible ball is authored hidden (a normal match never shows it), so binding it
            // must also show it, or the player aims at an empty spot.
            guide.BallMeshRender?.ShowRender();
        }
        foreach (var ball in AllBallControllers)
        {
            if (ball.BallType == EBallType.Cue) continue;
            ball.BallMeshRender?.HideRender();
            ball.GameObject.SetActive(false);
        }
        if (CueBallController is { } cue) cue.Transform.Position = Vector3.Zero;
        new ResetCamera3dParentPivotOnGuideMessage(Vector3.Zero).Send();
        GuideBallController?.GameObject.SetActive(true);
    }

    public void ShowBallCapsuleCollider()
    {
    }

    public void HideBallCapsuleCollider()
    {
    }

    public void PauseAllBody()
    {
    }

    public void RefuseAllBody()
    {
    }
}
