using System.Collections;

namespace Streetwise.Autopilot;

/// <summary>
/// Runs a plan written as nested iterators, one step a frame: a plan yields null to wait for the next
/// frame, or another plan to run that one to its end first. An interruption runs on top and the plan
/// below carries on where it was once it ends. A plan that goes round without ever waiting for a
/// frame (a loop whose every step ends at once) is stopped with an exception, not left to hang the game.
/// </summary>
internal sealed class PlanRunner
{
    /// <summary>Steps taken in one frame beyond which the plan is taken to go round for ever.</summary>
    public const int MostStepsAFrame = 100_000;

    private readonly Stack<IEnumerator> steps = new();

    public PlanRunner(IEnumerable plan) => steps.Push(plan.GetEnumerator());

    public bool Finished => steps.Count == 0;

    /// <summary>Runs <paramref name="plan"/> before the rest.</summary>
    public void Interrupt(IEnumerable plan) => steps.Push(plan.GetEnumerator());

    /// <summary>Advances the plan to its next wait for a frame.</summary>
    public void Step()
    {
        for (var taken = 0; steps.Count > 0; taken++)
        {
            if (taken > MostStepsAFrame)
            {
                throw new InvalidOperationException($"the plan took {MostStepsAFrame} steps without waiting for a frame");
            }

            var top = steps.Peek();
            if (!top.MoveNext())
            {
                steps.Pop();
                continue;
            }

            if (top.Current is IEnumerable inner)
            {
                steps.Push(inner.GetEnumerator());
                continue;
            }

            return;
        }
    }
}
