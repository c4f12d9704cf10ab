using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The advertising layer, as a stand-in of our own that never opens a network connection: the
/// banner and big banner are small house panels in their corners, the interstitial a full-screen
/// card, the rewarded video the full-screen countdown of <see cref="Game.RewardedVideo"/>. Every load
/// is instant and always succeeds, but like a network it fills an interstitial only so often
/// (<see cref="MonetizationData.SecondsBetweenFullScreenCards"/>).
/// It keeps a record of the calls the game made, for checks, filled or not.
/// </summary>
public sealed class MonetizationManager : Behaviour
{
    public const string SettingsFileName = "monetization.json";

    // The record keeps the recent calls only, so a long run does not grow it without end.
    private const int RecordLength = 1024;

    // House panels sit this many reference pixels in from their corner.
    private const float Inset = 8f;

    /// <summary>The switches record the placements read; filled from the settings file when this wakes.</summary>
    public MonetizationData MData = null!;

    /// <summary>The banner's house panel; placed in the asked-for corner when shown.</summary>
    public RectTransform Banner = null!;

    /// <summary>The big banner's house panel.</summary>
    public RectTransform BigBanner = null!;

    public InterstitialCard Interstitial = null!;

    [NotCopied]
    private readonly List<AdCall> calls = [];

    // Real seconds at which the last full-screen card showed; none yet at the start.
    private float lastFullScreenCard = float.NegativeInfinity;

    /// <summary>The live advertising layer; the first to wake keeps it.</summary>
    public static MonetizationManager? instance
    {
        get => Instance<MonetizationManager>.Value;
        set => Instance<MonetizationManager>.Value = value;
    }

    /// <summary>The calls made of this layer so far, oldest first, and the rewards it paid ("OnWatchVideoReward()").</summary>
    public IReadOnlyList<AdCall> Calls => calls;

    public bool BannerShown => Banner.GameObject.ActiveSelf;

    public bool BigBannerShown => BigBanner.GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (!LongLived.Claim(this))
        {
            return;
        }

        SettingsFile.Fill(SettingsFileName, MData);
        Banner.GameObject.SetActive(false);
        BigBanner.GameObject.SetActive(false);
    }

    // House advertisements are ready at once and always there: loading only notes the call.
    public void LoadInterstitialMediation() => Record(new AdCall(nameof(LoadInterstitialMediation)));

    public void LoadBanner() => Record(new AdCall(nameof(LoadBanner)));

    public void LoadBigBanner() => Record(new AdCall(nameof(LoadBigBanner)));

    public void LoadRewardedVideoMediation() => Record(new AdCall(nameof(LoadRewardedVideoMediation)));

    /// <summary>Shows the banner at the position when the switch is on, otherwise hides it.</summary>
    public void ShowBanner(bool BannerCheck, int Position)
    {
        Record(new AdCall(nameof(ShowBanner), BannerCheck, Position));
        Place(Banner, BannerCheck && !MData.NoAds, Position);
    }

    public void HideBanner()
    {
        Record(new AdCall(nameof(HideBanner)));
        Banner.GameObject.SetActive(false);
    }

    /// <summary>Shows the big banner at the position when the switch is on, otherwise hides it.</summary>
    public void ShowBigBanner(bool MdataCheck, int Position)
    {
        Record(new AdCall(nameof(ShowBigBanner), MdataCheck, Position));
        Place(BigBanner, MdataCheck && !MData.NoAds, Position);
    }

    public void HideBigBanner()
    {
        Record(new AdCall(nameof(HideBigBanner)));
        BigBanner.GameObject.SetActive(false);
    }

    public void ShowInterstitial(bool AdCheck)
    {
        Record(new AdCall(nameof(ShowInterstitial), AdCheck));
        if (!AdCheck || MData.NoAds || Interstitial.IsShowing)
        {
            return;
        }

        var since = Time.UnscaledNow - lastFullScreenCard;
        if (since < MData.SecondsBetweenFullScreenCards)
        {
            Log.Info($"Interstitial not filled: {since:0} s after the last full-screen card (at most one per {MData.SecondsBetweenFullScreenCards:0} s).");
            return;
        }

        lastFullScreenCard = Time.UnscaledNow;
        Interstitial.Show();
    }

    /// <summary>Plays a rewarded video; only one watched to the end calls <see cref="GameManager.OnWatchVideoReward"/>, once.</summary>
    public void ShowRewardedVideoMediation()
    {
        Record(new AdCall(nameof(ShowRewardedVideoMediation)));

        // The player asked for this one: it always fills, and the next interstitial waits for it.
        lastFullScreenCard = Time.UnscaledNow;
        RewardedVideo.Instance.Play(PayReward);
    }

    /// <summary>The player's no-ads choice: hides the banners and any interstitial now and shows none from here on.</summary>
    public void TurnAdsOff()
    {
        MData.NoAds = true;
        Banner.GameObject.SetActive(false);
        BigBanner.GameObject.SetActive(false);
        Interstitial.Close();
        Log.Info("Advertising: banners, big banners and interstitials are off; rewarded videos stay on offer.");
    }

    private static void Place(RectTransform panel, bool show, int position)
    {
        if (show)
        {
            var corner = AdPosition.Anchor(position);
            panel.AnchorAt(corner);
            panel.Pivot = corner;
            panel.AnchoredPosition = new Vector2(InsetFrom(corner.X), InsetFrom(corner.Y));
        }

        panel.GameObject.SetActive(show);
    }

    private static float InsetFrom(float edge) => edge switch
    {
        0f => Inset,
        1f => -Inset,
        _ => 0f,
    };

    private void PayReward()
    {
        Record(new AdCall(nameof(GameManager.OnWatchVideoReward)));
        GameManager.instance?.OnWatchVideoReward();
    }

    private void Record(AdCall call)
    {
        if (calls.Count == RecordLength)
        {
            calls.RemoveRange(0, RecordLength / 2);
        }

        calls.Add(call);
        Log.Info($"Advertising: {call}");
    }
}
