using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The renderers of the cue, the ghost ball and the guide lines: shows and hides them, tints the ghost ball by
/// whether the aimed ball is a legal target, and carries the shot's authored curves.
/// </summary>
public class CueDrawMono : Component
{
    public Material?[] BallMaterials = [];
    public Transform? collisionSphere;
    public Renderer? CueRender;
    public Renderer? collisionSphereRender;
    public Material? collisionSphereRenderMaterial;
    public LineRenderer[] firstCollisionLines = [];
    public LineRenderer[] secondCollisionLines = [];
    public LineRenderer[] ballCollisionLines = [];
    public AnimationCurve ballAngularVelocityCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public AnimationCurve ballVelocityCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public OneGameSession? OneGameSession => GameLanuch.OneGameSession;

    protected override void Awake()
    {
        if (collisionSphere is not null) collisionSphereRender ??= collisionSphere.GetComponent<Renderer>();
        collisionSphereRenderMaterial = collisionSphereRender?.Material;
    }

    protected override void Update()
    {
        if (collisionSphereRender is null || !collisionSphereRender.IsVisible || OneGameSession is not { } session) return;
        var wanted = session.IsGoodCueTypeTip ? Material(0) : Material(1);
        if (collisionSphereRenderMaterial is not null && wanted is not null && !ReferenceEquals(collisionSphereRenderMaterial, wanted))
        {
            collisionSphereRender.Material = wanted;
            collisionSphereRenderMaterial = wanted;
        }
    }

    private Material? Material(int i) => i < BallMaterials.Length ? BallMaterials[i] : null;

    public void ShowCue()
    {
        if (CueRender is not null) CueRender.Enabled = true;
    }

    /// <summary>Hides the ghost ball and every guide line, and the cue too when asked.</summary>
    public void HideLineAndSphere(bool containsCue)
    {
        if (containsCue && CueRender is not null) CueRender.Enabled = false;
        if (collisionSphereRender is not null) collisionSphereRender.Enabled = false;
        foreach (var l in firstCollisionLines) l.Enabled = false;
        foreach (var l in secondCollisionLines) l.Enabled = false;
        foreach (var l in ballCollisionLines) l.Enabled = false;
    }

    /// <summary>The first, second and object-ball line at one index, or none when an array is too short.</summary>
    public (LineRenderer First, LineRenderer Second, LineRenderer Ball)? GetLineRendersByIndex(int i)
    {
        if (i < 0 || firstCollisionLines.Length <= i || secondCollisionLines.Length <= i || ballCollisionLines.Length <= i) return null;
        return (firstCollisionLines[i], secondCollisionLines[i], ballCollisionLines[i]);
    }
}
