using BenchmarkDotNet.Attributes;
using Jux.Windows;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Scenes;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Bench.UI;

/// <summary>
/// The main menu window headless: opening it (its scene built, its popups bound, its first frame drawn to the
/// draw list) and closing it again, and scrolling the first-name popup's flag grid from the top row to the
/// bottom one, a frame per row, as a player's drag does.
/// </summary>
[MemoryDiagnoser]
public class MenuBench
{
    // One run of the game for both cases: the game's singletons stay gone once their first run has shut down.
    private static HeadlessHost? _shared;
    private HeadlessHost _host = null!;
    private AvatarScrollController _grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (_shared is not null)
        {
            _host = _shared;
            _grid = Grid();
            return;
        }
        _host = _shared = new HeadlessHost();
        // A player past the tutorial without a name: the menu opens with the first-name popup and its grid.
        _host.World.Settings.SetInt("[OwnGuide]", 1);
        GameBoot.RegisterScenes(_host.World);
        _host.World.Scenes.Register("MenuBench", scene => AppLanuchScene.Build(scene, withSplash: false));
        _host.World.Scenes.LoadSceneNow("MenuBench");
        _host.Step();
        OpenMenu();
        _grid = Grid();
        for (var i = 0; i < 60; i++) _host.Step();
    }

    private AvatarScrollController Grid() =>
        _host.World.FindObjectOfType<UIInMainUIPresenter>()!.UIInFirstEnterNamePopupPresenterMono!.AvatarScrollController!;

    private void OpenMenu()
    {
        AppLanuch.Instance!.OpenUIInMain();
        if (!_host.RunUntil(() => _host.World.FindObjectOfType<UIInMainUIPresenter>() is { Context: not null, EventPresenter: not null }, 600))
            throw new InvalidOperationException("The menu did not open.");
        _host.Step();
    }

    [Benchmark(Description = "open and close the menu window")]
    public void OpenAndClose()
    {
        new CloseUIWindowMessage(EGameScene.UIInMain).Send();
        if (!_host.RunUntil(() => _host.World.Scenes.GetSceneByName("UIInMain") is null, 600))
            throw new InvalidOperationException("The menu did not close.");
        OpenMenu();
        _grid = Grid();
    }

    [Benchmark(Description = "scroll the flag grid top to bottom")]
    public void ScrollFlagGrid()
    {
        var list = _grid.scroller!;
        var rows = Math.Max(1, _grid.RowCount);
        for (var r = 0; r <= rows; r++)
        {
            list.NormalizedPosition = r / (float)rows;
            _host.Step();
        }
        list.NormalizedPosition = 0f;
        _host.Step();
    }
}
