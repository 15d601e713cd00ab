using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The cue's soft shadow on the cloth, straight under it as the lamp over the table casts it: a stretched
/// contact shadow from the tip to the butt, shown while the cue is. The cue is found by its object's name
/// ("Cue") once the rig has started, as the table's other parts find theirs.
/// </summary>
public sealed class CueShadow : Component
{
    private const string CueName = "Cue";
    private const float Width = 0.55f;

    private MeshRenderer? _cue;
    private float _length;

    /// <summary>The shadow's own picture.</summary>
    public MeshRenderer? Renderer { get; set; }

    protected override void Start()
    {
        _cue = GameObject.Find(CueName)?.GetComponent<MeshRenderer>();
        if (_cue?.Mesh is { } mesh)
        {
            var (min, max) = mesh.GetBounds();
            _length = MathF.Max(MathF.Abs(min.Z), MathF.Abs(max.Z));
        }
    }

    protected override void LateUpdate()
    {
        if (Renderer is null) return;
        var visible = _cue is { Enabled: true } && _cue.GameObject.ActiveInHierarchy && _length > 0f;
        if (Renderer.Enabled != visible) Renderer.Enabled = visible;
        if (!visible) return;
        var tip = _cue!.Transform.Position;
        var butt = _cue.Transform.TransformPoint(new Vector3(0f, 0f, -_length));
        var along = new Vector3(butt.X - tip.X, 0f, butt.Z - tip.Z);
        var length = along.Length();
        if (length < 0.01f)
        {
            Renderer.Enabled = false;
            return;
        }
        var mid = (tip + butt) * 0.5f;
        Transform.Position = new Vector3(mid.X, TableLayout.ClothY + 0.008f, mid.Z);
        Transform.Rotation = QuaternionEx.Euler(0f, MathF.Atan2(along.X, along.Z) * MathEx.Rad2Deg, 0f);
        Transform.LocalScale = new Vector3(Width, 1f, length);
    }
}
