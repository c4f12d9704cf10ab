/*
 * Checks the replay file through RecordWriter and RecordReader, and the refusals given by
 * ReplayPlayer and by the program itself. Random frames are written, read back and compared as
 * text. Other tests write records that are damaged, foreign or carry a wrong file name, and expect
 * a single reason back. StartFiles is checked between plain folders, without a record.
 */
using System.Numerics;
using Streetwise.Game;

namespace Streetwise.Desktop.Tests;

/// <summary>The record's own bytes: frames read back as written, the start files, and records that are not ours to play.</summary>
public sealed class RecordFileTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void Frames_read_back_exactly_as_they_were_written()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "frames.replay");
        // The fixed seed repeats the same frames on each run. ToList is needed because the frames
        // are gone through twice, and a second pass over the generator would draw new random
        // numbers.
        var written = RandomFrames(new Random(5), 400).ToList();
        using (var writer = new RecordWriter(File.Create(path), Header(GameVersion.Current)))
        {
            foreach (var frame in written)
            {
                // The writer gets a copy, so whatever it does to the frame cannot alter the one
                // compared later.
                writer.Write(Copy(frame));
            }

            writer.End();
        }

        using var reader = RecordReader.Open(path, out _)!;
        var state = new InputFrame();
        foreach (var expected in written)
        {
            var next = new InputFrame();
            // The frame to be read into first takes over the lasting state of the one before, just
            // as the written frames were made, so frames must be read in order.
            next.CarryFrom(state);
            Assert.Equal(FrameRead.Frame, reader.Read(next));
            Assert.Equal(Describe(expected), Describe(next));
            state = next;
        }

        // After the last frame the reader must report the end mark, not a broken file.
        Assert.Equal(FrameRead.End, reader.Read(new InputFrame()));
    }

    [Fact]
    public void A_record_of_another_version_is_refused_with_one_line()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "old.replay");
        using (var writer = new RecordWriter(File.Create(path), Header("0.9.0+elsewhere")))
        {
            // One sound frame and an end mark leave the version as the only ground for refusal.
            writer.Write(new InputFrame { Length = 1.0 / 60.0 });
            writer.End();
        }

        var (exitCode, output, errors) = DesktopProcess.Run(Patience, "--replay", path, "--headless");

        // A refused record ends with 1, unlike a bad command line, which ends with 2.
        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Equal($"streetwise: {path} was recorded by Streetwise 0.9.0+elsewhere; this is {GameVersion.Current}, which cannot replay it", errors.TrimEnd('\n'));
    }

    /// <summary>
    /// An empty file, plain text, and a file that looks like a record but stops after its first
    /// line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a record at all")]
    [InlineData("STREETWISE REPLAY 1\n")]
    public void A_file_that_is_no_whole_record_is_refused_in_one_line(string text)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "bad.replay");
        File.WriteAllText(path, text);

        // Open reports a bad file by returning null with the reason in refusal, and does not
        // throw.
        Assert.Null(ReplayPlayer.Open(path, null, _ => { }, out var refusal));
        Assert.StartsWith(path, refusal, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refusal!);
    }

    [Fact]
    public void The_start_files_go_back_as_they_were_and_nothing_else_goes()
    {
        using var folder = new TempFolder();
        var (data, config) = (Directory.CreateDirectory(Path.Combine(folder.Path, "data")).FullName, Directory.CreateDirectory(Path.Combine(folder.Path, "config")).FullName);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"GameData": "{}"}""");
        File.WriteAllText(Path.Combine(data, "prefs.json.bak"), "older");
        File.WriteAllText(Path.Combine(data, "analytics.jsonl"), "{}\n");
        File.WriteAllText(Path.Combine(data, "prefs.json.tmp"), "half");
        File.WriteAllText(Path.Combine(config, "links.json"), "{}");
        Directory.CreateDirectory(Path.Combine(data, "screenshots"));

        // Of the data folder only prefs.json and its .bak are taken along; the analytics, the
        // half-written .tmp and the screenshots folder stay behind.
        var files = StartFiles.Read(data, config);
        var (again, againConfig) = (Directory.CreateDirectory(Path.Combine(folder.Path, "again")).FullName, Directory.CreateDirectory(Path.Combine(folder.Path, "againConfig")).FullName);
        StartFiles.Write(files, again, againConfig);

        // GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(again).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(["links.json"], Directory.GetFiles(againConfig).Select(Path.GetFileName));
        Assert.Equal("older", File.ReadAllText(Path.Combine(again, "prefs.json.bak")));
    }

    /// <summary>
    /// Start files go back into a folder under their recorded names, so a name must be a bare file
    /// name; parent steps, absolute paths and subfolders are all refused.
    /// </summary>
    [Theory]
    [InlineData("../prefs.json")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("sub/links.json")]
    public void A_record_whose_start_file_names_a_path_is_refused(string name)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "sly.replay");
        // The version is current and the end mark is written, so the file's name is what makes the
        // record count as damaged.
        var header = Header(GameVersion.Current) with { Files = [new RecordedFile(RecordedFolder.Data, name, [1, 2, 3])] };
        using (var writer = new RecordWriter(File.Create(path), header))
        {
            writer.End();
        }

        Assert.Null(ReplayPlayer.Open(path, null, _ => { }, out var refusal));
        Assert.Contains("damaged", refusal, StringComparison.Ordinal);
    }

    private static RecordHeader Header(string version) => new(version, 7, [], []);

    /// <summary>
    /// Makes frames one at a time, each starting from the one before, so that held keys, axes and
    /// sizes last over many frames. Changes come at different rates, giving both quiet and busy
    /// stretches.
    /// </summary>
    private static IEnumerable<InputFrame> RandomFrames(Random random, int count)
    {
        var frame = new InputFrame();
        for (var i = 0; i < count; i++)
        {
            var next = new InputFrame();
            next.CarryFrom(frame);
            if (random.Next(3) == 0)
            {
                next.Length = random.NextDouble() / 10.0;
            }

            // Exclusive or with true flips the chosen key, and with false leaves it, so a key
            // changes in about one frame in four.
            next.Keys[random.Next(InputFrame.KeyCount)] ^= random.Next(4) == 0;
            next.Pad[random.Next(InputFrame.PadCount)] ^= random.Next(6) == 0;
            next.Mouse[random.Next(InputFrame.MouseCount)] ^= random.Next(5) == 0;
            if (random.Next(4) == 0)
            {
                // Stretches 0 to 1 into -1 to 1: 0.75 becomes 0.5.
                next.Axes[random.Next(InputFrame.AxisCount)] = (float)((random.NextDouble() * 2) - 1);
            }

            // Focus flips in about one frame in fifty. The size below changes in one of forty and
            // is otherwise kept at no less than 1 by 1, even for the first frame.
            next.Focused = random.Next(50) != 0 ? next.Focused : !next.Focused;
            (next.Width, next.Height) = random.Next(40) == 0 ? (random.Next(160, 4000), random.Next(160, 3000)) : (Math.Max(next.Width, 1), Math.Max(next.Height, 1));
            next.Pointer = random.Next(2) == 0 ? new Vector2(random.Next(1280), random.Next(720)) : next.Pointer;
            // Movement and wheel belong to a single frame, so they are set anew each time and not
            // carried on.
            next.PointerDelta = random.Next(2) == 0 ? new Vector2((float)random.NextDouble(), -3f) : Vector2.Zero;
            next.Scroll = random.Next(10) == 0 ? -1f : 0f;
            if (random.Next(15) == 0)
            {
                // These characters take two, three and one bytes in UTF-8, so text of mixed widths
                // is tried.
                next.Text.AddRange("é€x");
            }

            if (random.Next(30) == 0)
            {
                next.Calls.Add(random.Next(3) switch
                {
                    0 => OutsideCall.LoadScene("GamePlay"),
                    1 => OutsideCall.StartLevel(random.Next(10)),
                    _ => OutsideCall.TurnAdsOff(),
                });
            }

            // The frame handed out is also the base of the next one, so a caller that changed it
            // would change what follows.
            frame = next;
            yield return next;
        }
    }

    private static InputFrame Copy(InputFrame frame)
    {
        var copy = new InputFrame();
        // CarryFrom brings only the lasting state; movement, wheel, text and calls last one frame
        // and have to be copied separately below.
        copy.CarryFrom(frame);
        (copy.PointerDelta, copy.Scroll) = (frame.PointerDelta, frame.Scroll);
        copy.Text.AddRange(frame.Text);
        copy.Calls.AddRange(frame.Calls);
        return copy;
    }

    /// <summary>
    /// Turns a frame into one line, so that arrays and lists are compared by content and a failure
    /// shows both sides. The R format keeps the length exact, so even a tiny rounding in the file
    /// would show.
    /// </summary>
    private static string Describe(InputFrame f) =>
        $"{f.Length:R} {f.Focused} {f.Width}x{f.Height} keys {string.Concat(f.Keys.Select(k => k ? '1' : '0'))} " +
        $"mouse {string.Concat(f.Mouse.Select(k => k ? '1' : '0'))} pad {string.Concat(f.Pad.Select(k => k ? '1' : '0'))} " +
        $"axes {string.Join(',', f.Axes)} at {f.Pointer} by {f.PointerDelta} wheel {f.Scroll} text '{new string([.. f.Text])}' calls {string.Join(';', f.Calls)}";
}
