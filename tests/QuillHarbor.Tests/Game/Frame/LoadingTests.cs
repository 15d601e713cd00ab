using Jux.Game.Loading;
using Jux.Windows;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Frame;

[Collection("GameStatics")]
public sealed class LoadingTests : IDisposable
{
    /// <summary>
    /// Frames of 0.02 seconds keep the bar's movement the same from run to run.
    /// </summary>
    private const float Step = 0.02f;
    private readonly HeadlessHost _host;
    private readonly List<string> _calls = [];
    private readonly List<float> _values = [];
    /// <summary>
    /// Filled in when the Launch scene is built at the end of the constructor, so it is set before
    /// any test body runs.
    /// </summary>
    private LoadingWindowManager _lwm = null!;

    public LoadingTests()
    {
        FrameStatics.Reset();
        _host = new HeadlessHost();
        var scenes = _host.World.Scenes;
        scenes.Register("Launch", _ =>
        {
            // The bus is made first, ahead of the managers that use messages.
            new GameObject("bus").AddComponent<MessageManager>();
            var managers = new GameObject("managers");
            managers.AddComponent<UIWindowManager>();
            managers.AddComponent<SceneWindowManager>()._SceneRoot = new GameObject("SceneRoot").Transform;
            _lwm = managers.AddComponent<LoadingWindowManager>();
            managers.AddComponent<AppLanuch>().LWM = _lwm;
        });
        scenes.Register("LoadingNew", _ =>
        {
            var root = GameObject.CreateUI("Loading");
            root.Tag = "LoadingWindow";
            var bar = root.AddComponent<LoadingSceneMono>();
            root.AddComponent<LoadingMessageHandler>();
            // Keeps each reported value, so that a test can check the whole climb and not just its
            // end.
            bar.OnValueChange = v => _values.Add(v);
        });
        foreach (var table in new[] { "InGame", "InGameBake" })
        {
            scenes.Register(table, _ =>
            {
                var root = new GameObject(table + "Root") { Tag = "GameWindow" };
                root.AddComponent<SceneContextHolder>();
                // Notes the bar's value and the stored game type at the moment the table is built,
                // which shows where in the climb the scene was loaded.
                _calls.Add($"{table} built, bar {Bar?.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)}, type {SettingsStoreUtils.GetInt("[GameType]")}");
            });
        }
        scenes.LoadSceneNow("Launch");
    }

    public void Dispose()
    {
        _host.Dispose();
        FrameStatics.Reset();
    }


    /// <summary>
    /// Looked up on each use, since the bar exists only while a loading scene is present.
    /// </summary>
    private LoadingSceneMono? Bar => _host.World.FindObjectOfType<LoadingSceneMono>();

    private bool LoadingOpen => _lwm.GetOpenWindow("LoadingNew") is not null;

    private void RunUntilClosed()
    {
        // A closed window alone is not enough, because it is also closed before the change begins;
        // at least one recorded call shows that the change got going.
        Assert.True(_host.RunUntil(() => !LoadingOpen && _calls.Count > 0, 2000, Step));
        // The extra half second would bring out a late second close or a stray callback.
        _host.StepSeconds(0.5f, Step);
    }

    private static void AssertClimbsByThirtieths(List<float> values, float[] milestones)
    {
        // Milestones are matched exactly, so the bar must land on each value and not merely pass
        // near it.
        foreach (var m in milestones) Assert.Contains(m, values);
        for (var i = 1; i < values.Count; i++)
        {
            // Going from 0.3 to 0.3333 is a normal step. A move of any other size is accepted only
            // when it lands on a milestone, as when 0.3333 goes back to 0.3.
            var delta = values[i] - values[i - 1];
            // Each step climbs 1/30; a snap back to a milestone is the only other move.
            Assert.True(Math.Abs(delta - 1f / 30f) < 1e-4f || milestones.Contains(values[i]), $"step {i}: {values[i - 1]} -> {values[i]}");
        }
    }

    [Fact]
    public void Menu_to_match_passes_its_milestones_hands_over_the_game_type_and_closes_after_the_last_step()
    {
        _host.Step(Step);
        var sent = new LoadingMessage("InGame", new InGameViewsSDC(EGameType.PlayWithAIHard),
            () => _calls.Add($"callback, loading open {LoadingOpen}"), () => _calls.Add("pre")).Send(_lwm);
        Assert.True(sent);
        // The target scene is stored as soon as the message is sent, and the key is empty again
        // once the change is over.
        Assert.Equal("InGame", SettingsStoreUtils.GetString("[NextScene]"));
        RunUntilClosed();

        Assert.Equal("pre", _calls[0]);
        Assert.Equal("callback, loading open True", _calls[1]);
        var built = _calls[2];
        Assert.StartsWith("InGame built", built);
        // PlayWithAIHard is stored as 3, and it must be there before the table is built, because
        // the table reads it while building.
        Assert.EndsWith("type 3", built);
        // Splitting at the commas leaves "bar" and a number as the second piece; skipping four
        // characters leaves the number.
        var barAtPreload = float.Parse(built.Split(", ")[1][4..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(barAtPreload, 0.3f, 0.6f);
        AssertClimbsByThirtieths(_values, [0.1f, 0.3f, 0.6f, 1.0f]);
        Assert.False(LoadingOpen);
        Assert.False(_host.World.Scenes.GetSceneByName("LoadingNew") is not null);
        Assert.Equal("", SettingsStoreUtils.GetString("[NextScene]"));
        var table = _host.World.Scenes.GetSceneByName("InGame")!;
        Assert.Same(table, _host.World.Scenes.ActiveScene);
        // The table's root has been moved under the scene root given to the scene manager.
        Assert.Equal("SceneRoot", _host.World.FindObject("InGameRoot")!.Transform.Parent!.Name);
        Assert.False(LoadingInGameLogicAdapter.FirstStart);
    }

    [Fact]
    public void Match_to_menu_empties_the_preloaded_lists_at_0_3_then_preloads_the_baked_table_and_closes_once()
    {
        // A leftover entry whose disappearance marks the moment the lists are emptied.
        PreloadedWindowLists.GameWindows.Add(new Window("stale"));
        var states = new List<LoadingState>();
        _host.Step(Step);
        new LoadingMessage("InGameBake", new ModelInMainSDC(), () => _calls.Add("callback"), null).Send(_lwm);
        var closes = 0;
        _lwm.WindowClosed += w => closes++;
        var clearedAt = -1f;
        // Hooking after the send still works, because the loading scene, and with it the bar, is
        // made on a later frame.
        Bar_OnValue(v =>
        {
            // Keeps only the first bar value at which the leftover is gone; -1 means not seen yet.
            if (clearedAt < 0 && !PreloadedWindowLists.GameWindows.Any(w => w.WindowId == "stale")) clearedAt = v;
        });
        LoadingMessageHandler.OnLoadingStateChangeDel = states.Add;
        RunUntilClosed();

        Assert.Equal(1, closes);
        Assert.InRange(clearedAt, 0.3f, 0.4f);
        // The baked table is built after the last milestone, when the bar stands one step past it:
        // 1 + 1/30 = 1.0333333. No game type was stored, so it reads as 0.
        Assert.Equal(["callback", "InGameBake built, bar 1.0333333, type 0"], _calls);
        AssertClimbsByThirtieths(_values, [0.3f, 1.0f]);
        Assert.Contains(PreloadedWindowLists.GameWindows, w => w.WindowId == "InGameBake");
        Assert.Contains(LoadingState.Over, states);
        // The state callback is cleared at the end of the change, so a listener has to be set
        // again for the next one.
        Assert.Null(LoadingMessageHandler.OnLoadingStateChangeDel);
    }

    private void Bar_OnValue(Action<float> extra)
    {
        // The bar is made when the loading window's scene loads, so hook it then.
        _host.World.Scenes.SceneLoaded += s =>
        {
            if (s.Name != "LoadingNew") return;
            var bar = Bar!;
            // The recorder set by the loading scene is kept and called first, so _values still
            // fills up.
            var inner = bar.OnValueChange;
            bar.OnValueChange = v =>
            {
                inner?.Invoke(v);
                extra(v);
            };
        };
    }

    [Fact]
    public void A_second_scene_change_while_one_is_under_way_is_refused_with_a_warning()
    {
        _host.Step(Step);
        Assert.True(new LoadingMessage("InGame", new InGameViewsSDC(EGameType.PlayWithSelf), () => _calls.Add("first"), null).Send(_lwm));
        // The refusal is immediate and leaves the first change untouched: the stored scene stays
        // InGame and the second callback never runs.
        Assert.False(new LoadingMessage("InGameBake", new ModelInMainSDC(), () => _calls.Add("second"), null).Send(_lwm));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "the change to 'InGameBake' is refused"));
        Assert.Equal("InGame", SettingsStoreUtils.GetString("[NextScene]"));
        RunUntilClosed();
        Assert.Equal("first", _calls[0]);
        Assert.DoesNotContain("second", _calls);
        Assert.Null(_host.World.Scenes.GetSceneByName("InGameBake"));
        // Once the change is over another one goes through.
        Assert.True(new LoadingMessage("InGameBake", null, null, null).Send(_lwm));
    }

    [Fact]
    public void A_loading_window_without_a_next_scene_logs_and_stays_open()
    {
        // Opening the window directly skips the message that stores the next scene, so the loader
        // finds none and cannot go on.
        _lwm.OpenWindow("LoadingNew", null, null);
        _host.StepSeconds(1f, Step);
        Assert.True(_host.Log.Contains(LogLevel.Error, "LoadingMessaeHandler->DoLoading->NextScene is NULL"));
        Assert.True(LoadingOpen);
    }

    [Fact]
    public void Each_step_callback_runs_between_0_and_half_a_second_after_its_milestone_and_a_milestone_registers_once()
    {
        _host.Step(Step);
        var bar = new GameObject(_host.World, "bar").AddComponent<LoadingSceneMono>();
        var reachedAt = -1.0;
        bar.OnValueChange = v =>
        {
            // Notes the first time the bar is at or past the milestone, as the base for measuring
            // the callback's delay.
            if (v >= 0.5f && reachedAt < 0) reachedAt = _host.Clock.FixedTime;
        };
        var ranAt = new List<double>();
        bar.RunSlider(0.5f, () => ranAt.Add(_host.Clock.FixedTime));
        // The same milestone is already taken, so this callback is dropped with an error; had it
        // run, -1 would appear as a second entry.
        bar.RunSlider(0.5f, () => ranAt.Add(-1));
        Assert.True(_host.Log.Contains(LogLevel.Error, "存在时间片段0.5"));
        _host.StepSeconds(2f, Step);
        var ran = Assert.Single(ranAt);
        Assert.InRange(ran - reachedAt, 0.0, 0.5 + 1e-6);
        // The bar stops one step past its milestone.
        Assert.Equal(0.5f + 1f / 30f, bar.Value, 1e-5f);
    }

    [Fact]
    public void Disabling_the_bar_drops_its_pending_step_callbacks()
    {
        var bar = new GameObject(_host.World, "bar").AddComponent<LoadingSceneMono>();
        bar.RunSlider(0.1f, () => _calls.Add("step"));
        // Three frames make 0.06 seconds, enough to set the bar going but too short for the
        // callback to have run.
        _host.StepFrames(3, Step);
        bar.Enabled = false;
        // Enabling the bar again must not bring the dropped callback back, even after a further
        // second.
        bar.Enabled = true;
        _host.StepSeconds(1f, Step);
        Assert.Empty(_calls);
        Assert.Equal(0, bar.PendingMilestones);
    }
}
