/*
 * Checks when the main menu writes the save record, and that its music starts. Storage is read
 * straight after the action, with no frame run in between, because the point is that the save
 * happens inside the call and not at a later frame or at quit. The audio device's record of
 * started clips is cleared beforehand so that it holds only what the test caused.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class MenuSaveTests
{
    [Fact]
    public void PlaySavesTheRecordWithinThePressAndTheLevelSelectionFollows()
    {
        using var f = GameFixture.Start();
        f.OpenMainMenu();
        MenuScreens.Device.ClearRecord();

        // Clicked directly, since Press may run frames while it waits for the button.
        Assert.True(f.Game.Click(MenuScreens.Named("PlayButton").GetComponent<Button>()!));

        Assert.Equal(1000, (int)MenuScreens.StoredRecord()["Cash"]!);
        Assert.Contains(MenuScreens.Device.Started, s => s.Clip == GameAssets.Sounds.PlayButtonClick);
        // The scene change waits for a later frame, so the menu is still active here although the
        // record is already saved.
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
        f.Game.Advance(0.05);
        Assert.Equal(GameScenes.LevelSelection, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void ANewNameIsShownAndSavedAtOnceAndTheNextStartShowsItAgain()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();

        menu.UpdatePlayerName("Marlowe");

        Assert.Equal("Marlowe", menu.NameText.Value);
        Assert.True(menu.Gdata.SetPlayerName);
        Assert.Equal("Marlowe", (string?)MenuScreens.StoredRecord()["PlayerName"]);
        Assert.True((bool)MenuScreens.StoredRecord()["SetPlayerName"]!);

        f.Restart();
        Assert.Equal("Marlowe", f.OpenMainMenu().NameText.Value);
    }

    [Fact]
    public void TheMusicStartsWithTheMenuAndLoops()
    {
        using var f = GameFixture.Start();
        // Cleared before the menu opens, because the music starts while it is opening.
        MenuScreens.Device.ClearRecord();
        f.OpenMainMenu();

        // Single also fails if the music is started twice.
        var music = Assert.Single(MenuScreens.Device.Started, s => s.Clip == GameAssets.Sounds.MainMenuClip);
        Assert.True(music.Loop);
    }
}
