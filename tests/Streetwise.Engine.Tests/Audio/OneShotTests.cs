/*
 * Checks one-shots against the clip a source plays: how they overlap, what Play and Stop do to
 * them, how loud they are and when the source counts as playing. Time passes only through
 * engine.Step and engine.Advance, so each expected end follows from the clip lengths. Stopped
 * voices fade on the device, so tests wait out the ramp before they count what is left.
 */
namespace Streetwise.Engine.Tests.Sound;

[Collection("Engine")]
public sealed class OneShotTests
{
    private readonly AudioClip music = AudioFixture.Clip("music", 20f);
    private readonly AudioClip shot = AudioFixture.Clip("shot", 0.5f);

    [Fact]
    public void OneShotsPlayOverEachOtherAndOverTheClip()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Clip = music;
        source.Play();

        source.PlayOneShot(shot);
        // Steps between the shots keep them from merging. All seven frames take about 0.12 s, so
        // the three 0.5 s shots and the music still sound together, which makes four voices.
        engine.Step(6);
        source.PlayOneShot(shot);
        engine.Step();
        source.PlayOneShot(shot);

        Assert.Equal(4, AudioFixture.Device.PlayingCount);
        Assert.All(AudioFixture.Device.Started, s => Assert.True(AudioFixture.Device.IsPlaying(s.Voice)));
    }

    [Fact]
    public void PlayRestartsTheClipAndLeavesTheOneShotsRinging()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Clip = music;
        source.Play();
        // Taken before the second Play, after which LastVoiceOf returns the new voice.
        var first = AudioFixture.LastVoiceOf(music);
        source.PlayOneShot(shot);

        source.Play();

        AudioFixture.WaitOutARamp(engine);
        Assert.False(AudioFixture.Device.IsPlaying(first));
        Assert.True(AudioFixture.Device.IsPlaying(AudioFixture.LastVoiceOf(music)));
        Assert.True(AudioFixture.Device.IsPlaying(AudioFixture.LastVoiceOf(shot)));
        // The restarted music and the shot; the first music voice has faded out.
        Assert.Equal(2, AudioFixture.Device.PlayingCount);
    }

    [Fact]
    public void StopEndsTheClipAndEveryOneShot()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Clip = music;
        source.Play();
        source.PlayOneShot(shot);
        source.PlayOneShot(shot);

        source.Stop();

        // The source reports the stop at once, while its voices on the device still need the ramp
        // to fade.
        Assert.False(source.IsPlaying);
        AudioFixture.WaitOutARamp(engine);
        Assert.Equal(0, AudioFixture.Device.PlayingCount);
    }

    [Fact]
    public void ASourceIsPlayingWhileOnlyAOneShotRingsAndStopsWhenItEnds()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();

        source.PlayOneShot(shot);

        Assert.True(source.IsPlaying);
        // 0.4 s is inside the 0.5 s shot; the 0.2 s that follow bring the total to 0.6 s, past its
        // end.
        engine.Advance(0.4);
        Assert.True(source.IsPlaying);
        engine.Advance(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AOneShotPlaysAtTheSourceVolumeTimesItsScale()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Volume = 0.5f;

        source.PlayOneShot(shot, volumeScale: 0.5f);

        Assert.Equal(0.25f, AudioFixture.Device.Started.Single().Volume);
        // Both the starting and the current volume are 0.25 with no frame run, so a shot does not
        // glide up from silence.
        Assert.Equal(0.25f, AudioFixture.Device.VolumeOf(AudioFixture.LastVoiceOf(shot)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClipMadeLaterIsMadeOnceAndWaitedForWhenPlayedPreparedOrNot(bool prepared)
    {
        using var engine = EngineFixture.Start();
        var made = 0;
        var clip = new AudioClip("slow", () =>
        {
            // The clip may be made on another thread, hence the interlocked count.
            Interlocked.Increment(ref made);
            // Keeps the clip unfinished long enough for PlayOneShot to meet it while it is still
            // being made.
            Thread.Sleep(30);
            return Synth.Buffer(0.5f);
        });
        var source = AudioFixture.Source();
        if (prepared)
        {
            clip.Prepare();
            // The second call must join the making already under way; starting another would bring
            // the count to 2.
            clip.Prepare();
        }

        source.PlayOneShot(clip);

        Assert.True(source.IsPlaying);
        // The length is known only once the samples exist, so reading it waits for them and the
        // 0.6 s below run with a finished clip.
        Assert.Equal(0.5f, clip.Length, 1e-3f);
        engine.Advance(0.6);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, made);
    }

    [Fact]
    public void AMissingOneShotClipIsLoggedAndPlaysNothing()
    {
        using var engine = EngineFixture.Start();
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        });
        var source = AudioFixture.Source("gun");

        source.PlayOneShot(null);

        Assert.Empty(AudioFixture.Device.Started);
        // The warning carries the object's name, which tells a reader of the log which source
        // lacked its clip.
        Assert.Contains(warnings, w => w.Contains("'gun'", StringComparison.Ordinal));
    }
}
