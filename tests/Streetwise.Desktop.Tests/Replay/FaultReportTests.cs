/*
 * Checks how session records are named, ended and thinned out, and how a fault is passed on to the
 * player. A fault writes a log line and leaves a note in the state folder; the next
 * SessionRecording.Start there turns the note into a pending notice and puts it in its own
 * record's header. StartNotice is static and shared by the tests, so they dismiss what is pending.
 */
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop.Tests;

/// <summary>A session that ends in a fault names its record in the log, and the next start tells the player which file it is.</summary>
[Collection("Engine")]
public sealed class FaultReportTests
{
    [Fact]
    public void A_fault_names_the_record_in_the_log_and_in_a_notice_at_the_next_start()
    {
        using var folder = new TempFolder();
        var logged = new List<string>();
        string faulty;
        using (Log.AddSink((_, line) =>
        {
            // A sink may be called from whichever thread logs, so the list is locked here and
            // again when it is read.
            lock (logged)
            {
                logged.Add(line);
            }
        }))
        {
            using var recording = SessionRecording.Start(RecordedSession.Seed, folder.Path, _ => { })!;
            faulty = recording.FilePath;
            Assert.False(recording.Fault(new InvalidOperationException("the wheels came off")));
        }

        // The faulted recording is disposed by now, so this start finds the note it left in the
        // same folder.
        using var next = SessionRecording.Start(RecordedSession.Seed, folder.Path, _ => { })!;
        var notices = StartNotice.Pending;
        StartNotice.Dismiss(notices.Count);
        // Opens the record of the session that is still running, to see that its header holds the
        // same notice.
        using var player = ReplayPlayer.Open(next.FilePath, null, _ => { }, out _);

        lock (logged)
        {
            Assert.Contains(logged, line => line.Contains("the wheels came off", StringComparison.Ordinal) && line.EndsWith($"its record is {faulty}", StringComparison.Ordinal));
        }

        Assert.Equal([$"the last session ended in a fault; its record is {faulty}"], notices);
        Assert.Equal(notices, player!.Header.Notices);
        Assert.False(File.Exists(Path.Combine(folder.Path, FaultReport.NoteName)));
    }

    [Fact]
    public void Sessions_started_in_the_same_millisecond_each_get_a_record_of_their_own()
    {
        using var folder = new TempFolder();
        var paths = new List<string>();
        // Record names run to the millisecond, so quick starts in a row are likely to want the
        // same name.
        for (var i = 0; i < 4; i++)
        {
            using var recording = SessionRecording.Start(RecordedSession.Seed, folder.Path, _ => { });
            Assert.NotNull(recording);
            paths.Add(recording.FilePath);
        }

        Assert.Equal(4, paths.Distinct().Count());
    }

    [Fact]
    public void A_record_of_a_session_that_faulted_has_no_end_mark()
    {
        using var folder = new TempFolder();
        string faulty;
        using (var recording = SessionRecording.Start(RecordedSession.Seed, folder.Path, _ => { })!)
        {
            faulty = recording.FilePath;
            recording.Fault(new InvalidOperationException("boom"));
            // Closing normally after a fault must not add the end mark, or the record would pass
            // for a finished session.
            recording.Close();
        }

        StartNotice.Dismiss(StartNotice.Pending.Count);
        var replay = RecordedSession.Replay(faulty);

        // No frame was run before the fault, so the replay's last line names frame 0.
        Assert.StartsWith("replay: the record stops after frame 0 without its end", replay[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_newest_records_are_kept()
    {
        using var folder = new TempFolder();
        // The names differ only in their seconds, 01 to 08, so sorting by name also sorts by age,
        // and keeping three leaves 06, 07 and 08.
        var names = Enumerable.Range(1, 8).Select(i => $"session-20260101-1200{i:00}-000.replay").ToList();
        // The log and other.replay do not have the form of a session record, so they must neither
        // be removed nor count towards the three.
        foreach (var name in names.Append("streetwise.log").Append("other.replay"))
        {
            File.WriteAllText(Path.Combine(folder.Path, name), "");
        }

        SessionRecording.RemoveOldRecords(folder.Path, keep: 3);

        var left = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(["other.replay", .. names[^3..], "streetwise.log"], left);
    }
}
