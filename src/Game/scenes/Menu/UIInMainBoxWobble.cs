using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Keeps a picture moving while it is shown: a rocking box while the draw waits, turning rays while it opens.</summary>
public class UIInMainBoxWobble : Component
{
    public Transform? Target;

    /// <summary>Degrees either way a rocking picture swings; 0 turns it round instead.</summary>
    public float Amplitude = 8f;

    public float Speed = 9f;

    private float _time;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        if (Target is not { IsAlive: true }) return;
        _time += Time.DeltaTime;
        var angle = Amplitude > 0f ? MathF.Sin(_time * Speed) * Amplitude : -_time * Speed * 10f;
        Target.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
