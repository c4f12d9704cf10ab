/*
 * Splits each frame's time among the phases named by calls to Enter, where each call closes the
 * phase before it and opens the next. EndFrame closes the last phase, moves the frame's sums into
 * the per-phase lists and resets for the next frame. Report then prints figures over the frames
 * gathered so far.
 */
using System.Diagnostics;
using Streetwise.Engine;

namespace Streetwise.Bench.Autopilot;

/// <summary>Times each phase of every frame it hears, and counts the fixed steps each frame ran.</summary>
internal sealed class PhaseClock : IFrameWatch
{
    /// <summary>
    /// Compared with the names passed to Enter; if the two stopped matching, the step counts would
    /// stay at zero.
    /// </summary>
    private const string FixedUpdates = "fixed updates";

    private readonly Dictionary<string, List<double>> perFrame = [];
    /// <summary>
    /// Ticks per phase in the open frame; a phase entered twice, say for 300 and 200 ticks, adds up
    /// to 500.
    /// </summary>
    private readonly Dictionary<string, long> thisFrame = [];
    private readonly List<double> frameTotals = [];
    private readonly List<int> fixedSteps = [];
    /// <summary>
    /// Null between frames, which is how Enter knows that a new frame starts.
    /// </summary>
    private string? phase;
    private long phaseStart;
    private long frameStart;
    private int stepsThisFrame;

    public void Enter(string next)
    {
        var now = Stopwatch.GetTimestamp();
        if (phase is null)
        {
            frameStart = now;
        }
        else
        {
            thisFrame[phase] = thisFrame.GetValueOrDefault(phase) + (now - phaseStart);
        }

        if (next == FixedUpdates)
        {
            stepsThisFrame++;
        }

        phase = next;
        phaseStart = now;
    }

    public void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (phase is null)
        {
            // With no phase entered there is no start time, so the frame is left out of every
            // list.
            return;
        }

        thisFrame[phase] = thisFrame.GetValueOrDefault(phase) + (now - phaseStart);
        foreach (var (name, ticks) in thisFrame)
        {
            if (!perFrame.TryGetValue(name, out var list))
            {
                list = [];
                perFrame[name] = list;
            }

            list.Add(Milliseconds(ticks));
        }

        frameTotals.Add(Milliseconds(now - frameStart));
        fixedSteps.Add(stepsThisFrame);
        thisFrame.Clear();
        phase = null;
        stepsThisFrame = 0;
    }

    /// <summary>Prints the frame's median and mean, then each phase's median, mean and share of the time, costliest first.</summary>
    public void Report(string title)
    {
        if (frameTotals.Count == 0)
        {
            Console.WriteLine($"{title}: no frames heard");
            return;
        }

        var frames = frameTotals.Count;
        var total = frameTotals.Sum();
        Console.WriteLine($"{title}: {frames} frames, median {Median(frameTotals):F4} ms, mean {total / frames:F4} ms a frame; fixed steps a frame {fixedSteps.Min()}..{fixedSteps.Max()}, {fixedSteps.Sum()} in all");
        foreach (var (name, times) in perFrame.OrderByDescending(p => p.Value.Sum()))
        {
            // A phase a frame skipped costs it nothing: pad with zeros so the median is over every frame.
            var padded = times.Concat(Enumerable.Repeat(0.0, frames - times.Count)).ToList();
            // The mean divides by all frames, not only those that ran the phase: 6 ms over 3 of 10
            // frames gives 0.6 ms.
            Console.WriteLine($"  {name,-30} median {Median(padded):F4} ms, mean {times.Sum() / frames:F4} ms, {times.Sum() / total:P1}");
        }
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return Measure.Percentile(sorted, 0.5);
    }
}
