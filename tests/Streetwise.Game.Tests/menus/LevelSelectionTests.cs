/*
 * Tests the level selection screen against records with different numbers of completed levels:
 * which buttons open, what a press does, and how locked, hovered and finished levels look. Each
 * test stores a record, advances so that it is loaded, and only then opens the scene, since the
 * buttons take their state from it. Selection bundles those steps for the later tests. Button
 * indexes and stored levels count from 0, while keys and captions count from 1.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Menus.MenuScreens;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class LevelSelectionTests
{
    /// <summary>
    /// Searched for at each use, as the handler exists only while its scene is loaded.
    /// </summary>
    private static LevelSelectionHandler Handler => EngineObject.FindObjectOfType<LevelSelectionHandler>()!;

    /// <summary>
    /// One more than the completed count is open, held between 1 and 10: 3 opens 4, while -1 still
    /// opens the first and 25 stops at the ten there are.
    /// </summary>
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

        // With two levels completed, indexes 0 to 2 are open. Key 5 means index 4, which is
        // locked, so the scene must stay.
        f.Game.Input.Tap(KeyCode.Alpha5);
        f.Game.Advance(0.05);
        Assert.Equal(GameScenes.LevelSelection, SceneManager.ActiveScene.Name);

        // Clears what was recorded so far, so the count below covers only the press on the open
        // level.
        MenuScreens.Device.ClearRecord();
        f.Game.Input.Tap(KeyCode.Alpha3);
        f.Game.Advance(0.05);
        // Key 3 is recorded as level 2, counted from 0.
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

    [Fact]
    public void ALockedLevelPressedShakesAndSaysWhatOpensItThenTheHintComesBack()
    {
        using var f = Selection(levelCompleted: 2);
        var tile = Handler.LevelBtns[6];
        // The place and the hint are taken before the press, because both must return to exactly
        // these values.
        var rest = tile.GetComponent<RectTransform>()!.AnchoredPosition;
        var hint = Named("Hint").GetComponent<Text>()!;
        var resting = hint.Value;

        PointAt(f, tile);
        f.Game.Input.Tap(MouseButton.Left);
        f.Game.Advance(0.1);
        Assert.Equal(GameScenes.LevelSelection, SceneManager.ActiveScene.Name);
        Assert.Contains("LEVEL 7 IS LOCKED", hint.Value, StringComparison.Ordinal);
        // Read 0.1 s after the press, while the tile is still shaking. A longer wait could find it
        // at rest again.
        Assert.NotEqual(rest, tile.GetComponent<RectTransform>()!.AnchoredPosition);

        f.Game.Advance(3);
        Assert.Equal(resting, hint.Value);
        Assert.Equal(rest, tile.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void ALockedLevelKeepsItsNumberInSightBesideThePadlock()
    {
        using var f = Selection(levelCompleted: 2);
        var tile = Handler.LevelBtns[6].GameObject;
        var number = Below(tile, "Number").GetComponent<Text>()!;
        var padlock = Below(tile, "Lock").GetComponent<RectTransform>()!.GetScreenRect();
        var digits = number.GetComponent<RectTransform>()!.GetScreenRect();

        Assert.True(number.Color.A > 0.3f);
        // The middle of the number must lie left of the padlock's rectangle, or the lock would
        // cover the digits.
        Assert.True(digits.Center.X < padlock.X, $"the number's middle {digits.Center.X} is not left of the padlock at {padlock.X}");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(6, false)]
    public void AnOpenLevelLightsUpUnderThePointerAndALockedOneDoesNot(int level, bool lights)
    {
        using var f = Selection(levelCompleted: 2);
        var look = Handler.LevelBtns[level].GetComponent<LevelButtonLook>()!;
        var before = look.Face.Color;
        PointAt(f, Handler.LevelBtns[level]);
        f.Game.Advance(0.05);

        // Holds for the locked tile too, which proves that the pointer reached it and that its
        // unchanged colour is not due to a miss.
        Assert.True(look.IsHovered);
        Assert.Equal(lights, look.Face.Color == look.HoverFace);
        Assert.Equal(lights, look.Face.Color != before);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(9, 9)]
    public void FinishedLevelsCarryTheirDoneMark(int completed, int marked)
    {
        using var f = Selection(levelCompleted: completed);
        var done = Handler.LevelBtns.Select(b => Below(b.GameObject, "Done").ActiveSelf).ToArray();
        // The first `marked` of the ten tiles carry the mark. With 9 completed, the last tile is
        // open but has none.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < marked), done);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The first advance loads the stored
    /// record before the scene reads it, and the second lets the scene set up its buttons.
    /// </summary>
    private static GameFixture Selection(int levelCompleted)
    {
        var f = GameFixture.Start(MenuScreens.Stored(cash: 0, levelCompleted: levelCompleted));
        f.Game.Advance(0.05);
        f.Game.LoadScene(GameScenes.LevelSelection);
        f.Game.Advance(0.05);
        return f;
    }

    private static void PointAt(GameFixture f, Button tile)
    {
        f.Game.Input.MousePosition = tile.GetComponent<RectTransform>()!.GetScreenRect().Center;
        // Frames have to run after the move, so that the tile under the pointer is known before a
        // test clicks or reads its look.
        f.Game.Advance(0.05);
    }
}
