/*
 * Checks how the analytics file and its settings hold up against bad or awkward contents on disk.
 * Each test puts a file, or a pipe, in the data directory and then loads the settings, sends
 * events or initialises the client. Events go through the game manager's placements and reach the
 * disk at Flush, so the file is read after that call.
 */
using System.Text;
using System.Text.Json;
using static Streetwise.Game.Tests.Services.Services;

namespace Streetwise.Game.Tests.Services;

/// <summary>The analytics file over time: read from a switch that means what it says, whole lines after a torn one, a size it stays under.</summary>
[Collection("Engine")]
public sealed class AnalyticsFileKeepingTests
{
    /// <summary>
    /// A missing file or a missing key leaves analytics on. Anything else short of a true under the
    /// exact name turns it off: a key in other casing even with true, a quoted "true", 1, null, two
    /// spellings at once, or broken JSON.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("""{}""", true)]
    [InlineData("""{"Enabled": true}""", true)]
    [InlineData("""{"Enabled": false}""", false)]
    [InlineData("""{"enabled": false}""", false)]
    [InlineData("""{"ENABLED": true}""", false)]
    [InlineData("""{"Enabled": "false"}""", false)]
    [InlineData("""{"Enabled": "true"}""", false)]
    [InlineData("""{"Enabled": 1}""", false)]
    [InlineData("""{"Enabled": null}""", false)]
    [InlineData("""{"Enabled": true, "enabled": false}""", false)]
    [InlineData("""{"Enabled": fals""", false)]
    [InlineData("""["Enabled"]""", false)]
    public void OnlyAPlainTrueOrNoSwitchAtAllKeepsAnalyticsOn(string? file, bool enabled)
    {
        using var f = GameFixture.Start();
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(f.DataDirectory, AnalyticsSettings.FileName), file);
        }

        Assert.Equal(enabled, AnalyticsSettings.Load().Enabled);
    }

    [Fact]
    public void AfterHalfALineTheNextEventsStartOnAFreshLine()
    {
        using var f = StartLoaded();
        const string torn = """{"time":"2027-01-01T00:00:00Z","kind":"nam""";
        // Ends without a line break, so an event simply appended would be glued to it and spoil
        // both.
        File.WriteAllText(f.AnalyticsPath(), torn);
        f.Restart();
        f.Game.Advance(0.05);

        State.MainMenuStart();
        AnalyticsManager.instance!.Flush();

        var lines = File.ReadAllLines(f.AnalyticsPath());
        Assert.Equal(torn, lines[0]);
        // The torn line stays as it was, followed by the two events of MainMenuStart.
        Assert.Equal(3, lines.Length);
        Assert.All(lines.Skip(1), l => Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(l).RootElement.ValueKind));
    }

    [Fact]
    public void AFullFileMakesWayForANewOneAndOnlyOneOlderFileIsKept()
    {
        using var f = StartLoaded();
        var line = """{"time":"2027-01-01T00:00:00Z","kind":"named","name":"old","session":"x"}""" + "\n";
        // The division rounds down, so one more copy takes the text past the limit: with a limit
        // of 1000 and a line of 75, 13 + 1 copies make 1050. The line is plain ASCII, so
        // characters equal bytes.
        var full = new StringBuilder().Insert(0, line, (AnalyticsClient.MaxFileBytes / line.Length) + 1).ToString();
        var previous = Path.Combine(f.DataDirectory, AnalyticsClient.PreviousFileName);
        File.WriteAllText(previous, "the file before the last\n");
        File.WriteAllText(f.AnalyticsPath(), full);

        State.MainMenuStart();
        AnalyticsManager.instance!.Flush();

        // The full file takes the place of the older one, whose text is lost; no third file
        // appears.
        Assert.Equal(full, File.ReadAllText(previous));
        Assert.Equal(2, f.AnalyticsLines().Count);
        Assert.Equal(["analytics.jsonl", "analytics.previous.jsonl"], Directory.GetFiles(f.DataDirectory, "analytics*.jsonl").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void APipeInPlaceOfTheFileTurnsAnalyticsOffInsteadOfHangingTheWriter()
    {
        using var f = GameFixture.Start();
        // Opening a pipe for writing blocks until someone reads from it, so the client has to
        // refuse it beforehand. Needs the Unix mkfifo command.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [f.AnalyticsPath()]);
        mkfifo.WaitForExit();

        Assert.Null(AnalyticsClient.Initialise(new AnalyticsSettings()));
        Assert.Contains(f.Lines, l => l.Contains("not a plain file", StringComparison.Ordinal));
    }
}
