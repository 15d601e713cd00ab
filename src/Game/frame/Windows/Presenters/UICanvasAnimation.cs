using System.Numerics;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>A window's open and close pose for its child canvases.</summary>
public class UICanvasAnimation
{
    public virtual void ChildTweenOpen(Transform root) => root.LocalScale = new Vector3(0f, 1f, 1f);

    /// <summary>Resets the pose; the callback is not called.</summary>
    public virtual void ChildTweenClose(Transform root, Action? closingFinishedCallback) => root.LocalScale = Vector3.One;
}
