namespace Streetwise.Desktop.Tests;

/// <summary>A real window session, with its own uneven frames and devices, replays headless in another process to the fingerprints it logged.</summary>
[Collection("Window")]
public sealed class WindowReplayTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void A_window_session_replays_headless_to_the_fingerprints_it_logged()
    {
        using var folder = new TempFolder();

        // A state folder of its own: the other tests' games, started meanwhile, keep only the newest records in theirs.
        var own = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = Path.Combine(folder.Path, "state") };
        var (exitCode, _, errors) = DesktopProcess.RunWith(own, Patience, "--level", "6", "--quit-after", "6", "--data-dir", Path.Combine(folder.Path, "data"));
        var record = errors.Split('\n').Single(l => l.StartsWith("Session record: ", StringComparison.Ordinal))["Session record: ".Length..];
        var logged = Fingerprints(errors);
        var (replayExit, replayed, replayErrors) = DesktopProcess.RunWith(own, Patience, "--replay", record, "--headless");

        Assert.True(exitCode == 0, errors);
        Assert.True(replayExit == 0, replayErrors);
        Assert.True(logged.Count >= 3, errors);
        Assert.Equal(logged, Fingerprints(replayed));
        Assert.Contains($"replay: the record ends at frame {logged[^1].Split(' ')[1]}", replayed, StringComparison.Ordinal);
    }

    private static List<string> Fingerprints(string output) =>
        [.. output.Split('\n').Where(l => l.StartsWith("fingerprint: ", StringComparison.Ordinal))];
}
