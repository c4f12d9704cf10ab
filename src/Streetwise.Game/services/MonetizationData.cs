namespace Streetwise.Game;

/// <summary>
/// The on/off switches that gate each advertising placement, filled by the advertising layer from
/// monetization.json in the data directory; every switch is on unless the file says otherwise.
/// The same file paces the full-screen cards.
/// </summary>
public sealed class MonetizationData
{
    public bool PlayButtonInterstitial = true;
    public bool LevelButtonInterstitial = true;
    public bool PauseButtonInterstitial = true;
    public bool LevelCompleteInterstitial = true;

    /// <summary>Also gates the interstitial on resuming from the pause panel.</summary>
    public bool LevelFailInterstitial = true;

    public bool MenuButtonInterstitial = true;

    /// <summary>The banner on the menu and loading screens.</summary>
    public bool OtherBanner = true;

    public bool FirstLoadingSceneBB = true;
    public bool MainMenuSceneBB = true;
    public bool PausePanelBB = true;
    public bool LevelCompletePanelBB = true;
    public bool LevelFailPanelBB = true;

    /// <summary>The player's choice (or --no-ads): no banner, big banner or interstitial; rewarded videos stay, being asked for.</summary>
    public bool NoAds;

    /// <summary>
    /// The stand-in fills an interstitial only this many real seconds after the last full-screen card
    /// (an interstitial or a rewarded video) showed, as ad networks cap them; a request in between
    /// shows nothing, though the game made it all the same.
    /// </summary>
    public float SecondsBetweenFullScreenCards = 90f;
}
