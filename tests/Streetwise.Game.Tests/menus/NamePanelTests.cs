/*
 * Drives the main menu's name panel as a player would: open it, type, then confirm by button or
 * Enter, or close it. Each test opens the main menu first, because the panel is reached through
 * MainMenuHandler.instance. Results are read from the menu's text, the game data or the stored
 * record, and the panel is checked as closed only after 0.3 s, since it does not vanish in the
 * frame of the click.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class NamePanelTests
{
    /// <summary>
    /// Looked up afresh on each use, so it needs the main menu to be open already.
    /// </summary>
    private static ChangeNameHandler Panel => MainMenuHandler.instance!.NamePanel.GetComponent<ChangeNameHandler>()!;

    /// <summary>Presses the name button and lets the panel finish opening (0.2 s for the panel, 0.25 s for its frame).</summary>
    private static void OpenPanel(GameFixture f)
    {
        f.Press("NameButton");
        f.Game.Advance(0.5);
    }

    /// <summary>
    /// The limit is 20 characters: the long name is cut after "Vanc", its twentieth. Three spaces
    /// are taken as a name, so nothing is trimmed and only an empty text is refused.
    /// </summary>
    [Theory]
    [InlineData("Ace", "Ace")]
    [InlineData("   ", "   ")]
    [InlineData("Nicolas Marlowe-Vance the Third", "Nicolas Marlowe-Vanc")]
    public void ATypedNameIsTakenAsTypedUpToTheFieldsLimit(string typed, string taken)
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        OpenPanel(f);
        f.Game.Input.Type(typed);
        f.Game.Advance(0.05);

        f.Press("ConfirmButton");

        Assert.Equal(taken, menu.NameText.Value);
        Assert.Equal(taken, (string?)MenuScreens.StoredRecord()["PlayerName"]);
        f.Game.Advance(0.3);
        Assert.False(menu.NamePanel.ActiveSelf);
    }

    [Fact]
    public void AnEmptyNameWarnsAndKeepsThePanelOpenUntilANameIsTyped()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        OpenPanel(f);

        f.Press("ConfirmButton");
        f.Game.Advance(0.5);
        Assert.True(Panel.WarningText.GameObject.ActiveSelf);
        Assert.True(menu.NamePanel.ActiveSelf);
        Assert.Equal("", menu.NameText.Value);
        // StoredRecord falls back to "{}", so this holds both when no record has been written and
        // when one exists without a name.
        Assert.Null(MenuScreens.StoredRecord()["PlayerName"]);

        // The text goes in without another click on the field, so the refused confirm must leave
        // it ready for typing.
        f.Game.Input.Type("Ace");
        f.Game.Advance(0.05);
        f.Press("ConfirmButton");
        Assert.False(Panel.WarningText.GameObject.ActiveSelf);
        f.Game.Advance(0.3);
        Assert.False(menu.NamePanel.ActiveSelf);
        Assert.Equal("Ace", menu.NameText.Value);
    }

    [Fact]
    public void ConfirmingClicksThreeTimesAtOnceWhichIsHeardAsOneClick()
    {
        using var f = GameFixture.Start();
        f.OpenMainMenu();
        OpenPanel(f);
        f.Game.Input.Type("Ace");
        f.Game.Advance(0.05);
        var confirm = MenuScreens.Named("ConfirmButton").GetComponent<Button>()!;
        // The wait is done here and not through f.Press, because the record has to be cleared
        // between the button becoming pressable and the click. Otherwise sounds from opening the
        // panel would be counted too.
        Assert.True(f.Game.RunUntil(() => confirm.IsPressable, 2));
        MenuScreens.Device.ClearRecord();

        Assert.True(f.Game.Click(confirm));

        // No frame is advanced after the click, so this counts what started within the click
        // itself. Single() below also rules out a sound of another clip.
        Assert.Equal(1, MenuScreens.GenericClicks());
        Assert.Equal(1f, MenuScreens.Device.Started.Single().Volume);
    }

    [Fact]
    public void EnterWhileTypingConfirmsTheName()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        OpenPanel(f);
        f.Game.Input.Type("Ace");
        f.Game.Advance(0.05);

        f.Game.Input.Tap(KeyCode.Return);
        f.Game.Advance(0.05);

        Assert.Equal("Ace", menu.Gdata.PlayerName);
        f.Game.Advance(0.3);
        Assert.False(menu.NamePanel.ActiveSelf);
    }

    [Fact]
    public void ClosingWithTheWarningShownHidesItAndReopeningStartsWithoutIt()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        OpenPanel(f);
        f.Press("ConfirmButton");
        Assert.True(Panel.WarningText.GameObject.ActiveSelf);

        f.Press("CloseButton");
        f.Game.Advance(0.3);
        Assert.False(menu.NamePanel.ActiveSelf);
        Assert.False(Panel.WarningText.GameObject.ActiveSelf);

        OpenPanel(f);
        // This wait comes on top of the 0.5 s in OpenPanel, so a warning that appeared late would
        // be caught as well.
        f.Game.Advance(0.5);
        Assert.False(Panel.WarningText.GameObject.ActiveSelf);
        Assert.True(Panel.setText.IsActiveAndEnabled);
    }
}
