/*
 * Checks how the advertising switches are read from the settings file at start-up. Each test that
 * needs a file writes it through RestartWith, which starts the game again so that it is loaded,
 * then looks at the switches, the placements or the log. A file that cannot be read as a whole
 * gives the defaults, while single bad members are skipped and named.
 */
using static Streetwise.Game.Tests.Services.Services;

namespace Streetwise.Game.Tests.Services;

[Collection("Engine")]
public sealed class MonetizationSettingsTests
{
    /// <summary>
    /// Collects the switches by reflection, so a new bool field joins the checks by itself. NoAds
    /// is left out because it works the other way round and is off by default.
    /// </summary>
    private static bool[] Switches(MonetizationData data) =>
        [.. typeof(MonetizationData).GetFields().Where(s => s.FieldType == typeof(bool) && s.Name != nameof(MonetizationData.NoAds)).Select(s => (bool)s.GetValue(data)!)];

    [Fact]
    public void WithoutASettingsFileEverySwitchIsOnAndAdsAreShown()
    {
        using var f = StartLoaded();

        // The count must be raised when a switch is added. It also keeps the next check honest,
        // since Assert.All passes on an empty list.
        Assert.Equal(12, Switches(State.MData).Length);
        Assert.All(Switches(State.MData), Assert.True);
        Assert.False(State.MData.NoAds);
        // Both managers share one object, so a switch changed through one counts for the other.
        Assert.Same(State.MData, Ads.MData);
    }

    [Fact]
    public void TheFileTurnsOffTheSwitchesItNamesAndTheirPlacementsShowNothing()
    {
        using var f = StartLoaded();
        f.RestartWith(MonetizationManager.SettingsFileName, """{ "OtherBanner": false, "PlayButtonInterstitial": false, "PausePanelBB": true }""");
        State.LoadAds();

        State.MainMenuStart();
        State.PlayBtnAd();
        State.PauseBigBanner(true);

        Assert.False(State.MData.OtherBanner || State.MData.PlayButtonInterstitial);
        // A switch the file does not name keeps its default, which is on.
        Assert.True(State.MData.LevelFailInterstitial && State.MData.PausePanelBB);
        Assert.False(Ads.BannerShown || Ads.Interstitial.IsShowing);
        Assert.True(Ads.BigBannerShown);
    }

    /// <summary>
    /// Cut short, not an object, or the same name twice. The last row sets OtherBanner to false
    /// first, and even that must not stick.
    /// </summary>
    [Theory]
    [InlineData("{ \"OtherBanner\": fals")]
    [InlineData("[true, false]")]
    [InlineData("{ \"OtherBanner\": false, \"OtherBanner\": true }")]
    public void ADamagedFileIsOneLogLineAndTheDefaults(string text)
    {
        using var f = StartLoaded();
        f.RestartWith(MonetizationManager.SettingsFileName, text);

        Assert.All(Switches(State.MData), Assert.True);
        lock (f.Lines)
        {
            Assert.Single(f.Lines, l => l.Contains(MonetizationManager.SettingsFileName, StringComparison.Ordinal) && l.Contains("defaults", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void MembersThatAreNoSwitchOrNotTrueOrFalseAreNamedInOneLineAndTheRestApplies()
    {
        using var f = StartLoaded();
        f.RestartWith(MonetizationManager.SettingsFileName, """{ "OtherBaner": false, "PausePanelBB": "no", "LevelFailPanelBB": false }""");

        Assert.False(State.MData.LevelFailPanelBB);
        Assert.True(State.MData.PausePanelBB && State.MData.OtherBanner);
        lock (f.Lines)
        {
            var line = Assert.Single(f.Lines, l => l.Contains("ignored", StringComparison.Ordinal));
            // A misspelt name and a value of the wrong type share one line, in the order of the
            // file.
            Assert.Contains("OtherBaner, PausePanelBB", line, StringComparison.Ordinal);
        }
    }
}
