/*
 * Assembles the wait indicator as a small object tree and returns its handler. The root carries
 * the canvas, the handler and the ServerTimeoutPanel, while a child node holds the dimming image
 * and the spinner. The panel switches only that child on and off, so hiding the spinner does not
 * deactivate the root that listens and counts.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace JuxFrameWork.Utils;

/// <summary>Builds the launch scene's server wait indicator: the handler, and its panel over a dimmed overlay with a turning spinner.</summary>
public static class ServerWaitOverlay
{
    /// <summary>Above every window, so the spinner and its input block cover the whole game.</summary>
    public const int SortingOrder = 5000;

    public static ServerTimeoutHandler Create()
    {
        var root = GameObject.CreateUI("ServerTimeoutHandler");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.OverrideSorting = true;
        root.RectTransform!.Stretch();
        // Added before the panel, whose Reset reads the waiting time through the handler's
        // Instance and falls back to GameConfigs.WAIT_TIME without one.
        var handler = root.AddComponent<ServerTimeoutHandler>();

        var node = GameObject.CreateUI("LoadingUINode");
        node.Transform.SetParent(root.Transform);
        node.RectTransform!.Stretch();
        var shade = node.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.45f);

        var spinner = GameObject.CreateUI("Spinner");
        spinner.Transform.SetParent(node.Transform);
        spinner.RectTransform!.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(72f), Vector2.Zero);
        var ring = spinner.AddComponent<Image>();
        ring.Color = new Color(1f, 1f, 1f, 0.9f);
        ring.CornerRadius = 14f;
        ring.RaycastTarget = false;
        var turn = new AnimationClip("Spin") { Loop = true };
        // A full turn in 1.2 seconds, or 300 degrees a second; -360 looks the same as 0, so the
        // loop restarts without a visible jump.
        turn.AddTrack("", AnimatedProperty.Rotation, new AnimationKey(0f, new Vector3(0f, 0f, 0f)), new AnimationKey(1.2f, new Vector3(0f, 0f, -360f)));
        var animator = spinner.AddComponent<Animator>();
        animator.AddClip(turn);
        spinner.AddComponent<LoadingWaitNode>()._animator = animator;

        var panel = root.AddComponent<ServerTimeoutPanel>();
        panel.LoadingUINode = node;
        return handler;
    }
}
