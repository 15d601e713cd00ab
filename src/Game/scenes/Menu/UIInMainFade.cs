using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Fades its object in over half a second each time it is shown: the menu's quit animation.</summary>
public sealed class UIInMainFade : Component
{
    public const float Seconds = 0.5f;

    private CanvasGroup? _group;
    private float _shown;

    protected override void OnEnable()
    {
        _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _shown = 0f;
        _group.Alpha = 0f;
    }

    protected override void Update()
    {
        if (_group is null) return;
        _shown += Time.UnscaledDeltaTime;
        _group.Alpha = Math.Clamp(_shown / Seconds, 0f, 1f);
    }
}
