/*
 * Checks that volume, mute and pitch are kept in range on the source and reach the voices it has
 * playing. Volume changes on a sounding voice glide over a few frames, so those tests step the
 * engine before reading the device; pitch is read back at once. Both clips are long enough to keep
 * sounding throughout.
 */
namespace Streetwise.Engine.Tests.Sound;

[Collection("Engine")]
public sealed class SourceVolumeTests
{
    private readonly AudioClip music = AudioFixture.Clip("music", 20f);
    private readonly AudioClip shot = AudioFixture.Clip("shot", 5f);

    /// <summary>
    /// Values outside the range go to the nearer end, infinity included. NaN compares false with
    /// everything, so a plain clamp would let it through; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(2.5f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsKeptBetweenZeroAndOneOnTheSourceAndOnItsVoice(float asked, float kept)
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Clip = music;

        // Set before Play, so the voice starts at this level and no ramp has to be waited for.
        source.Volume = asked;
        source.Play();

        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(music)));
    }

    [Fact]
    public void AVolumeChangeGlidesToTheClipAndEveryOneShotInSmallStepsWithinTheRamp()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Clip = music;
        source.Play();
        source.PlayOneShot(shot, volumeScale: 0.5f);
        var clip = AudioFixture.LastVoiceOf(music);
        // The list begins with the volume before the change, so the first drop is measured too.
        var heard = new List<float> { AudioFixture.Device.VolumeOf(clip) };

        source.Volume = 0.4f;
        for (var frame = 0; frame < 4; frame++)
        {
            engine.Step();
            heard.Add(AudioFixture.Device.VolumeOf(clip));
        }

        Assert.Equal(0.4f, heard[^1], 1e-4f);
        // The shot keeps its own scale: 0.4 times 0.5 is 0.2.
        Assert.Equal(0.2f, AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(shot)), 1e-4f);
        var steps = heard.Zip(heard.Skip(1), (a, b) => a - b).ToList();
        // The whole drop is 1 - 0.4 = 0.6 and no frame may take more than 40 % of it, or 0.24, so
        // the glide needs at least three frames. The lower bound of 0 forbids any rise on the way.
        Assert.All(steps, step => Assert.InRange(step, 0f, 0.6f * 0.4f));
        Assert.True(steps.Count(step => step > 0f) >= 2, "the change arrived in one jump");
    }

    [Fact]
    public void MuteSilencesWithoutStoppingAndUnmutingBringsTheVolumeBack()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Volume = 0.7f;
        source.Clip = music;
        source.Play();

        source.Mute = true;
        source.PlayOneShot(shot);

        AudioFixture.WaitOutARamp(engine);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(music)));
        // A shot fired while muted does start, at volume 0, which is why unmuting can bring it in
        // at 0.7 below.
        Assert.Equal(0f, AudioFixture.Device.Started.Last().Volume);
        source.Mute = false;
        AudioFixture.WaitOutARamp(engine);
        Assert.Equal(0.7f, AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(music)), 1e-4f);
        Assert.Equal(0.7f, AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(shot)), 1e-4f);
    }

    /// <summary>
    /// The range is 0.05 to 3. Zero and negative values go to the lower end, so a voice never
    /// stands still or runs backwards.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(10f, 3f)]
    [InlineData(0f, 0.05f)]
    [InlineData(-1f, 0.05f)]
    public void PitchIsKeptInItsRangeAndReachesThePlayingVoices(float asked, float kept)
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Clip = music;
        source.Play();

        source.Pitch = asked;

        Assert.Equal(kept, source.Pitch);
        Assert.Equal(kept, AudioFixture.Device.PitchOf(AudioFixture.LastVoiceOf(music)));
    }

    [Fact]
    public void AHigherPitchPlaysTheClipFaster()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Pitch = 2f;

        source.PlayOneShot(AudioFixture.Clip("horn", 2f));

        // At pitch 2 the 2 s clip lasts 1 s; 0.9 s falls just before its end and the 1.1 s reached
        // below just after.
        engine.Advance(0.9);
        Assert.True(source.IsPlaying);
        engine.Advance(0.2);
        Assert.False(source.IsPlaying);
    }
}
