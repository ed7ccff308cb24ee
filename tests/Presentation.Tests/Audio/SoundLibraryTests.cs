/*
 * Measures the samples that the sound and music libraries produce, without running an engine.
 * Effects are checked for level, length and silent ends, and indexed ones for rising pitch. Music
 * loops are loaded asynchronously, then checked at the seam, for clicks, and against a fresh
 * rendering of the same description.
 */
using Orvane.Presentation.Audio;

namespace Orvane.Presentation.Tests.Audio;

public sealed class SoundLibraryTests
{
    public static TheoryData<string> Names => new(SoundLibrary.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_effect_is_short_quiet_and_starts_and_ends_in_silence(string name)
    {
        foreach (var variant in new[] { 0, 4 })
        {
            var samples = SoundLibrary.Get(name, variant).ToSamples();
            var peak = samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.18f, 0.26f);
            Assert.Equal(0, samples[0]);
            Assert.Equal(0, samples[^1]);
            Assert.InRange(samples.Length / (float)Synth.Rate, 0.03f, 2.5f);
        }
    }

    [Fact]
    public void Indexed_lists_climb_in_pitch()
    {
        static int Crossings(float[] s)
        {
            var n = 0;
            // Both clips are counted over at most their first 4800 samples, so a longer clip gains
            // nothing by its length. Each rise through zero is one cycle: a wave of 100 samples a
            // cycle counts about 48.
            for (var i = 1; i < Math.Min(s.Length, 4800); i++)
            {
                n += s[i - 1] < 0 && s[i] >= 0 ? 1 : 0;
            }
            return n;
        }
        var low = Crossings(SoundLibrary.Get("scoreScaleHand", 0).ToSamples());
        var high = Crossings(SoundLibrary.Get("scoreScaleHand", 6).ToSamples());
        Assert.True(high > low * 1.5f, $"{low} -> {high}");
    }

    [Fact]
    public void An_unknown_name_says_what_to_do()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundLibrary.Get("kazoo"));
        Assert.Contains("add a recipe", error.Message);
    }

    [Fact]
    public async Task Music_loops_are_calm_long_and_seamless()
    {
        foreach (var name in MusicLibrary.Names)
        {
            var clip = await MusicLibrary.Load(name);
            // Kept at 16 bits: half the memory of floats.
            Assert.Equal(clip.SampleCount * 2L, clip.Bytes);
            var samples = clip.ToSamples();
            var seconds = samples.Length / (float)Synth.Rate;
            Assert.InRange(seconds, 20, 40);
            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.26f);
            // The mixer loops at the last sample, which repeats the first.
            Assert.Equal(samples[0], samples[^1]);
            Assert.True(MathF.Abs(samples[0]) < 0.002f, $"{name} starts at {samples[0]}");
            // The last sample repeats the first, so the one before it must lie close to both, or
            // the wave would jump where it wraps round.
            Assert.True(MathF.Abs(samples[^2] - samples[0]) < 0.01f, name);
            // A click is a sudden bend in the wave, far sharper than any note's.
            var sharpest = 0f;
            for (var i = 2; i < samples.Length; i++)
            {
                // The second difference is zero on a straight line and grows with a bend: 0, 0.1,
                // 0.2 gives 0, while 0, 0.1, 0 gives 0.2.
                sharpest = MathF.Max(sharpest, MathF.Abs(samples[i] - 2 * samples[i - 1] + samples[i - 2]));
            }
            Assert.True(sharpest < 0.0035f, $"{name} bends by {sharpest} in a sample");
            // The same notes every time, each sample within half a 16-bit step of the peak.
            var rendered = MusicLibrary.Describe(name).Render();
            Assert.Equal(rendered.Length, samples.Length);
            // A peak of 0.25 allows an error of about 0.00000385; the factor 1.01 leaves one
            // percent over for float rounding.
            var halfStep = rendered.Max(MathF.Abs) / short.MaxValue / 2 * 1.01f;
            for (var i = 0; i < rendered.Length; i++)
            {
                Assert.True(MathF.Abs(samples[i] - rendered[i]) <= halfStep, $"{name} is off by {samples[i] - rendered[i]} at {i}");
            }
        }
    }
}
