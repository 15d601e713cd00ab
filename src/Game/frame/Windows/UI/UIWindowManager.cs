/*
 * Hangs the canvases of UI windows under one UI root and makes them fill it. InitWindowManager
 * claims Instance and adopts the preloaded UI windows; OnDestroy releases the slot. AnchorWindow
 * reparents each live canvas root, then sets its sorting and layout.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>The window manager of UI windows (tag "UIWindow"): stretches their root canvases over the UI root.</summary>
public partial class UIWindowManager : BaseWindowManager
{
    public Transform? _UIRoot;
    public string _RootTag = "UIWindow";

    public static UIWindowManager? Instance { get; private set; }

    public override string RootTag => _RootTag;

    public override void InitWindowManager()
    {
        if (Instance is null || !Instance.IsAlive) Instance = this;
        else Log.Warning("Multiple UIWindow manager found, please use only one.");
        AdoptPreloaded(PreloadedWindowLists.UIWindows);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void AnchorWindow(Window window)
    {
        if (_UIRoot is null) return;
        foreach (var root in window.Roots)
        {
            if (!EngineObject.Alive(root) || root.RectTransform is not { } rect || !IsCanvas(root)) continue;
            rect.SetParent(_UIRoot, false);
            UseOwnSortOrder(root);
            // Comes after SetParent, because anchors and local position are measured against the
            // parent.
            StretchOverParent(rect);
        }
    }

    /// <summary>Anchors (0,0)-(1,1), no size offset, unit scale, at the parent's origin.</summary>
    public static void StretchOverParent(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors at opposite corners, the size is the parent's plus this delta: under a
        // 1920 by 1080 parent, zero gives 1920 by 1080.
        rect.SizeDelta = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = Vector3.Zero;
    }

    internal static void ResetStatics() => Instance = null;
}
