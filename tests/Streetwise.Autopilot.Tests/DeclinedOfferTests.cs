using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Autopilot.Tests;

/// <summary>
/// Turning down level 3's rocket launcher takes the game back to the main menu: the level is over
/// unwon, and from a fresh save it cannot be chosen again (it is still locked), so the bot cannot win it.
/// </summary>
[Collection("Engine")]
public sealed class DeclinedOfferTests
{
    [Fact]
    public void Declining_level_3s_rocket_launcher_leaves_the_level_unwon_for_the_main_menu()
    {
        var sceneAtEnd = "";
        var report = BotRun.Play(new PilotOrders([3], DeclineLevel3Offer: true), each: _ => sceneAtEnd = SceneManager.ActiveScene.Name).Single();

        Assert.False(report.Won, report.Line);
        Assert.Equal(GameScenes.MainMenu, sceneAtEnd);
    }

    [Fact]
    public void After_the_declined_level_the_run_goes_straight_into_the_next_one_and_wins_it()
    {
        var reports = BotRun.Play(new PilotOrders([3, 4], DeclineLevel3Offer: true));

        Assert.Equal([3, 4], reports.Select(r => r.Level));
        Assert.False(reports[0].Won, reports[0].Line);
        Assert.True(reports[1].Won, reports[1].Line);
    }
}
