/*
 * Checks what becomes of playing sounds when the audio device is replaced, when world time stands
 * still and when a source is copied. The device and the time scale are static state, so the class
 * runs in the engine collection and each test starts an EngineFixture.
 */
namespace Streetwise.Engine.Tests.Sound;

[Collection("Engine")]
public sealed class AudioDeviceTests
{
    [Fact]
    public void StartingTheEngineStopsTheDeviceInUseAndGoesBackToAFreshSilentOne()
    {
        // Set up before the fixture starts, because that start is what has to replace this device
        // and end its looping voice.
        var earlier = new SilentAudioDevice();
        Audio.Use(earlier);
        var voice = earlier.Play(AudioFixture.Clip("music", 10f), 1f, 1f, pan: 0f, loop: true);

        using var engine = EngineFixture.Start();

        Assert.NotSame(earlier, Audio.Device);
        Assert.Empty(AudioFixture.Device.Started);
        Assert.False(earlier.IsPlaying(voice));
    }

    [Fact]
    public void SwitchingDeviceStopsTheOldOneAndSourcesPlayOnTheNewOne()
    {
        using var engine = EngineFixture.Start();
        var music = AudioFixture.Clip("music", 10f);
        var source = AudioFixture.Source();
        source.Clip = music;
        source.Play();
        var old = AudioFixture.Device;
        var speakers = new SilentAudioDevice();

        Audio.Use(speakers);

        Assert.Equal(0, old.PlayingCount);
        Assert.False(source.IsPlaying);
        // The switch does not carry the clip over to the new device; it takes another Play.
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(1, speakers.PlayingCount);
    }

    [Fact]
    public void VoicesKeepRealTimeWhenTheWorldStops()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        Time.TimeScale = 0f;

        source.PlayOneShot(AudioFixture.Clip("jingle", 1f));
        // 1.1 s outlast the 1 s clip, so a voice timed by the stopped world clock would still be
        // playing.
        engine.Advance(1.1);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ACopiedSourceKeepsItsSettingsButNotTheVoicesOfTheOriginal()
    {
        using var engine = EngineFixture.Start();
        var music = AudioFixture.Clip("music", 10f);
        var source = AudioFixture.Source();
        source.Clip = music;
        source.Loop = true;
        source.Volume = 0.3f;
        source.Play();

        var copy = EngineObject.Instantiate(source);

        Assert.Same(music, copy.Clip);
        Assert.True(copy.Loop);
        Assert.Equal(0.3f, copy.Volume);
        Assert.False(copy.IsPlaying);
        // If the copy shared the first source's voices, this stop would silence them too.
        copy.Stop();
        Assert.True(source.IsPlaying);
    }
}
