/*
 * Drives PlanRunner over small hand-written iterator plans, in which a yielded null ends the frame
 * and a yielded sequence is run to its end in place. Two of the tests share a list with their
 * iterators, so the order of its entries shows which plan ran in which step. The third needs no
 * list, as its plan never reaches a null.
 */
namespace Streetwise.Autopilot.Tests;

public sealed class PlanRunnerTests
{
    [Fact]
    public void A_plan_runs_its_inner_plans_to_their_end_one_frame_at_a_time()
    {
        var log = new List<string>();
        var runner = new PlanRunner(Outer(log));

        var frames = 0;
        while (!runner.Finished)
        {
            runner.Step();
            // The step that finishes the plan meets no further null and gets no entry, so four
            // steps leave three frames in the log.
            if (!runner.Finished)
            {
                log.Add($"frame {++frames}");
            }
        }

        // Step three resumes after "inner 2", ends the inner plan and reaches "outer end" at once:
        // returning to the outer plan costs no frame.
        Assert.Equal(["outer start", "inner 1", "frame 1", "inner 2", "frame 2", "outer end", "frame 3"], log);
    }

    [Fact]
    public void An_interruption_runs_first_and_the_plan_goes_on_where_it_was()
    {
        var log = new List<string>();
        var runner = new PlanRunner(Counting(log, "plan", 3));

        runner.Step();
        // The plan is suspended at its first null here, so "plan 2" must wait until both offer
        // frames are done.
        runner.Interrupt(Counting(log, "offer", 2));
        while (!runner.Finished)
        {
            runner.Step();
        }

        Assert.Equal(["plan 1", "offer 1", "offer 2", "plan 2", "plan 3"], log);
    }

    [Fact]
    public void A_plan_that_goes_round_without_waiting_for_a_frame_is_stopped_not_left_to_hang()
    {
        var runner = new PlanRunner(Spinning());

        // One Step call has to throw by itself, because Spinning never yields the null that would
        // let it return.
        var e = Assert.Throws<InvalidOperationException>(runner.Step);
        Assert.Contains("without waiting for a frame", e.Message, StringComparison.Ordinal);
    }

    /// <summary>A loop whose every inner plan ends at once, as a walk toward something already out of reach does.</summary>
    private static IEnumerable<object?> Spinning()
    {
        while (true)
        {
            yield return Enumerable.Empty<object?>();
        }
    }

    private static IEnumerable<object?> Outer(List<string> log)
    {
        log.Add("outer start");
        yield return Inner(log);
        log.Add("outer end");
        yield return null;
    }

    private static IEnumerable<object?> Inner(List<string> log)
    {
        log.Add("inner 1");
        yield return null;
        log.Add("inner 2");
        yield return null;
    }

    private static IEnumerable<object?> Counting(List<string> log, string name, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            log.Add($"{name} {i}");
            yield return null;
        }
    }
}
