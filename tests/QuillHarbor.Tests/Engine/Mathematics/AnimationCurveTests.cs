/*
 * Checks curve evaluation between keys, outside them and with few or no keys.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Mathematics;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0.2f)]
    [InlineData(0f, 0.2f)]
    [InlineData(0.25f, 0.6f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 0.5f)]
    [InlineData(float.NaN, 0.2f)]
    public void Evaluates_straight_segments_held_flat_outside_the_keys(float t, float expected)
    {
        // Keys are passed out of order and must be sorted. At 0.25, halfway between 0.2 and 1, the
        // result is 0.6; NaN yields the first key's value.
        var curve = new AnimationCurve(new Keyframe(1f, 0.5f), new Keyframe(0f, 0.2f), new Keyframe(0.5f, 1f));
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Empty_single_and_replaced_keys()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.3f));
        var c = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // A key at an existing time replaces the old one, so two remain and the midpoint rises to
        // 1.5.
        c.AddKey(1f, 3f);
        Assert.Equal(2, c.Keys.Count);
        Assert.Equal(1.5f, c.Evaluate(0.5f), 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddKey(float.NaN, 1f));
    }
}
