/*
 * Checks where the menu's link buttons lead and what is handed to the system opener. The menu
 * starts from built-in addresses, and a settings file can replace them one by one; a bad entry
 * falls back to the built-in address and leaves a log line. On a press, the address is tidied and
 * its scheme checked before Application.AddressOpener receives it. The tests put a list in the
 * opener's place or leave it empty, and read Application.Opened and the log.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class OutsideLinksTests
{
    /// <summary>
    /// No file means built-in addresses and no log line. A number or an empty text falls back for
    /// that entry. Text cut short or an array at the top rejects the file as a whole, so even the
    /// complete privacy entry in the fourth row is not used.
    /// </summary>
    [Theory]
    [InlineData(null, "https://streetwise.invalid/privacy", "https://streetwise.invalid/rate", false)]
    [InlineData("""{ "privacy": "https://example.org/p", "rateUs": "https://example.org/r" }""", "https://example.org/p", "https://example.org/r", false)]
    [InlineData("""{ "privacy": 12, "rateUs": "" }""", "https://streetwise.invalid/privacy", "https://streetwise.invalid/rate", true)]
    [InlineData("""{ "privacy": "https://example.org/p", """, "https://streetwise.invalid/privacy", "https://streetwise.invalid/rate", true)]
    [InlineData("""[ "https://example.org/p" ]""", "https://streetwise.invalid/privacy", "https://streetwise.invalid/rate", true)]
    public void TheMenuTakesItsAddressesFromTheSettingsFileAndKeepsItsOwnForAnythingAmiss(string? file, string privacy, string rateUs, bool logged)
    {
        using var f = GameFixture.Start();
        var folder = Path.Combine(f.ConfigDirectory, "streetwise");
        if (file is not null)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, OutsideLinks.FileName), file);
        }

        // The file has to be in place by now, since the menu takes its addresses as it opens.
        var menu = f.OpenMainMenu();

        Assert.Equal(privacy, menu.Privacy);
        Assert.Equal(rateUs, menu.RateUsAndroid);
        // No row sets this address, so it must stay at its default even when the other two are
        // replaced.
        Assert.Equal(OutsideLinks.Defaults.MoreGames, menu.MoreGamesAndroid);
        Assert.Equal(logged, f.Lines.Any(l => l.Contains(OutsideLinks.FileName, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Outer spaces are trimmed and an inner one becomes %20, so the opener gets a single argument.
    /// Other schemes, option-like text and an empty address never reach it.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?lang=en", "https://example.org/privacy?lang=en")]
    [InlineData("http://example.org/rate", "http://example.org/rate")]
    [InlineData("  https://example.org/a b  ", "https://example.org/a%20b")]
    [InlineData("ftp://example.org/file", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void OnlyWebAddressesReachTheOpenerAsOneArgument(string address, string? handed)
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        var opened = new List<string>();
        // Collects the addresses in a list, so no browser is started by the test.
        Application.AddressOpener = opened.Add;
        menu.Privacy = address;

        f.Press("PrivacyButton");

        Assert.Equal(handed is null ? [] : [handed], opened);
        // A refused address must leave a log line, and an accepted one must not.
        Assert.Equal(handed is null, f.Lines.Any(l => l.Contains("only http and https", StringComparison.Ordinal)));
    }

    [Fact]
    public void EachLinkButtonOpensItsOwnPageAndAMissingOpenerIsOneLogLine()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        // The opener is static and the theory above sets it, so this confirms that a new game
        // begins without one.
        Assert.Null(Application.AddressOpener);

        f.Press("PrivacyButton");
        f.Press("RateUsButton");
        f.Press("MoreGamesButton");

        // Opened lists the requests in order even though there was no opener to carry them out.
        Assert.Equal([menu.Privacy, menu.RateUsAndroid, menu.MoreGamesAndroid], Application.Opened);
        Assert.Equal(3, f.Lines.Count(l => l.StartsWith("No system opener", StringComparison.Ordinal)));
    }
}
