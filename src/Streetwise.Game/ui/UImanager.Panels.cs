using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// One in-game panel at a time: of the result, offer, pause and shop panels never two are open
/// together, since their keys would collide (the offer's and the success panel's confirm the same
/// key). A level ends once: the first result holds. A result panel and the offer take the screen
/// from whatever else is open; pause and the shop wait for a clear screen.
/// </summary>
public sealed partial class UImanager
{
    /// <summary>The level has been won or lost; a later result is not given.</summary>
    private bool resultGiven;

    /// <summary>A result, offer, pause or shop panel is open.</summary>
    internal bool AnyPanelOpen =>
        LevelCompletePanel.ActiveSelf || LevelFailPanel.ActiveSelf || WatchPanel.ActiveSelf || pausePanel.ActiveSelf || gunShopPanel.ActiveSelf;

    private bool ResultShown => LevelCompletePanel.ActiveSelf || LevelFailPanel.ActiveSelf;

    /// <summary>Takes the level's result once; false (and a log line) when it already has one.</summary>
    private bool GiveResult(string result)
    {
        if (resultGiven)
        {
            Log.Info($"UImanager: level {Level} has already ended; it is not {result} as well.");
            return false;
        }

        resultGiven = true;
        return true;
    }

    /// <summary>
    /// A result panel is about to open: an offer, pause or shop still up goes at once, even one
    /// already closing (a declined offer's buttons would answer the keys for a few frames more).
    /// </summary>
    private void ClearTheWayForResult()
    {
        if (WatchPanel.ActiveSelf)
        {
            WatchPanel.GetComponent<watchvideo>()!.CloseAtOnce();
        }

        if (pausePanel.ActiveSelf)
        {
            pausePanel.GetComponent<PausePanel>()!.CloseAtOnce(backToPlay: false);
        }

        if (gunShopPanel.ActiveSelf)
        {
            gunShopPanel.GetComponent<BuyPanel>()!.CloseAtOnce(backToPlay: false);
        }
    }

    /// <summary>
    /// The offer is about to open: pause and the shop close at once and play comes back behind the
    /// offer, as it would after them (time ran out while the window was away and came back, say).
    /// Over a result nothing opens.
    /// </summary>
    private bool ClearTheWayForOffer()
    {
        if (ResultShown)
        {
            Log.Info($"UImanager: level {Level} has ended; no offer opens over its result.");
            return false;
        }

        if (pausePanel.ActiveSelf)
        {
            pausePanel.GetComponent<PausePanel>()!.CloseAtOnce(backToPlay: true);
        }

        if (gunShopPanel.ActiveSelf)
        {
            gunShopPanel.GetComponent<BuyPanel>()!.CloseAtOnce(backToPlay: true);
        }

        return true;
    }

    /// <summary>Pause and the shop open only over a clear screen, and not once the level has ended.</summary>
    private bool ScreenClearFor(string panel)
    {
        if (!AnyPanelOpen && !resultGiven)
        {
            return true;
        }

        Log.Info($"UImanager: the {panel} does not open while another panel is up or the level has ended.");
        return false;
    }
}
