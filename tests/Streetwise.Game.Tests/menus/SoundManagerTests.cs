/*
 * Tests the shared SoundManager: how its single instance is made, kept and lost, and how its
 * master, music and effects switches decide what is heard. Singleton<SoundManager>.Instance finds
 * or creates the manager, and the silent audio device records each sound started, so tests look at
 * that record instead of listening. Tests that count sounds clear the record just before the step
 * they examine. The last test covers the clip table, which must also outlast a scene load.
 */
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class SoundManagerTests
{
    private static SilentAudioDevice Device => (SilentAudioDevice)Audio.Device;

    [Fact]
    public void FirstRequestCreatesAKeptManagerAndLaterRequestsReuseIt()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        var manager = Singleton<SoundManager>.Instance!;
        Assert.Equal("(singleton) SoundManager", manager.Name);
        Assert.Equal(["(AudioSource)FG", "(AudioSource)BG"], [manager.Transform.GetChild(0).GameObject.Name, manager.Transform.GetChild(1).GameObject.Name]);

        f.Game.LoadScene(GameScenes.FirstLoading);
        // Same alone would also pass for a reference to a destroyed manager, hence the IsAlive
        // check after it.
        Assert.Same(manager, Singleton<SoundManager>.Instance);
        Assert.True(manager.IsAlive);
    }

    [Fact]
    public void TwoManagersInTheSceneLogTheErrorAndTheFirstIsUsed()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        // Both managers are made before Instance is asked for, so the lookup meets two. It logs
        // the error but still answers with the first.
        var first = new GameObject("one").AddComponent<SoundManager>();
        new GameObject("two").AddComponent<SoundManager>();

        Assert.Same(first, Singleton<SoundManager>.Instance);
        Assert.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.", f.Lines);
    }

    [Fact]
    public void AfterTheManagerIsDestroyedNoneIsGivenOut()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        EngineObject.Destroy(Singleton<SoundManager>.Instance!.GameObject);
        // Gives the destruction a few frames to happen. After that Instance answers null and logs
        // a line, where a first request would have created a manager.
        f.Game.Advance(0.1);

        Assert.Null(Singleton<SoundManager>.Instance);
        Assert.Contains(f.Lines, l => l.StartsWith("[Singleton] Instance 'SoundManager' already destroyed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The stored text is read without regard to case or surrounding spaces. A missing flag counts
    /// as on, and so does text that is neither true nor false.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("False", false)]
    [InlineData("  false ", false)]
    [InlineData("TRUE", true)]
    [InlineData("maybe", true)]
    public void TheStoredMasterFlagDecidesWhetherAnythingPlays(string? stored, bool plays)
    {
        using var f = GameFixture.Start(store =>
        {
            if (stored is not null)
            {
                store.SetString("sounds_settings_key", stored);
            }
        });
        f.Game.Advance(0.1);
        var manager = Singleton<SoundManager>.Instance!;
        manager.PlayEffect(GameAssets.Sounds.Money);

        Assert.Equal(plays, manager.EnableSounds);
        Assert.Equal(plays, Device.Started.Any(s => s.Clip == GameAssets.Sounds.Money));
        // The sources stay enabled even with the master flag off, so silence does not come from
        // disabling them.
        Assert.True(manager.MusicSource.Enabled && manager.EffectsSource.Enabled);
        // Only the unreadable value is logged; a missing one passes without a line.
        Assert.Equal(stored == "maybe", f.Lines.Any(l => l.Contains("'maybe'", StringComparison.Ordinal)));
    }

    [Fact]
    public void MusicOffStopsTheMusicAtOnceAndLeavesEffectsAndMusicOnRestartsIt()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        var manager = Singleton<SoundManager>.Instance!;
        var sounds = GameAssets.Sounds;
        manager.PlayBackgroundMusic(sounds.MainMenuClip);
        f.Game.Advance(1);
        manager.PlayEffect(sounds.LevelSuccessClip);

        manager.MusicEnabled = false;
        // No frame runs between the switch and this check, so the music has to stop within the
        // setter.
        Assert.False(manager.MusicSource.IsPlaying);
        Assert.True(manager.IsEffectsPlaying());

        // Drops the first start of the music, so the single entry below can only be the restart.
        // It must be the same clip, looping again.
        Device.ClearRecord();
        manager.MusicEnabled = true;
        var restarted = Assert.Single(Device.Started);
        Assert.Same(sounds.MainMenuClip, restarted.Clip);
        Assert.True(restarted.Loop);
    }

    [Fact]
    public void EffectsOffSilencesLaterEffectsWhileTheMusicGoesOn()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        var manager = Singleton<SoundManager>.Instance!;
        manager.PlayBackgroundMusic(GameAssets.Sounds.MainMenuClip);
        manager.EffectsEnabled = false;
        // Cleared after the music has started, so an empty record below speaks of the grenade
        // alone.
        Device.ClearRecord();

        manager.PlayEffect(GameAssets.Sounds.Grenade);

        Assert.Empty(Device.Started);
        Assert.True(manager.MusicSource.IsPlaying);
    }

    [Theory]
    [InlineData("effects", false)]
    [InlineData("master", false)]
    [InlineData("music", true)]
    public void TheSwitchesReachTheKitsSoundsToo(string switchedOff, bool kitHeard)
    {
        // The master switch is set through the stored flag before the game starts; the other two
        // are set on the running manager below.
        using var f = GameFixture.Start(store => store.SetString("sounds_settings_key", switchedOff == "master" ? "False" : "True"));
        f.Game.Advance(0.1);
        var manager = Singleton<SoundManager>.Instance!;
        switch (switchedOff)
        {
            case "effects":
                manager.EffectsEnabled = false;
                break;
            case "music":
                manager.MusicEnabled = false;
                break;
        }

        // Both sounds are placed at the camera, or at zero if there is none, so that distance
        // cannot be what makes them quiet.
        var beside = Camera.Main?.Transform.Position ?? System.Numerics.Vector3.Zero;
        var car = new GameObject("kit car");
        car.Transform.Position = beside;
        var engine = AudioSource.AddInWorld(car);
        engine.Clip = GameAssets.Sounds.CarEngine;
        engine.Loop = true;
        engine.Play();
        // The hum gets a voice in all three cases, since Last would throw without one. A switch
        // shows in that voice's volume, whereas the grenade, played once, is not started at all.
        // The voice is kept in a variable because the record is cleared next.
        var hum = Device.Started.Last(s => s.Clip == GameAssets.Sounds.CarEngine).Voice;
        Device.ClearRecord();
        ShooterEffects.PlayAt(GameAssets.Sounds.Grenade, beside, 1f);
        f.Game.Advance(0.2);

        Assert.Equal(kitHeard, Device.Started.Any(s => s.Clip == GameAssets.Sounds.Grenade));
        Assert.Equal(kitHeard, Device.VolumeOf(hum) > 0f);
    }

    [Fact]
    public void TheClipTableOfTheFirstSceneStaysRegisteredAcrossLoads()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        var table = AudioClipsSource.Instance!;
        // Loads the first scene a second time; the table registered earlier must stay the one in
        // use.
        f.Game.LoadScene(GameScenes.FirstLoading);
        f.Game.Advance(0.1);
        Assert.Same(table, AudioClipsSource.Instance);
        Assert.NotNull(table.GenericButtonClip);
    }
}
