using System.Collections;

namespace Streetwise.Autopilot;

/// <summary>
/// Runs a plan written as nested iterators, one step a frame: a plan yields null to wait for the next
/// frame, or another plan to run that one to its end first. An interruption runs on top and the plan
/// below carries on where it was once it ends.
/// </summary>
internal sealed class PlanRunner
{
    private readonly Stack<IEnumerator> steps = new();

    public PlanRunner(IEnumerable plan) => steps.Push(plan.GetEnumerator());

    public bool Finished => steps.Count == 0;

    /// <summary>Runs <paramref name="plan"/> before the rest.</summary>
    public void Interrupt(IEnumerable plan) => steps.Push(plan.GetEnumerator());

    /// <summary>Advances the plan to its next wait for a frame.</summary>
    public void Step()
    {
        while (steps.Count > 0)
        {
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
