/*
 * Assembles the loading window in one pass: canvas, backdrop and labels come first, then the bar
 * component, which is handed the slider and backdrop it refers to.
 */
using System.Numerics;
using Jux.Game.Loading;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the loading window "LoadingNew": one canvas tagged "LoadingWindow" with the bar and the scene-change handler.</summary>
public static class LoadingNewScene
{
    public const int SortingOrder = 90;

    public static void Build(Scene scene)
    {
        // Nothing below reads the scene; the canvas is made through UiBuild without it.
        _ = scene;
        var root = UiBuild.Canvas("LoadingWindow", SortingOrder, "LoadingWindow");
        var bg = UiBuild.Fill(root, "BG");
        var background = UiBuild.Panel(bg, UiBuild.Felt);
        // Makes the backdrop take touches, so they stop here instead of reaching controls drawn
        // beneath.
        background.RaycastTarget = true;
        UiBuild.Label(root, "Title", "Quill Harbor", 56f, UiBuild.Ivory, new Vector2(0f, 60f)).Bold = true;
        UiBuild.Label(root, "Loading", "Loading...", 24f, UiBuild.Brass, new Vector2(0f, -190f));
        var bar = root.AddComponent<LoadingSceneMono>();
        // Sits 40 units under the "Loading..." label (-190 to -230).
        bar.Slider = UiBuild.Bar(root, "Bar", new Vector2(0f, -230f), new Vector2(640f, 22f));
        bar.BG = background;
        root.AddComponent<LoadingMessageHandler>();
    }
}
