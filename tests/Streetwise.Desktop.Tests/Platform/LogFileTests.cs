/*
 * Checks the file that receives the static Log's lines while a LogFile is open: its renewal at
 * each start, its time stamps and the record of a crash. Each test logs inside a using block and
 * reads the file only after the LogFile is disposed. A random marker tells a test's own lines from
 * others that may reach the same log.
 */
using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because they share
/// the static Log.
/// </summary>
[Collection("Log file")]
public sealed class LogFileTests
{
    [Fact]
    public void EachRunStartsAFreshLogAndKeepsTheLastRunsBesideIt()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, LogFile.FileName);
        var marker = Guid.NewGuid().ToString("N");
        using (new LogFile(path))
        {
            Log.Info($"first run {marker}");
        }

        // Opening the same path again must move the first run's text to the previous name before
        // the new log begins.
        using (new LogFile(path))
        {
            Log.Info($"second run {marker}");
        }

        var previous = File.ReadAllText(Path.Combine(folder.Path, LogFile.PreviousFileName));
        var current = File.ReadAllText(path);
        Assert.Contains($"first run {marker}", previous, StringComparison.Ordinal);
        Assert.DoesNotContain($"second run {marker}", previous, StringComparison.Ordinal);
        Assert.Contains($"second run {marker}", current, StringComparison.Ordinal);
        Assert.DoesNotContain($"first run {marker}", current, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryLineIsDatedInUtc()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, LogFile.FileName);
        var marker = Guid.NewGuid().ToString("N");
        // The stamp is cut to milliseconds, so it can read slightly earlier than the clock did; a
        // second of slack on either side absorbs that.
        var before = DateTime.UtcNow.AddSeconds(-1);
        using (new LogFile(path))
        {
            Log.Warning($"dated {marker}");
        }

        var line = Assert.Single(File.ReadAllLines(path), l => l.Contains(marker, StringComparison.Ordinal));
        // The Z in the format is plain text to the parser, so AssumeUniversal makes the time UTC
        // and AdjustToUniversal stops it being turned into local time.
        var stamp = DateTime.ParseExact(line.Split(' ')[0], "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        Assert.InRange(stamp, before, DateTime.UtcNow.AddSeconds(1));
        Assert.EndsWith($"Warning: dated {marker}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnhandledExceptionIsWrittenToTheLogWithItsStackOnce()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, LogFile.FileName);
        var marker = Guid.NewGuid().ToString("N");
        Exception crash;
        try
        {
            // Thrown and not merely created, because an exception has no stack trace until it is
            // thrown, and this method's name is looked for in that trace.
            throw new InvalidOperationException($"boom {marker}");
        }
        catch (InvalidOperationException e)
        {
            crash = e;
        }

        using (new LogFile(path))
        {
            Assert.False(CrashRecord.Write(crash));
            // The same exception handed over again must add no second entry.
            CrashRecord.Write(crash);
        }

        var text = File.ReadAllText(path);
        Assert.Single(File.ReadAllLines(path), l => l.Contains($"Error: Unhandled exception; the game stops: System.InvalidOperationException: boom {marker}", StringComparison.Ordinal));
        Assert.Contains(nameof(AnUnhandledExceptionIsWrittenToTheLogWithItsStackOnce), text, StringComparison.Ordinal);
    }
}
