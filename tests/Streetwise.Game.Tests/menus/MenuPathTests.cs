/*
 * Plays one long session through the menus as a player would: loading screen, store, name panel,
 * level selection, a level and back, then quit and restart. Each step depends on the state left by
 * the one before, so the order matters. RunUntil waits for a scene or panel within a time limit,
 * which turns a stuck step into a failure at that step. The second run on the same data directory
 * shows what reached storage.
 */
using Streetwise.Engine;
using Streetwise.Game.Tests.Services;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class MenuPathTests
{
    /// <summary>
    /// Read anew at each use, so the conditions given to RunUntil see the scene change.
    /// </summary>
    private static string Scene => SceneManager.ActiveScene.Name;

    [Fact]
    public void FromTheFirstLoadingScreenIntoALevelAndBackWithTheRecordKeptAcrossARestart()
    {
        // Completing level 1 opens indices 0 and 1, which is what lets Level2 be pressed later on.
        using var f = GameFixture.Start(MenuScreens.Stored(cash: 8000, levelCompleted: 1));
        Assert.Equal(GameScenes.FirstLoading, Scene);
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.MainMenu, maxSeconds: 11));
        f.Game.Advance(0.05);

        f.Press("StoreButton");
        // The button is searched for below its own store item, not by its name in the whole scene.
        f.Press(MenuScreens.Below(MenuScreens.Named("BuyHANDGUN"), "BuyButton").GetComponent<Button>()!);
        f.Press("StoreBackButton");
        f.Press("NameButton");
        // Lets the panel finish opening before any text is typed.
        f.Game.Advance(0.5);
        f.Game.Input.Type("Ace");
        f.Game.Input.Tap(KeyCode.Return);
        Assert.True(f.Game.RunUntil(() => !MainMenuHandler.instance!.NamePanel.ActiveSelf, maxSeconds: 1));

        f.Press("PlayButton");
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.LevelSelection, maxSeconds: 1));
        Assert.True(f.CloseInterstitial(), "The Play button's interstitial should cover the level selection.");
        f.Press("Level2");
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.Loading, maxSeconds: 1));
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.GamePlay, maxSeconds: 5));
        // Level2 is the second button, hence index 1.
        Assert.Equal(1, GameManager.instance!.Levels);

        // What the level's home button does once its panel has closed (the in-game flow binds the button itself).
        GameManager.ChangeScene(GameScenes.MainMenu);
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.MainMenu, maxSeconds: 1));
        f.Game.Advance(0.05);
        // 8000 less the handgun's 5000.
        Assert.Equal("3000", MainMenuHandler.instance!.CashText.Value);
        f.Game.Quit();

        f.Restart();
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.MainMenu, maxSeconds: 11));
        f.Game.Advance(0.05);
        var menu = MainMenuHandler.instance!;
        // The cash is still 3000 after the second start, so the purchase was kept and nothing was
        // added on loading.
        Assert.Equal(("Ace", "3000"), (menu.NameText.Value, menu.CashText.Value));
        Assert.True(menu.Gdata.GunHandgunCHK);
        Assert.Equal(1, menu.Gdata.LevelCompleted);
    }
}
