/*
 * Plays one level with the menu music running and reads volumes off the silent device, to check
 * how the music gives way to the city's ambience and further to a jingle.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class LevelSoundTests
{
    private static SilentAudioDevice Device => (SilentAudioDevice)Audio.Device;

    [Fact]
    public void TheCityHumsUnderALevelTheMusicDucksUnderItAndFurtherUnderAJingle()
    {
        var sounds = GameAssets.Sounds;
        using var f = Start(2, built: () => Singleton<SoundManager>.Instance!.PlayBackgroundMusic(sounds.MainMenuClip));
        f.Game.Advance(3);

        // Last picks the most recent start of a clip, in case it was started more than once.
        var city = Device.Started.Last(s => s.Clip == sounds.CityAmbience);
        var music = Device.Started.Last(s => s.Clip == sounds.MainMenuClip).Voice;
        Assert.True(city.Loop);
        Assert.Equal(1f, Device.VolumeOf(city.Voice), 1e-3f);
        Assert.Equal(GameSounds.Targets.UnderTheCity, Device.VolumeOf(music), 0.02f);

        Singleton<SoundManager>.Instance!.PlayEffect(sounds.LevelSuccessClip);
        f.Game.Advance(1);
        Assert.Equal(GameSounds.Targets.UnderAJingle, Device.VolumeOf(music), 0.02f);
        // The five further seconds let the jingle finish and the music climb back.
        f.Game.Advance(5);
        Assert.Equal(GameSounds.Targets.UnderTheCity, Device.VolumeOf(music), 0.02f);
    }
}
