using QuillHarbor.Engine;

namespace JuxFrameWork.Utils;

/// <summary>Keeps the wait spinner's animation on real time, so it turns even while the game is frozen.</summary>
public class LoadingWaitNode : Component
{
    public Animator? _animator;

    protected override void OnEnable()
    {
        if (_animator is not null) _animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    }
}
