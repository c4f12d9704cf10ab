/*
 * Checks sound synthesis by measuring the samples it leaves behind. Tests that need a buffer get
 * one from Synth.Buffer, which takes seconds, let the Synth operations change it in place, then
 * read levels at chosen indexes or reduce the whole buffer to one figure. Private helpers build
 * plain test signals and do the measuring: upward zero crossings stand for pitch, root mean square
 * for loudness and the largest step between neighbours for clicks. The tests share no state.
 */
namespace Streetwise.Engine.Tests.Sound;

public class SynthTests
{
    [Theory]
    [InlineData(0.0, 0.5f)]
    [InlineData(0.5, 1f)]
    [InlineData(0.25, 0.75f)]
    [InlineData(100.0, 0.5f)]
    [InlineData(100.5, 1f)]
    public void TremoloDipsByItsDepthOnTheBeatEvenFarIntoALongBed(double seconds, float level)
    {
        // A bed of 101 seconds keeps the index for the latest row, 100.5 s, inside the buffer.
        var bed = Synth.Buffer(101f);
        Array.Fill(bed, 1f);

        Synth.Tremolo(bed, 1f, 0.5f);

        // At one beat a second and depth 0.5 the level is 0.5 on the beat, 1 half a beat later and
        // 0.75 between them. The rows past 100 s expect the same levels as those near zero, so a
        // phase that drifts along the buffer fails here.
        Assert.Equal(level, bed[(int)Math.Round(seconds * Synth.SampleRate)], 1e-3f);
    }

    /// <summary>
    /// Flats may cross the octave's edge: Cb4 is the B below C4, ten semitones under A4, so 440 *
    /// 2^(-10/12) = 246.94. The tolerance of 0.01% is far finer than a semitone, which is about 6%.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("a5", 880f)]
    [InlineData("C4", 261.6256f)]
    [InlineData("C#3", 138.5913f)]
    [InlineData("Db3", 138.5913f)]
    [InlineData("Eb2", 77.7817f)]
    [InlineData("B1", 61.7354f)]
    [InlineData("Cb4", 246.9417f)]
    public void NoteNamesGiveTheirEqualTemperedPitch(string name, float hz) =>
        Assert.Equal(hz, Synth.Note(name), hz * 1e-4f);

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A#")]
    [InlineData(" 4")]
    [InlineData("Ax4")]
    public void AMisspeltNoteIsAClearFormatError(string name) =>
        Assert.Throws<FormatException>(() => Synth.Note(name));

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void EveryWaveShapeSoundsItsPitchCentredWithinFullScale(Waveform wave)
    {
        var tone = Synth.Buffer(1f);
        Synth.AddTone(tone, wave, 220f, 1f);

        // One second at 220 Hz holds 220 cycles; the spare count each way allows for where in its
        // cycle the wave starts and ends.
        Assert.InRange(UpwardCrossings(tone), 219, 221);
        Assert.All(tone, s => Assert.InRange(s, -1.1f, 1.1f));
        Assert.Equal(0f, tone.Average(), 0.02f);
    }

    [Fact]
    public void AGlidingToneMovesFromItsStartPitchToItsEndPitch()
    {
        var tone = Synth.Buffer(2f);
        Synth.AddTone(tone, Waveform.Sine, 400f, 100f, 1f);
        // A twentieth of two seconds is a tenth of a second, short enough for the pitch to stay
        // near one end of the glide. At a steady 400 Hz it would hold 40 cycles, and at 100 Hz 10;
        // the falling pitch makes the first count a little lower.
        var tenth = tone.Length / 20;

        Assert.InRange(UpwardCrossings(tone.AsSpan(0, tenth)), 36, 40);
        Assert.InRange(UpwardCrossings(tone.AsSpan(tone.Length - tenth)), 9, 11);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-50f)]
    [InlineData(1e9f)]
    public void OutOfRangeFrequenciesNeverBreakAToneOrAFilter(float hz)
    {
        var tone = Synth.Buffer(0.1f);
        Synth.AddTone(tone, Waveform.Sine, hz, 440f, 1f);
        Synth.AddTone(tone, Waveform.Saw, hz, 1f);
        Synth.LowPass(tone, hz, 1000f);
        Synth.HighPass(tone, hz);

        Assert.All(tone, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void NoiseIsRepeatableBySeedAndSpreadAroundSilence()
    {
        float[] first = Synth.Buffer(0.5f), again = Synth.Buffer(0.5f), other = Synth.Buffer(0.5f);
        Synth.AddNoise(first, 1f, seed: 7);
        Synth.AddNoise(again, 1f, seed: 7);
        Synth.AddNoise(other, 1f, seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(0f, first.Average(), 0.02f);
        // Values spread evenly over -1 to 1 have a root mean square of 1/√3, about 0.577, which
        // sits inside this range.
        Assert.InRange(Rms(first), 0.5f, 0.65f);
    }

    [Fact]
    public void LowPassKeepsALowToneAndSoftensAHighOneAndHighPassTheReverse()
    {
        var low = Tone(100f);
        var high = Tone(8000f);

        // The tones lie well to either side of the 1000 Hz cutoff, at a tenth and at eight times
        // it. Each call filters a fresh copy, so low and high stay unfiltered for the comparison.
        Assert.True(Rms(Filtered(low, s => Synth.LowPass(s, 1000f))) > 0.95f * Rms(low));
        Assert.True(Rms(Filtered(high, s => Synth.LowPass(s, 1000f))) < 0.2f * Rms(high));
        Assert.True(Rms(Filtered(high, s => Synth.HighPass(s, 1000f))) > 0.85f * Rms(high));
        Assert.True(Rms(Filtered(low, s => Synth.HighPass(s, 1000f))) < 0.2f * Rms(low));
    }

    [Fact]
    public void DecayRisesFromSilenceAndFallsToAThousandthAtItsTime()
    {
        var level = Ones(1f);
        Synth.Decay(level, 0.5f);

        Assert.Equal(0f, level[0]);
        Assert.Equal(0.001f, level[Synth.Samples(0.5f)], 1e-4f);
        // An exponential fall to 0.001 passes its square root, about 0.032, at half the time; a
        // straight-line fall would read about 0.5 here.
        Assert.True(level[Synth.Samples(0.25f)] is > 0.02f and < 0.05f);
    }

    [Fact]
    public void EnvelopeRisesHoldsItsSustainAndReleasesToSilence()
    {
        var level = Ones(1f);
        Synth.Envelope(level, attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);

        Assert.Equal(0f, level[0]);
        Assert.Equal(1f, level[Synth.Samples(0.1f)], 1e-3f);
        Assert.Equal(0.5f, level[Synth.Samples(0.5f)], 1e-3f);
        // The release fills the last 0.2 s of the one-second buffer, so 0.9 s is half way down
        // from the sustain: 0.5 / 2 = 0.25.
        Assert.Equal(0.25f, level[Synth.Samples(0.9f)], 1e-2f);
        Assert.Equal(0f, level[^1], 1e-3f);
    }

    [Fact]
    public void FadingTheEdgesStartsAndEndsALoudSoundAtSilence()
    {
        var sound = Ones(0.2f);
        Synth.FadeEdges(sound);

        Assert.Equal(0f, sound[0]);
        Assert.True(MathF.Abs(sound[^1]) < 0.01f);
        Assert.Equal(1f, sound[sound.Length / 2]);
    }

    [Fact]
    public void NormaliseSetsThePeakAndLeavesSilenceSilent()
    {
        var sound = Tone(300f);
        var silence = Synth.Buffer(0.1f);

        Synth.Normalise(sound, 0.8f);
        // Silence has a peak of zero, so scaling by target over peak would divide by zero; the
        // samples must come out as 0, not NaN.
        Synth.Normalise(silence, 0.8f);

        Assert.Equal(0.8f, sound.Max(MathF.Abs), 1e-6f);
        Assert.All(silence, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void EchoRepeatsASoundLaterAndSofter()
    {
        var click = Synth.Buffer(1f);
        click[0] = 1f;
        Synth.Echo(click, 0.25f, 0.5f);

        Assert.Equal(0.5f, click[Synth.Samples(0.25f)]);
        // The echo feeds back on itself: the second repeat is 0.5 * 0.5 of the click, although
        // only one delay was given.
        Assert.Equal(0.25f, click[Synth.Samples(0.5f)]);
        Assert.Equal(0f, click[Synth.Samples(0.25f) - 1]);
    }

    [Fact]
    public void LoopFoldsTheRingingPastTheEndBackOntoTheStart()
    {
        var rendered = Synth.Buffer(1.5f);
        var loopLength = Synth.Samples(1f);
        var tail = Tone(200f);
        // The tail starts 100 samples before the loop point, so tail[99] is the loop's last sample
        // and tail[100] the first one past it, which must fold onto loop[0]. The rest of the
        // render is silent, so both can be compared exactly.
        Synth.Mix(rendered.AsSpan(loopLength - 100), tail);

        var loop = Synth.Loop(rendered, loopLength);

        Assert.Equal(loopLength, loop.Length);
        Assert.Equal(tail[100], loop[0]);
        Assert.Equal(tail[99], loop[^1]);
        // Folding adds the overhang back instead of cutting it off, so the total of the samples is
        // kept.
        Assert.Equal(rendered.Sum(), loop.Sum(), 1e-3f);
    }

    [Fact]
    public void ACrossFadedLoopOfASteadySoundJoinsWithoutAJump()
    {
        var loopLength = Synth.Samples(1f);
        var rendered = Synth.Buffer(1.1f);
        Synth.AddNoise(rendered, 0.3f, seed: 3);
        Synth.LowPass(rendered, 300f);
        Synth.AddTone(rendered, Waveform.Saw, 50f, 0.5f);
        // Softens the saw's sharp drop as well as the noise. Left sharp, that drop would set the
        // largest step, and almost any bad join would pass.
        Synth.LowPass(rendered, 600f);
        var largestStep = LargestStep(rendered);

        var loop = Synth.LoopCrossFaded(rendered, loopLength, 0.05f);

        // Played round, loop[0] follows loop[^1], so their gap may be no larger than a step the
        // sound already makes by itself.
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= largestStep);
    }

    [Fact]
    public void AClipKnowsItsLengthInSecondsAndIsMono()
    {
        var clip = new AudioClip("beep", Synth.Buffer(1.5f));

        Assert.Equal(1.5f, clip.Length, 1e-4f);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
    }

    private static float[] Tone(float hz)
    {
        var tone = Synth.Buffer(0.25f);
        Synth.AddTone(tone, Waveform.Sine, hz, 1f);
        return tone;
    }

    /// <summary>
    /// A constant 1 turns whatever gain is applied into the sample value itself, so envelopes can
    /// be read directly.
    /// </summary>
    private static float[] Ones(float seconds)
    {
        var ones = Synth.Buffer(seconds);
        Array.Fill(ones, 1f);
        return ones;
    }

    private static float[] Filtered(float[] sound, SpanAction filter)
    {
        var copy = (float[])sound.Clone();
        filter(copy);
        // Skip the filter's first moments, before it settles.
        return copy[(copy.Length / 4)..];
    }

    private delegate void SpanAction(Span<float> samples);

    /// <summary>
    /// Counts steps from below zero to zero or above, one for each cycle of a simple wave. A wave
    /// that begins at zero does not count its own start.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        return crossings;
    }

    private static float Rms(float[] samples) => MathF.Sqrt(samples.Average(s => s * s));

    private static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }
}
