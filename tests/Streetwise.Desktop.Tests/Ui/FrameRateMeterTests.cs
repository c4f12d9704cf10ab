/*
 * Feeds frame times to a FrameRateMeter with a quarter-second period and checks when it gives a
 * reading and what the reading says. Count returns true on the frame that completes a reading, and
 * the two properties then hold its results.
 */
namespace Streetwise.Desktop.Tests;

public sealed class FrameRateMeterTests
{
    /// <summary>
    /// The rate is frames over their total time, not an average of single rates. In the last row 17
    /// frames take 16 × 0.01 + 0.1 = 0.26 s, so 17 / 0.26 = 65.4 reads as 65, and 0.26 / 17 is
    /// 15.29 ms.
    /// </summary>
    public static TheoryData<string, double[], int, float> Readings => new()
    {
        // name, the frames' seconds, frames a second and milliseconds read when the quarter second is full
        { "a steady 60", Repeat(1 / 60.0, 16), 60, 16.67f },
        { "a steady 90", Repeat(1 / 90.0, 23), 90, 11.11f },
        { "a steady 30", Repeat(1 / 30.0, 8), 30, 33.33f },
        { "one slow frame among fast ones", [.. Repeat(0.01, 16), 0.1], 65, 15.29f },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void TheFirstReadingIsTheRateOfTheFramesItCounted(string name, double[] frames, int fps, float milliseconds)
    {
        var meter = new FrameRateMeter(0.25);
        // Count changes the meter, so ToArray runs the frames through it once, in order, before
        // the results are looked at.
        var read = frames.Select(meter.Count).ToArray();

        Assert.True(read[^1] && !read[..^1].Any(r => r), $"{name}: read only at the frame that fills the quarter second");
        Assert.Equal(fps, meter.FramesPerSecond);
        Assert.Equal(milliseconds, meter.Milliseconds, 0.01f);
    }

    [Fact]
    public void EachReadingCountsOnlyTheFramesSinceTheLast()
    {
        var meter = new FrameRateMeter(0.25);
        foreach (var frame in Repeat(1 / 30.0, 8))
        {
            meter.Count(frame);
        }

        // These 31 frames take 0.258 s. If the eight slow ones were still counted, the rate would
        // be 39 / 0.525, about 74, instead of 120.
        var fast = Repeat(1 / 120.0, 31).Select(meter.Count).ToArray();

        Assert.True(fast[^1]);
        Assert.Equal(120, meter.FramesPerSecond);
        Assert.Equal(8.33f, meter.Milliseconds, 0.01f);
    }

    private static double[] Repeat(double seconds, int count) => Enumerable.Repeat(seconds, count).ToArray();
}
