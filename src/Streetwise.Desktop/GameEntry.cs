using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>The desktop's one link to the game: its scene catalogue and the start-up choices the command line passes on.</summary>
internal static class GameEntry
{
    public static SceneCatalogue Catalogue() => GameScenes.Catalogue();

    /// <summary>The display the player's options ask for, read before the window opens.</summary>
    public static DisplayChoice SavedDisplay() => GameOptions.DisplayOf(GameOptions.Current);

    /// <summary>Goes straight into a level by its index; false (with a log line) when it cannot.</summary>
    public static bool GoToLevel(int level) => GameLaunch.StartLevel(level);

    /// <summary>The player's no-ads choice for this run: no banners or interstitials; rewarded videos stay.</summary>
    public static void TurnAdsOff()
    {
        if (MonetizationManager.instance is { IsAlive: true } ads)
        {
            ads.TurnAdsOff();
            return;
        }

        // The panels are built just after the first picture; they read the switch when they show.
        GameAssets.Monetization.NoAds = true;
        Log.Info("Advertising: banners, big banners and interstitials are off; rewarded videos stay on offer.");
    }
}
