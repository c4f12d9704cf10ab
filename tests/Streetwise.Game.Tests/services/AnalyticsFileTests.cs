/*
 * Checks the file the analytics manager writes: level ends, the time, kind and session on each
 * line, switching it off by setting, a failed write, and a repeated first loading scene. Tests
 * raise events on AnalyticsManager.instance or through the State calls, which also drive the
 * advertisements, and read them back with AnalyticsLines. Where earlier events must not count, a
 * mark is taken just before the action and EventsSince returns what follows it.
 */
using System.Text.RegularExpressions;
using static Streetwise.Game.Tests.Services.Services;

namespace Streetwise.Game.Tests.Services;

[Collection("Engine")]
public sealed class AnalyticsFileTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void LevelEndsCarryTheLevelAsValueAndAsText(int level)
    {
        using var f = StartLoaded();
        State.Levels = level;
        var mark = f.Mark();

        AnalyticsManager.instance!.AN_LevelComplete();
        AnalyticsManager.instance.AN_LevelFail();

        // Each call reports twice: a named event with the level as a number, then a progression
        // event with the same level as quoted text.
        Assert.Equal(
            [$"named \"Level Completed:\" {level}", $"progression complete \"{level}\"", $"named \"Level Fail\" {level}", $"progression fail \"{level}\""],
            f.EventsSince(mark));
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), AnalyticsManager.instance.LevelSelectedInString);
    }

    [Fact]
    public void NextLevelReportsTheNewIndexWithItsTwoNamesThenThePress()
    {
        using var f = StartLoaded();
        State.Levels = 4;
        var mark = f.Mark();

        // The success panel's next button raises the index before it reports.
        State.Levels++;
        AnalyticsManager.instance!.AN_NextLevel();

        Assert.Equal(["progression complete \"Next Button For Level \" \"5\"", "named \"Next Button For Level Pressed\""], f.EventsSince(mark));
    }

    [Fact]
    public void EveryLineHoldsTheTimeKindAndSessionAndARestartAppendsANewSession()
    {
        using var f = StartLoaded();
        // The second of slack keeps a timestamp stored with less precision than UtcNow inside the
        // range.
        var before = DateTime.UtcNow.AddSeconds(-1);
        State.MainMenuStart();
        var first = f.AnalyticsLines();

        f.Restart();
        f.Game.Advance(0.05);
        State.MainMenuStart();
        var lines = f.AnalyticsLines();

        Assert.Equal(4, lines.Count);
        // Comparing the raw text shows that the restart appended and left the first session's
        // lines exactly as they were.
        Assert.Equal(first.Select(l => l.GetRawText()), lines.Take(2).Select(l => l.GetRawText()));
        Assert.All(lines, l => Assert.InRange(l.GetProperty("time").GetDateTime(), before, DateTime.UtcNow));
        Assert.Equal(["named", "progression", "named", "progression"], lines.Select(l => l.GetProperty("kind").GetString()));
        var sessions = lines.Select(l => l.GetProperty("session").GetString()).ToArray();
        Assert.Equal(sessions[0], sessions[1]);
        Assert.Equal(sessions[2], sessions[3]);
        Assert.NotEqual(sessions[0], sessions[2]);
        // A screen event has no number to carry, so the property is left out rather than written
        // as null.
        Assert.False(lines[0].TryGetProperty("value", out _));
        Assert.False(lines[1].TryGetProperty("value", out _));
    }

    [Fact]
    public void TheSettingTurnsAnalyticsOffEntirely()
    {
        using var f = StartLoaded();
        f.RestartWith(AnalyticsSettings.FileName, """{ "Enabled": false }""");

        State.LoadAds();
        State.MainMenuStart();
        State.LevelCompleteBigBanner(true);

        // With the setting off, not even an empty file appears, yet the same State calls still
        // show both banners.
        Assert.False(File.Exists(f.AnalyticsPath()));
        Assert.True(Ads.BannerShown && Ads.BigBannerShown);
    }

    [Fact]
    public void AFailedWriteDropsItsEventsWithOneLogLineAndTheGameGoesOn()
    {
        using var f = StartLoaded();
        // A directory at the file's path makes each attempt to write the file fail.
        Directory.CreateDirectory(f.AnalyticsPath());

        State.MainMenuStart();
        AnalyticsManager.instance!.Flush();
        f.Game.Advance(0.1);

        string[] failures;
        // Held while the list is read, because a line added by another thread during the
        // enumeration would break it.
        lock (f.Lines)
        {
            failures = [.. f.Lines.Where(l => l.StartsWith("Analytics: could not write", StringComparison.Ordinal))];
        }

        // The writer may have taken the two events in one write or in two: one line per failed write.
        Assert.InRange(failures.Length, 1, 2);
        // Each line names how many events it dropped, so the sum is 2 for one line of two or two
        // lines of one.
        Assert.Equal(2, failures.Sum(l => int.Parse(Regex.Match(l, @"write (\d+) event").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(Ads.BannerShown);

        // Once the path is free, writing works again. Only the new screen's two events appear, so
        // the dropped ones are not retried.
        Directory.Delete(f.AnalyticsPath());
        State.LevelSelectionStart();
        Assert.Equal(["named \"Level Selection\"", "progression start \"Level Selection\""], f.AnalyticsLines().Select(Describe));
    }

    [Fact]
    public void TheFirstWrapperStaysWhenTheFirstLoadingSceneComesAgain()
    {
        using var f = StartLoaded();
        var wrapper = AnalyticsManager.instance!;
        var ads = Ads;
        // Reports once before the reload so that the file holds a session to compare the later
        // lines with.
        State.FirstLoadingStart();
        var session = f.AnalyticsLines()[0].GetProperty("session").GetString();

        f.Game.LoadScene(GameScenes.FirstLoading);
        f.Game.Advance(0.1);
        State.MainMenuStart();

        Assert.Same(wrapper, AnalyticsManager.instance);
        Assert.Same(ads, Ads);
        // The second load must leave one manager of each type, and the unchanged session shows
        // that reporting goes on through the first.
        Assert.Single(Streetwise.Engine.EngineObject.FindObjectsOfType<AnalyticsManager>());
        Assert.Single(Streetwise.Engine.EngineObject.FindObjectsOfType<MonetizationManager>());
        Assert.All(f.AnalyticsLines(), l => Assert.Equal(session, l.GetProperty("session").GetString()));
        Assert.True(Ads.BannerShown);
    }
}
