/*
 * Checks that the game counts as focused only while its window has focus and no card holds it. A
 * card is any object passed to TakeFocus and later to ReturnFocus, and a listening behaviour notes
 * each change it is told of. The Engine collection keeps these tests from running alongside others
 * in it, as Application is static.
 */
namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class FocusTests
{
    private sealed class FocusNotes : Behaviour, IApplicationFocus
    {
        public List<bool> Heard = [];

        public void OnApplicationFocus(bool focus) => Heard.Add(focus);
    }

    private static FocusNotes Listen() => new GameObject("Listener").AddComponent<FocusNotes>();

    [Fact]
    public void TwoCardsInFrontOfTheGameSendOneLossWhenTheFirstOpensAndOneRegainWhenTheLastCloses()
    {
        using var f = EngineFixture.Start();
        var notes = Listen();
        object interstitial = new(), video = new();

        Application.TakeFocus(interstitial);
        Application.TakeFocus(video);
        // The video still holds the focus, so the first card's return must send nothing.
        Application.ReturnFocus(interstitial);
        Assert.False(Application.IsFocused);
        Application.ReturnFocus(video);

        Assert.Equal([false, true], notes.Heard);
        Assert.True(Application.IsFocused);
    }

    [Fact]
    public void ACardClosingWhileTheWindowIsAwayLeavesTheGameOutOfFocusUntilTheWindowReturns()
    {
        using var f = EngineFixture.Start();
        var notes = Listen();
        object card = new();

        Application.TakeFocus(card);
        // Focus is already lost to the card, so losing the window too must not send a second
        // false.
        f.Host.SetFocus(false);
        Application.ReturnFocus(card);
        Assert.False(Application.IsFocused);
        f.Host.SetFocus(true);

        Assert.Equal([false, true], notes.Heard);
    }

    [Fact]
    public void TheWindowReturningWhileACardIsUpSendsNoRegain()
    {
        using var f = EngineFixture.Start();
        var notes = Listen();
        object card = new();

        f.Host.SetFocus(false);
        Application.TakeFocus(card);
        f.Host.SetFocus(true);
        Assert.False(Application.IsFocused);
        // The window is back already, which leaves the card's return to send the one regain.
        Application.ReturnFocus(card);

        Assert.Equal([false, true], notes.Heard);
    }

    [Fact]
    public void GivingBackAFocusNeverTakenSendsNothing()
    {
        using var f = EngineFixture.Start();
        var notes = Listen();

        Application.ReturnFocus(new object());

        Assert.Empty(notes.Heard);
        Assert.True(Application.IsFocused);
    }
}
