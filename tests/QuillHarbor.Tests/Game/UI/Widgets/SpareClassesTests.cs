/*
 * Checks that the spare messages still travel over the bus and that the spare theme and animator
 * bindings stay without effect. The first test registers one recorder for all the message types,
 * sends one of each and compares order and payload after a frame. The second calls the bindings
 * directly and looks for side effects.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;
using QuillHarbor.Tests.Game.Data;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>The message and data classes kept from an earlier design, which nothing in the game sends or reads.</summary>
[Collection("GameStatics")]
public sealed class SpareClassesTests
{
    [Fact]
    public void The_spare_messages_travel_under_their_own_names_with_their_payload_in_constructor_order()
    {
        using var run = new PlayerDataHost();
        var seen = new List<BaseMessage>();
        bool Record(BaseMessage m)
        {
            seen.Add(m);
            return true;
        }
        var theme = new GameObject(run.Host.World, "ThemeMusic");
        var next = () => { };
        var opening = new Jux.Windows.UI.OpenUIWindowParams(null);
        // The order matters: the payload checks below pick messages by position, 0, 3 and 6.
        BaseMessage[] sent =
        [
            new HeroCompleteInfoMessage(0.25f), new BackgroundUIMonoMessage(null), new ThemeTrailMonoMessage(null),
            new ChangeStyleByStageMessage(7, next, theme), new ClearTapToStartWhenDragMessage(), new DoChangeControlModeByLogicMessage(),
            new SetUIInGameStateMessage(opening),
        ];
        // Registers under each message's runtime type, and all listeners are in place before the
        // first send, so that none is missed.
        foreach (var message in sent) Assert.True(MessageManager.SafeAddListener(message.GetType(), Record));
        foreach (var message in sent) message.Send();
        run.Host.Step();

        // The same messages must come back once each and in sending order, although they have
        // different types.
        Assert.Equal(sent, seen);
        Assert.Equal(0.25f, ((HeroCompleteInfoMessage)seen[0]).InGameUIStageSliderFValue);
        var style = (ChangeStyleByStageMessage)seen[3];
        Assert.Equal((7, next, theme), (style.ThemeID, style.DoNextGameEnter, style.AudioNewThemeGO));
        Assert.Same(opening, ((SetUIInGameStateMessage)seen[6]).Params);
    }

    [Fact]
    public void The_theme_and_animator_bindings_look_their_things_up_and_change_nothing()
    {
        using var run = new PlayerDataHost();
        var item = new GameObject(run.Host.World, "Theme").AddComponent<ThemeItemJuxSetterMono>();
        var parent = new GameObject(run.Host.World, "Parent").Transform;
        item.TransParent = parent;
        // A ball of the table and an id the table does not know.
        var setter = new ThemeItemJuxSetter { Target = item };
        // Neither the known id 3 nor the unknown 12345 may move the parent or add a child.
        setter.UpdateTargetValue(item, 3);
        setter.UpdateTargetValue(item, 12345);
        Assert.Same(parent, item.TransParent);
        Assert.Equal(0, item.Transform.ChildCount);

        var animated = new GameObject(run.Host.World, "Animated");
        var animator = animated.AddComponent<Animator>();
        var getter = new AnimatorJuxGetter { Target = animated.Transform };
        // This listener fails the test if it is ever called, while GetValue still has to find the
        // animator on the target's object.
        getter.AddValueChangedListener(_ => Assert.Fail("the getter reports no changes"));
        Assert.Same(animator, getter.GetValue());
        // Passing a name to the setter must not start anything, so the animator still has no
        // current clip.
        new AnimatorJuxSetter { Target = animated.Transform }.UpdateTargetValue(animated.Transform, "Play");
        Assert.Null(animator.CurrentClip);
    }
}
