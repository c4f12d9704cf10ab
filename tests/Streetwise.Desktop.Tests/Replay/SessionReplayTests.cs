/*
 * Replays a recorded session, whole and cut short, and compares the lines the replay gives with
 * those the session said. xUnit builds one RecordedSession for the class, so the tests share its
 * record and only read it; the cut tests shorten a copy made by CopyCut. The last line of a replay
 * tells how it ended, and the line before it is the last fingerprint.
 */
namespace Streetwise.Desktop.Tests;

/// <summary>A window session's record replays headless to the very fingerprints the session said, and a cut record as far as it goes.</summary>
[Collection("Engine")]
public sealed class SessionReplayTests(RecordedSession session) : IClassFixture<RecordedSession>
{
    [Fact]
    public void The_replay_says_the_fingerprints_the_session_said()
    {
        var replay = RecordedSession.Replay(session.RecordPath);

        // The first scene, the first level, the second level, the end.
        Assert.True(session.Lines.Count >= 4, string.Join('\n', session.Lines));
        Assert.Equal(session.Lines, replay[..^1]);
        Assert.Equal($"replay: the record ends at frame {RecordedSession.Frames}", replay[^1]);
    }

    [Fact]
    public void Recording_allocates_nothing_per_frame_once_warm() => Assert.Equal(0, session.AllocatedOnceWarm);

    [Fact]
    public void A_record_cut_inside_its_last_frame_replays_up_to_the_frame_before_and_says_so()
    {
        using var folder = new TempFolder();
        // One byte takes the end mark, as the next test shows; the other two bite into the last
        // frame, so it can't be replayed.
        var cut = CopyCut(folder, bytesCut: 3);
        var whole = RecordedSession.Replay(session.RecordPath, until: RecordedSession.Frames - 1);

        var replay = RecordedSession.Replay(cut);

        Assert.Equal($"replay: the record is cut short inside frame {RecordedSession.Frames}; replayed up to frame {RecordedSession.Frames - 1}", replay[^1]);
        // Dropping the last 16 characters leaves the label and frame number; the whole line is
        // then compared with a replay of the full record stopped at that frame.
        Assert.Equal($"fingerprint: {RecordedSession.Frames - 1} ", replay[^2][..^16]);
        Assert.Equal(whole[^2], replay[^2]);
    }

    [Fact]
    public void A_record_without_its_end_mark_replays_every_frame_and_says_the_session_did_not_close()
    {
        using var folder = new TempFolder();

        var replay = RecordedSession.Replay(CopyCut(folder, bytesCut: 1));

        Assert.StartsWith($"replay: the record stops after frame {RecordedSession.Frames} without its end", replay[^1], StringComparison.Ordinal);
        Assert.Equal(session.Lines[^1], replay[^2]);
    }

    private string CopyCut(TempFolder folder, int bytesCut)
    {
        var bytes = File.ReadAllBytes(session.RecordPath);
        var path = Path.Combine(folder.Path, "cut.replay");
        File.WriteAllBytes(path, bytes[..^bytesCut]);
        return path;
    }
}
