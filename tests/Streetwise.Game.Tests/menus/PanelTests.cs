/*
 * Times the opening and closing of the settings, info and exit panels, and follows the exit panel
 * through to quitting. A panel is switched on at once, but its frame and buttons scale in one
 * after another; on closing they shrink to zero before it is switched off. The advances are
 * therefore chosen to fall between or just after animation steps. While a panel is open, the menu
 * behind it must not take presses.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class PanelTests
{
    [Fact]
    public void TheSettingsPanelsButtonsPopInOneAfterAnotherOnceItsFrameHasScaledIn()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        var settings = menu.SettingPanel.GetComponent<SettingHandler>()!;

        f.Press("SettingsButton");
        Assert.True(menu.SettingPanel.ActiveSelf);
        // The panel is already active, but its buttons have not popped in yet and cannot be
        // clicked.
        Assert.False(menu.MusicButton!.IsPressable);

        // Frame 0.1 s, then one 0.1 s step each: sounds, music, back.
        f.Game.Advance(0.25);
        Assert.Equal(Vector3.One, settings.SoundsOn.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, settings.BackBtnSettings.Transform.LocalScale);
        // At 0.45 s in total the back button, due at 0.4 s, has reached full size; at 0.25 s only
        // the sounds button, due at 0.2 s, had.
        f.Game.Advance(0.2);
        Assert.Equal(Vector3.One, settings.BackBtnSettings.Transform.LocalScale);

        f.Press("BackBtnSettings");
        f.Game.Advance(0.45);
        Assert.False(menu.SettingPanel.ActiveSelf);
        // The frame must end at zero scale, so that the next opening can grow it again.
        Assert.Equal(Vector3.Zero, ScaleChain.FrameOf(menu.SettingPanel)!.Transform.LocalScale);
        Assert.True(MenuScreens.Named("PlayButton").GetComponent<Button>()!.IsPressable);
    }

    [Fact]
    public void ClosingTheInfoPanelEndsWithItSwitchedOff()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        f.Press("InfoButton");
        // The play button itself is unchanged; the open panel in front of it blocks the press.
        Assert.False(MenuScreens.Named("PlayButton").GetComponent<Button>()!.IsPressable);

        f.Press("BackBtn");
        f.Game.Advance(0.35);

        Assert.False(menu.InfoPanel.ActiveSelf);
        Assert.Equal(Vector3.Zero, menu.InfoPanel.GetComponent<InfoHandeler>()!.Logo.Transform.LocalScale);
    }

    [Fact]
    public void EscAsksWhetherToQuitAndEscAgainClosesTheQuestion()
    {
        using var f = GameFixture.Start();
        f.OpenMainMenu();
        // Named includes inactive objects, so the panel can be fetched before it has been opened.
        var exit = MenuScreens.Named("ExitPanel");

        f.Game.Input.Tap(KeyCode.Escape);
        f.Game.Advance(0.4);
        Assert.True(exit.ActiveSelf);
        Assert.Equal(Vector3.One, exit.GetComponent<ExitHandeler>()!.BackBtnExit.Transform.LocalScale);

        f.Game.Input.Tap(KeyCode.Escape);
        f.Game.Advance(0.4);
        Assert.False(exit.ActiveSelf);
        // Closing the question with Esc must not count as an answer to it.
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void YesQuitsAndTheQuitNoticeSavesWhatWasBought()
    {
        // The handgun costs 5000, which leaves the 1000 expected in storage at the end.
        using var f = GameFixture.Start(MenuScreens.Stored(cash: 6000));
        var menu = f.OpenMainMenu();
        menu.BuyHandGun();
        f.Press("QuitButton");

        f.Press("YesBtn");
        Assert.True(Application.QuitRequested);
        // The Yes button only raises the request flag; in a headless game the test has to end the
        // run itself before it reads storage.
        f.Game.Quit();

        Assert.True((bool)MenuScreens.StoredRecord()["GunHandgunCHK"]!);
        Assert.Equal(1000, (int)MenuScreens.StoredRecord()["Cash"]!);
    }
}
