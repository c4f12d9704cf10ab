/*
 * Plays generated clips through the real Raylib device and checks when voices start, go on and
 * end. The fixture opens one device for the whole class, so a test that starts loops has to stop
 * them before it ends. Endings are awaited with WaitUntil, which keeps updating the device while
 * real time passes.
 */
using System.Diagnostics;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

[Collection("Engine")]
public sealed class SpeakerTests(NullSpeakers speakers) : IClassFixture<NullSpeakers>
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private IAudioDevice Device => speakers.Device;

    [Fact]
    public void The_speakers_open_on_a_machine_without_sound_hardware()
    {
        // OpenOrSilent can return another kind of device, and IsType accepts only this exact
        // class, so a silent fallback fails here.
        Assert.IsType<RaylibAudioDevice>(Device);
    }

    // ALSA's null output takes samples as fast as they come, so one-shots end at once here: only their ending is checked.
    [Fact]
    public void One_shots_of_a_clip_are_voices_of_their_own_that_end_once_played()
    {
        var click = Tone("click", seconds: 0.1f);

        var first = Device.Play(click, 0.8f, 1f, pan: 0f, loop: false);
        var second = Device.Play(click, 0.5f, 1.5f, pan: 0f, loop: false);

        Assert.False(first.IsNone || second.IsNone);
        Assert.NotEqual(first, second);
        Assert.True(WaitUntil(() => !Device.IsPlaying(first) && !Device.IsPlaying(second)), "the one-shots never ended");
        // The clip can be played again after its earlier voices have ended.
        Assert.False(Device.Play(click, 1f, 1f, pan: 0f, loop: false).IsNone);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, 0.75f)]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(-7f, 1f)]
    public void A_sound_panned_left_gets_more_of_Raylibs_left_share(float pan, float raylib)
    {
        // The rows fit (1 - pan) / 2 with pan held to -1..1: -0.5 gives 0.75, and -7 counts as -1
        // and gives 1. NaN is treated as the centre, 0.5.
        Assert.Equal(raylib, RaylibAudioDevice.RaylibPan(pan), 1e-6f);
    }

    [Fact]
    public void A_loop_goes_on_past_its_length_until_stopped()
    {
        var hum = Tone("hum", seconds: 0.05f);

        var loop = Device.Play(hum, 1f, 1f, pan: 0f, loop: true);
        // Here the timeout is the wanted result: 0.3 seconds is six times the clip's 0.05, so a
        // voice that did not loop would have ended.
        Assert.False(WaitUntil(() => !Device.IsPlaying(loop), TimeSpan.FromSeconds(0.3)));

        Assert.True(Device.IsPlaying(loop));
        Device.SetPitch(loop, 1.3f);
        Device.SetVolume(loop, 0.2f);
        Device.SetPan(loop, -0.7f);
        // Changing pitch, volume or pan must act on the running voice without ending it.
        Assert.True(Device.IsPlaying(loop));
        Device.Stop(loop);
        Assert.False(Device.IsPlaying(loop));
    }

    [Fact]
    public void Stopping_everything_or_unloading_a_clip_ends_its_voices()
    {
        var music = Tone("music", seconds: 1f);
        var engine = Tone("engine", seconds: 1f);
        var tune = Device.Play(music, 1f, 1f, pan: 0f, loop: true);
        var hum = Device.Play(engine, 1f, 1f, pan: 0f, loop: true);

        Device.Unload(music);
        Assert.False(Device.IsPlaying(tune));
        // Unloading ends only the voices of that clip; the other loop shows that the device as a
        // whole was not stopped.
        Assert.True(Device.IsPlaying(hum));

        Device.StopAll();
        Assert.False(Device.IsPlaying(hum));
        Assert.True(Device.IsPlaying(Device.Play(music, 1f, 1f, pan: 0f, loop: true)), "an unloaded clip loads again when played");
        Device.StopAll();
    }

    [Fact]
    public void A_clip_without_samples_stays_silent_with_one_log_line()
    {
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, message) => warnings.Add(message));

        var voice = Device.Play(new AudioClip("nothing", []), 1f, 1f, pan: 0f, loop: true);
        Device.Play(new AudioClip("nothing either", []), 1f, 1f, pan: 0f, loop: false);

        // A clip without samples gives the none voice, and the calls below must accept that voice
        // without throwing.
        Assert.True(voice.IsNone);
        Assert.False(Device.IsPlaying(voice));
        Device.SetVolume(voice, 0.5f);
        Device.Stop(voice);
        // The closing quote matters: the second clip's name, 'nothing either', does not match, so
        // this counts the first clip's lines alone.
        Assert.Single(warnings, w => w.Contains("'nothing'", StringComparison.Ordinal));
    }

    /// <summary>
    /// A quiet sine wave with SampleRate * seconds samples, so the length in seconds holds at
    /// whatever rate the synth uses.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) =>
        new(name, [.. Enumerable.Range(0, (int)(Synth.SampleRate * seconds)).Select(i => MathF.Sin(i * 0.06f) * 0.3f)]);

    /// <summary>Updates the device as the engine does each frame until the condition holds.</summary>
    private bool WaitUntil(Func<bool> condition, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the clock, so one that already holds returns true without
        // sleeping or updating.
        while (!condition())
        {
            if (clock.Elapsed > (timeout ?? Patience))
            {
                return false;
            }

            Thread.Sleep(16);
            Device.Update(0.016f);
        }

        return true;
    }
}
