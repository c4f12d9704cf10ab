/*
 * Tests the music and effects switches, both in the main menu's settings and on an OnOFF component
 * built by hand. A press flips the component's own flag, swaps the button's override sprite and
 * sets the matching switch of the sound manager. The flag and the manager's switch are separate
 * state: a new menu starts with its flag on whatever the manager holds, so the two can disagree.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class SoundSwitchTests
{
    private static SoundManager Sounds => Singleton<SoundManager>.Instance!;

    /// <summary>
    /// Null means that no press has put an override on the button yet.
    /// </summary>
    private static Sprite? Face(Button button) => button.GetComponent<Image>()!.OverrideSprite;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachPressShowsTheOtherFaceAndSetsTheManagersSwitch(bool music)
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        f.Press("SettingsButton");
        var button = music ? menu.MusicButton! : menu.EffectsButton!;
        // A delegate, because the switch has to be read afresh after each press.
        Func<bool> enabled = music ? () => Sounds.MusicEnabled : () => Sounds.EffectsEnabled;
        Assert.Null(Face(button));

        f.Press(button);
        Assert.Same(music ? menu.MusicButtonDisable : menu.EffectButtonDisable, Face(button));
        Assert.False(enabled());
        // Music is off only when the music button was pressed; pressing effects must leave it on.
        Assert.Equal(!music, Sounds.MusicEnabled);

        f.Press(button);
        Assert.Same(music ? menu.MusicButtonEnable : menu.EffectButtonEnable, Face(button));
        Assert.True(enabled());
    }

    [Fact]
    public void EffectsOffSilencesTheClicksWhileTheMusicGoesOn()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        f.Press("SettingsButton");
        f.Press(menu.EffectsButton!);
        MenuScreens.Device.ClearRecord();

        f.Press("BackBtnSettings");

        Assert.Equal(0, MenuScreens.GenericClicks());
        Assert.True(Sounds.MusicSource.IsPlaying);
    }

    [Fact]
    public void BackInTheMenuWithMusicOffTheSwitchStartsOnSoItsFirstPressKeepsTheMusicOff()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        f.Press("SettingsButton");
        f.Press(menu.MusicButton!);
        Assert.False(Sounds.MusicSource.IsPlaying);

        // Coming back builds a new menu, so the variable is fetched again before its flag and face
        // are read.
        f.Game.LoadScene(GameScenes.LevelSelection);
        menu = f.OpenMainMenu();
        Assert.True(menu.musicStatus);
        Assert.Null(Face(menu.MusicButton!));
        f.Press("SettingsButton");

        // This press flips the flag from on to off and so repeats what the manager already holds;
        // only the second press brings the music back.
        f.Press(menu.MusicButton!);
        Assert.False(Sounds.MusicEnabled);
        Assert.Same(menu.MusicButtonDisable, Face(menu.MusicButton!));

        f.Press(menu.MusicButton!);
        Assert.True(Sounds.MusicEnabled);
        Assert.True(Sounds.MusicSource.IsPlaying);
    }

    [Fact]
    public void AnOtherScreensSwitchPairWorksTheSameAndWithoutFacesOnlyFlips()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.05);
        var faces = MenuSprites.Shared;
        var button = new GameObject("Effects", typeof(Image), typeof(Button)).GetComponent<Button>()!;
        var pair = new GameObject("Switches").AddComponent<OnOFF>();
        (pair.EffectsButton, pair.EffectButtonEnable, pair.EffectButtonDisable) = (button, faces.SwitchOn, faces.SwitchOff);
        var bare = new GameObject("Bare").AddComponent<OnOFF>();

        pair.EffectsEnable();
        Assert.False(Sounds.EffectsEnabled);
        Assert.Same(faces.SwitchOff, Face(button));

        // Without buttons and sprites only the flags flip. MusicEnabled staying true shows that
        // nothing reaches the manager; EffectsEnabled is false from the pair's earlier call.
        bare.MusicEnable();
        bare.EffectsEnable();
        Assert.False(bare.musicStatus);
        Assert.False(bare.effectStatus);
        Assert.True(Sounds.MusicEnabled);
        Assert.False(Sounds.EffectsEnabled);
    }
}
