using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class LevelSelectionTests
{
    private static LevelSelectionHandler Handler => EngineObject.FindObjectOfType<LevelSelectionHandler>()!;

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(8, 9)]
    [InlineData(9, 10)]
    [InlineData(25, 10)]
    public void TheButtonsUpToTheCompletedLevelAreUnlockedAndTheRestGreyUnderALock(int completed, int unlocked)
    {
        using var f = GameFixture.Start(MenuScreens.Stored(cash: 0, levelCompleted: completed));
        f.Game.Advance(0.05);
        f.Game.LoadScene(GameScenes.LevelSelection);
        f.Game.Advance(0.05);

        var buttons = Handler.LevelBtns;
        Assert.Equal(10, buttons.Length);
        for (var i = 0; i < buttons.Length; i++)
        {
            var open = i < unlocked;
            Assert.Equal(open, buttons[i].Interactable);
            Assert.Equal(open, buttons[i].IsPressable);
            Assert.Equal(!open, MenuScreens.Below(buttons[i].GameObject, "Lock").ActiveSelf);
        }
    }

    [Fact]
    public void ALevelButtonRecordsItsLevelAndGoesToLoadingAndALockedOneIgnoresItsKey()
    {
        using var f = GameFixture.Start(MenuScreens.Stored(cash: 0, levelCompleted: 2));
        f.Game.Advance(0.05);
        f.Game.LoadScene(GameScenes.LevelSelection);
        f.Game.Advance(0.05);

        f.Game.Input.Tap(KeyCode.Alpha5);
        f.Game.Advance(0.05);
        Assert.Equal(GameScenes.LevelSelection, SceneManager.ActiveScene.Name);

        MenuScreens.Device.ClearRecord();
        f.Game.Input.Tap(KeyCode.Alpha3);
        f.Game.Advance(0.05);
        Assert.Equal(2, GameManager.instance!.Levels);
        Assert.Equal(GameScenes.Loading, SceneManager.ActiveScene.Name);
        Assert.Equal(1, MenuScreens.GenericClicks());
    }

    [Fact]
    public void BackReturnsToTheMainMenu()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.05);
        f.Game.LoadScene(GameScenes.LevelSelection);
        f.Game.Advance(0.05);

        f.Press("BackButton");
        f.Game.Advance(0.05);

        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
    }
}
