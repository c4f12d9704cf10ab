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
}
