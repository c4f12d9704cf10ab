/*
 * Checks what a source does when it or its object is switched off, switched on again or destroyed.
 * Switching off ends its sounds, and requests made meanwhile start nothing; switching on starts
 * the current clip from its beginning, unless RestartOnEnable is false. One-shots are not brought
 * back. The tests count starts on the silent device to tell a restart from a voice that simply
 * went on, and wait out the ramp where a voice has to fade.
 */
namespace Streetwise.Engine.Tests.Sound;

[Collection("Engine")]
public sealed class SourceSwitchingTests
{
    private readonly AudioClip music = AudioFixture.Clip("music", 20f);
    private readonly AudioClip blast = AudioFixture.Clip("blast", 2f);

    [Fact]
    public void SwitchingTheMusicSourceOffStopsTheMusicAtOnceBehindAQuickFadeAndLeavesEffectsPlaying()
    {
        using var engine = EngineFixture.Start();
        // Both sources sit on one object, so switching off one component must not reach its
        // neighbour.
        var (musicSource, effects) = TwoSourcesOnOneObject();
        PlayMusic(musicSource);
        effects.PlayOneShot(blast);
        engine.Step();

        musicSource.Enabled = false;

        Assert.False(musicSource.IsPlaying);
        // The source stopped at once, but its voice on the device lives on through a short fade.
        AudioFixture.WaitOutARamp(engine);
        Assert.False(AudioFixture.Device.IsPlaying(AudioFixture.LastVoiceOf(music)));
        Assert.True(effects.IsPlaying);
        // Still within the 2 s blast, which should ring for its full length.
        engine.Advance(1.5);
        Assert.True(effects.IsPlaying);
    }

    [Fact]
    public void SwitchingTheMusicSourceOnAgainRestartsTheCurrentClipFromItsBeginning()
    {
        using var engine = EngineFixture.Start();
        var song = AudioFixture.Clip("song", 2f);
        var source = AudioFixture.Source();
        source.Clip = song;
        source.Play();
        // Leaves 0.5 s of the 2 s song, so that a resumed clip and a restarted one end at
        // different times.
        engine.Advance(1.5);

        source.Enabled = false;
        source.Enabled = true;

        Assert.Equal(2, AudioFixture.StartsOf(song));
        engine.Advance(1.0);
        Assert.True(source.IsPlaying, "a clip resumed at 1.5 s would have ended by now");
        // 2.2 s since the restart: the song does not loop, so it has ended by now.
        engine.Advance(1.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SwitchingTheEffectsSourceOffSilencesLaterEffectsWhileTheMusicGoesOn()
    {
        using var engine = EngineFixture.Start();
        var (musicSource, effects) = TwoSourcesOnOneObject();
        PlayMusic(musicSource);

        effects.Enabled = false;
        effects.PlayOneShot(blast);
        effects.Play();

        // Requests made while the source is off are refused, not started silent, so the device has
        // no record of them.
        Assert.Equal(0, AudioFixture.StartsOf(blast));
        Assert.False(effects.IsPlaying);
        Assert.True(musicSource.IsPlaying);
    }

    [Fact]
    public void AnEffectsSourceWithNoClipOfItsOwnStartsNothingWhenSwitchedOnAgain()
    {
        using var engine = EngineFixture.Start();
        var effects = AudioFixture.Source();
        effects.PlayOneShot(blast);

        effects.Enabled = false;
        effects.Enabled = true;

        // The source has no clip to restart, and the one-shot cut off by the switch is not played
        // again.
        Assert.Single(AudioFixture.Device.Started);
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void AClipGivenWhileTheSourceIsOffStartsWhenItIsSwitchedOn()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        source.Enabled = false;
        source.Clip = music;
        source.Loop = true;
        // Starts nothing yet, as the source is off; switching it on is what starts the clip.
        source.Play();
        Assert.Empty(AudioFixture.Device.Started);

        source.Enabled = true;

        Assert.True(source.IsPlaying);
        // Comparing the whole record shows that the loop setting made while the source was off
        // reached the voice, and that there was just one start.
        Assert.Equal(new PlayedSound(AudioFixture.LastVoiceOf(music), music, 1f, 1f, Pan: 0f, Loop: true), AudioFixture.Device.Started.Single());
    }

    [Fact]
    public void ASourceOnASwitchedOffObjectIsSilentAndStartsItsClipWhenTheObjectComesBack()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        PlayMusic(source);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        source.PlayOneShot(blast);
        // Still only the start from PlayMusic: the Play on the inactive object added none.
        Assert.Equal(1, AudioFixture.StartsOf(music));
        Assert.Equal(0, AudioFixture.StartsOf(blast));

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // The first start plus the one made as the object came back.
        Assert.Equal(2, AudioFixture.StartsOf(music));
    }

    [Fact]
    public void WithoutRestartOnEnableASourceSwitchedOnAgainStaysQuiet()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        // The other tests leave this at its default, under which the clip restarts.
        source.RestartOnEnable = false;
        PlayMusic(source);

        source.Enabled = false;
        source.Enabled = true;

        Assert.False(source.IsPlaying);
        Assert.Equal(1, AudioFixture.StartsOf(music));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void PlayOnAwakeStartsTheClipOfASceneBuiltSourceAsTheSceneLoads(bool playOnAwake, int starts)
    {
        // This callback builds the scene when LoadScene runs. It sets the clip and PlayOnAwake
        // after the component was added, so adding the source cannot by itself decide whether it
        // plays.
        using var engine = EngineFixture.Start(("Menu", () =>
        {
            var source = AudioFixture.Source("menu music");
            source.Clip = music;
            source.PlayOnAwake = playOnAwake;
        }
        ));

        SceneManager.LoadScene("Menu");
        engine.Step();

        Assert.Equal(starts, AudioFixture.StartsOf(music));
    }

    [Fact]
    public void DestroyingASourceStopsAllItPlays()
    {
        using var engine = EngineFixture.Start();
        var source = AudioFixture.Source();
        PlayMusic(source);
        source.PlayOneShot(blast);

        EngineObject.Destroy(source.GameObject);
        engine.Step();

        // The voices outlive their source by the length of the fade.
        AudioFixture.WaitOutARamp(engine);
        Assert.Equal(0, AudioFixture.Device.PlayingCount);
    }

    private static (AudioSource Music, AudioSource Effects) TwoSourcesOnOneObject()
    {
        var manager = new GameObject("sound manager");
        return (AudioFixture.Source(on: manager), AudioFixture.Source(on: manager));
    }

    private void PlayMusic(AudioSource source)
    {
        source.Clip = music;
        // Looping keeps the music from ending by itself, so any silence comes from the switch
        // under test.
        source.Loop = true;
        source.Play();
    }
}
