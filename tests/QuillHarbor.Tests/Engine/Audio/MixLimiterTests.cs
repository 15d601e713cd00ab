/*
 * Feeds made-up clicks through MixLimiter and checks the output's level, its delay and that block
 * size does not matter. Click builds a mono knock, Mix adds knocks into an interleaved stereo
 * buffer, Limit runs a fresh limiter over a copy, and Peak reads the loudest sample. Starts and
 * delays are counted in frames, so they are doubled to index a buffer.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Audio;

public sealed class MixLimiterTests
{
    private const int Rate = 48000;

    /// <summary>A ball click as the table plays it: a bright decaying knock whose loudest sample is <paramref name="peak"/>.</summary>
    private static float[] Click(float peak, float hz = 2600f, float seconds = 0.09f)
    {
        var samples = new float[(int)(seconds * Rate)];
        var loudest = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Rate;
            // The decay leaves about 0.5% of the level after the default 0.09 s (e to the power
            // -5.4), so the click ends without an audible cut.
            samples[i] = (float)((Math.Sin(2 * Math.PI * hz * t) + 0.4 * Math.Sin(2 * Math.PI * hz * 2.3 * t)) * Math.Exp(-t * 60));
            loudest = Math.Max(loudest, Math.Abs(samples[i]));
        }
        // Scaling needs the loudest sample of the whole click, hence a second pass.
        for (var i = 0; i < samples.Length; i++) samples[i] *= peak / loudest;
        return samples;
    }

    /// <summary>Interleaved stereo of <paramref name="seconds"/> with each click added (mono, both sides) from its start frame.</summary>
    private static float[] Mix(double seconds, params (int Start, float[] Sound)[] sounds)
    {
        var mix = new float[(int)(seconds * Rate) * 2];
        // Overlapping sounds add up with no clamp, so a mix can exceed 1; a sound running past the
        // end is cut there.
        foreach (var (start, sound) in sounds)
            for (var i = 0; i < sound.Length && start + i < mix.Length / 2; i++)
            {
                mix[2 * (start + i)] += sound[i];
                mix[2 * (start + i) + 1] += sound[i];
            }
        return mix;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Runs the limiter over the mix in blocks of the size a sound device asks for.</summary>
    private static float[] Limit(float[] mix, int blockFrames = 480)
    {
        var limiter = new MixLimiter(Rate);
        // Process works in place, and callers still compare against the untouched mix.
        var output = (float[])mix.Clone();
        for (var at = 0; at < output.Length; at += blockFrames * 2)
            limiter.Process(output.AsSpan(at, Math.Min(blockFrames * 2, output.Length - at)));
        return output;
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    public void A_single_hit_passes_unchanged_only_later_by_the_look_ahead(float peak)
    {
        var mix = Mix(0.3, (1000, Click(peak)));
        var output = Limit(mix);
        var delay = new MixLimiter(Rate).LatencyFrames * 2;
        // Compared without tolerance: a lone hit, even at 0.9, must not be turned down at all. The
        // mix's last delay samples never come out, so they are left off.
        Assert.Equal(mix.AsSpan(0, mix.Length - delay).ToArray(), output.AsSpan(delay).ToArray());
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    [InlineData(5, 40)]
    [InlineData(12, 25)]
    [InlineData(16, 7)]
    public void Clicks_piling_up_stay_under_full_scale_and_the_loudest_still_reaches_the_ceiling(int clicks, int framesApart)
    {
        var sounds = Enumerable.Range(0, clicks).Select(i => (1000 + i * framesApart, Click(0.9f, 2200f + 150f * i))).ToArray();
        var mix = Mix(0.4, sounds);
        Assert.True(Peak(mix) > 1f, "the fixture should overshoot full scale without the limiter");
        var output = Limit(mix);
        Assert.InRange(Peak(output), MixLimiter.Ceiling - 0.05f, MixLimiter.Ceiling);
        // Turned down, not cut off: a clipped wave would sit at the ceiling for whole runs of samples.
        Assert.InRange(output.Count(s => Math.Abs(s) >= MixLimiter.Ceiling * 0.999f), 1, 8);
    }

    [Fact]
    public void After_a_pile_up_the_level_comes_back_and_a_later_single_hit_plays_at_its_own_level()
    {
        var pileUp = Enumerable.Range(0, 6).Select(i => (1000, Click(0.9f, 2000f + 300f * i))).ToArray<(int, float[])>();
        // Frame 38400. The pile-up ends at 1000 + 4320 = 5320, which leaves the limiter about 0.69
        // s to recover.
        var later = (int)(0.8 * Rate);
        var mix = Mix(1.0, [.. pileUp, (later, Click(0.9f))]);
        var output = Limit(mix);
        var delay = new MixLimiter(Rate).LatencyFrames;
        var hit = output.AsSpan((later + delay) * 2, Click(0.9f).Length * 2);
        Assert.Equal(0.9f, Peak(hit), 1e-4f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(64)]
    [InlineData(4096)]
    public void The_result_does_not_depend_on_how_the_device_cuts_the_stream_into_blocks(int blockFrames)
    {
        var mix = Mix(0.3, (500, Click(0.9f)), (520, Click(0.9f, 3100f)), (530, Click(0.8f, 1700f)));
        // 480 frames is the reference. The 14400 frames do not divide by 4096, so that case also
        // ends on a short block.
        Assert.Equal(Limit(mix, 480), Limit(mix, blockFrames));
    }
}
