/*
 * Checks when the observable value types notify their callbacks and what counts as a change for
 * each kind of value. The tests register callbacks, call SetValue and then compare a call log or a
 * counter, since notification happens inside SetValue and needs no host or frame step. Equality
 * differs by type: floats treat NaN as equal to itself, text compares by content and records
 * compare by reference.
 */
namespace QuillHarbor.Tests.Game.Frame;

public sealed class ObservableValueTests
{
    private sealed class Watcher(List<string> calls, string id)
    {
        /// <summary>
        /// Copied from the value object during the callback, which shows that the new value is
        /// stored before anyone is notified.
        /// </summary>
        public int Seen;

        public void OnInt(BaseValue<int> v)
        {
            Seen = v.Value;
            calls.Add($"{id}:{v.Value}");
        }
    }

    [Fact]
    public void Only_a_different_value_notifies_and_the_value_is_already_stored_then()
    {
        var calls = new List<string>();
        var value = new IntValue(5);
        var a = new Watcher(calls, "a");
        value.AddValueChangeCallBack(a.OnInt);
        value.SetValue(5);
        Assert.Empty(calls);
        value.SetValue(6);
        Assert.Equal(["a:6"], calls);
        Assert.Equal(6, a.Seen);
    }

    [Fact]
    public void Callbacks_run_in_registration_order_and_removal_works_with_a_new_delegate()
    {
        var calls = new List<string>();
        var value = new IntValue(0);
        var a = new Watcher(calls, "a");
        var b = new Watcher(calls, "b");
        value.AddValueChangeCallBack(a.OnInt);
        value.AddValueChangeCallBack(b.OnInt);
        value.AddValueChangeCallBack(a.OnInt);
        value.SetValue(1);
        Assert.Equal(["a:1", "b:1", "a:1"], calls);
        calls.Clear();
        // Delegates are equal when target and method match, so this new one removes a single
        // registration of a. The list goes from a, b, a to b, a.
        value.RemoveValueChangeCallBack(new OnValueChange<int>(a.OnInt));
        // Same method but another owner, so nothing matches; removing an unknown callback leaves
        // the list as it was.
        value.RemoveValueChangeCallBack(new Watcher(calls, "never").OnInt);
        value.SetValue(2);
        Assert.Equal(["b:2", "a:2"], calls);
    }

    /// <summary>
    /// The NaN to NaN row rules out a plain != comparison, under which NaN always differs from
    /// itself and would notify on each set.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 2f, true)]
    [InlineData(float.NaN, float.NaN, false)]
    [InlineData(0f, float.NaN, true)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity, false)]
    public void Floats_count_the_same_value_including_NaN_as_no_change(float initial, float next, bool notifies)
    {
        var value = new FloatValue(initial);
        var count = 0;
        value.AddValueChangeCallBack(_ => count++);
        value.SetValue(next);
        Assert.Equal(notifies ? 1 : 0, count);
    }

    [Theory]
    [InlineData("a", "a", false)]
    [InlineData("a", "b", true)]
    [InlineData(null, null, false)]
    [InlineData(null, "", true)]
    [InlineData("", null, true)]
    public void Text_compares_by_characters_and_two_absent_values_are_equal(string? initial, string? next, bool notifies)
    {
        var value = new StringValue(initial);
        var count = 0;
        value.AddValueChangeCallBack(_ => count++);
        // Builds a separate string with the same characters, so the "a" to "a" row would notify if
        // references were compared.
        value.SetValue(next is null ? null : new string(next.ToCharArray()));
        Assert.Equal(notifies ? 1 : 0, count);
    }

    /// <summary>
    /// A record normally compares by its members, so two profiles named "x" are equal to each other
    /// and only an identity check can tell them apart.
    /// </summary>
    private sealed record Profile(string Name);

    [Fact]
    public void Records_compare_by_identity()
    {
        var first = new Profile("x");
        var value = new BaseValue<Profile?>(first);
        var count = 0;
        value.AddValueChangeCallBack(_ => count++);
        value.SetValue(first);
        Assert.Equal(0, count);
        value.SetValue(new Profile("x"));
        Assert.Equal(1, count);
        value.SetValue(null);
        value.SetValue(null);
        // One notification came from the second profile and one from the first null; setting null
        // over null added none.
        Assert.Equal(2, count);
    }

    [Fact]
    public void A_callback_that_changes_the_list_leaves_the_notification_intact()
    {
        var calls = new List<string>();
        var value = new BoolValue(false);
        // Declared before the lambda that assigns it, so the same delegate is kept between
        // notifications.
        OnValueChange<bool>? late = null;
        OnValueChange<bool> second = _ => calls.Add("second");
        OnValueChange<bool> first = v =>
        {
            calls.Add("first");
            // Changes the list while it is being notified. The running notification still calls
            // second and does not yet call late.
            v.RemoveValueChangeCallBack(second);
            late ??= _ => calls.Add("late");
            v.AddValueChangeCallBack(late);
        };
        value.AddValueChangeCallBack(first);
        value.AddValueChangeCallBack(second);
        value.SetValue(true);
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        value.SetValue(false);
        // First adds late again during this notification, so it is now registered twice, but the
        // round in progress sees only the earlier registration and logs it once.
        Assert.Equal(["first", "late"], calls);
    }
}
