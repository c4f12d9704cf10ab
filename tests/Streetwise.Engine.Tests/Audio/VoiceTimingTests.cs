/*
 * Checks how long voices live on the silent audio device, which the tests move through time by
 * hand. A test starts voices with Play, keeps the returned handles, steps the device with Run
 * where time matters, and asks IsPlaying what became of them. Others look at the clips the device
 * holds and at its record of started voices.
 */
namespace Streetwise.Engine.Tests.Sound;

public sealed class VoiceTimingTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(3f, 1.5f)]
    public void AVoicePlaysForItsClipsLengthAtItsPitch(float seconds, float pitch)
    {
        var device = new SilentAudioDevice();
        var voice = device.Play(AudioFixture.Clip("tone", seconds), 1f, pitch, pan: 0f, loop: false);
        // Pitch is also playback speed: 2 s at pitch 0.5 lasts 4 s, and 3 s at 1.5 lasts 2 s.
        var heard = seconds / pitch;

        // Stops two frames short and then runs three, so the end is bracketed while rounding in
        // the frame sum is absorbed.
        Run(device, heard - (2 * Frame));
        Assert.True(device.IsPlaying(voice));
        Run(device, 3 * Frame);
        Assert.False(device.IsPlaying(voice));
    }

    [Fact]
    public void ALoopPlaysUntilItIsStopped()
    {
        var device = new SilentAudioDevice();
        var voice = device.Play(AudioFixture.Clip("engine", 1f), 1f, 1f, pan: 0f, loop: true);

        Run(device, 10f);
        Assert.True(device.IsPlaying(voice));

        device.Stop(voice);
        Assert.False(device.IsPlaying(voice));
    }

    [Fact]
    public void UnloadingAClipStopsItsVoicesOnly()
    {
        var device = new SilentAudioDevice();
        var engine = AudioFixture.Clip("engine", 1f);
        var horn = AudioFixture.Clip("horn", 1f);
        var engineVoice = device.Play(engine, 1f, 1f, pan: 0f, loop: true);
        var hornVoice = device.Play(horn, 1f, 1f, pan: 0f, loop: false);

        device.Unload(engine);

        // No time has passed, so only the unload can have ended a voice.
        Assert.False(device.IsPlaying(engineVoice));
        Assert.True(device.IsPlaying(hornVoice));
        Assert.DoesNotContain(engine, device.Loaded);
        Assert.Contains(horn, device.Loaded);
    }

    [Fact]
    public void TheRecordKeepsTheLatestStartsAndStaysSmallOverALongRun()
    {
        var device = new SilentAudioDevice();
        // The list fixes one instance per clip, which Assert.Same relies on. With five more than
        // the limit, clips 0 to 4 drop out and clips[5] becomes the oldest.
        var clips = Enumerable.Range(0, SilentAudioDevice.RecordLimit + 5).Select(i => AudioFixture.Clip($"shot {i}", 0.01f)).ToList();

        foreach (var clip in clips)
        {
            device.Play(clip, 1f, 1f, pan: 0f, loop: false);
        }

        Assert.Equal(SilentAudioDevice.RecordLimit, device.Started.Count);
        Assert.Same(clips[5], device.Started[0].Clip);
        Assert.Same(clips[^1], device.Started[^1].Clip);
    }

    [Fact]
    public void AHandleThatWasNeverPlayedIsNotPlayingAndIgnoresChanges()
    {
        var device = new SilentAudioDevice();

        device.SetVolume(new AudioVoice(42), 1f);
        device.SetPitch(AudioVoice.None, 2f);
        device.Stop(new AudioVoice(42));

        Assert.False(device.IsPlaying(new AudioVoice(42)));
        Assert.False(device.IsPlaying(AudioVoice.None));
    }

    private static void Run(SilentAudioDevice device, float seconds)
    {
        // A part frame counts as a whole one, so the time run may slightly exceed the seconds
        // asked for.
        for (var t = 0f; t < seconds; t += Frame)
        {
            device.Update(Frame);
        }
    }
}
