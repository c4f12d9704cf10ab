/*
 * Steps IEnumerator bodies on behalf of a Behaviour. Start takes the first step at once through
 * Advance, which runs the body until it yields and stores the yielded value as a wait. Each RunDue
 * pass then asks IsDue about the stored wait and calls Advance again when it is over. Stopping
 * only sets Ended; Sweep drops ended entries from the shared Active list once no pass is walking
 * it.
 */
using System.Collections;

namespace Streetwise.Engine;

/// <summary>
/// Time-sliced routines: each waits a frame, scaled or real seconds, a condition, a nested routine
/// or another running routine. They stop when their object is switched off or destroyed.
/// </summary>
internal static class Routines
{
    private sealed class Running
    {
        public required int Id;
        public required Behaviour Owner;
        /// <summary>
        /// Innermost enumerator on top; a parent resumes only after the ones above it have been
        /// popped.
        /// </summary>
        public readonly Stack<IEnumerator> Stack = new();
        public double ScaledDue;
        public double RealDue;
        public Func<bool>? Until;
        public Routine? Awaiting;
        public int StartedFrame;
        public bool Ended;
    }

    private static readonly List<Running> Active = [];
    private static int nextId;
    /// <summary>
    /// Above zero while RunDue walks Active by index; removing entries then would shift the rest
    /// and skip some.
    /// </summary>
    private static int passDepth;

    public static Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"StartCoroutine: '{owner.Name}' is switched off; the routine does not run.");
            // Ids are handed out from 1, so 0 matches no entry and the handle reads as not
            // running.
            return new Routine(0);
        }

        var r = new Running { Id = ++nextId, Owner = owner, StartedFrame = Time.FrameCount };
        r.Stack.Push(body);
        Active.Add(r);
        Advance(r);
        return new Routine(r.Id);
    }

    public static bool IsRunning(Routine routine)
    {
        foreach (var r in Active)
        {
            // An ended entry can stay listed until the next sweep, so Ended has to be tested as
            // well as the id.
            if (r.Id == routine.Id && !r.Ended)
            {
                return true;
            }
        }

        return false;
    }

    public static void Stop(Routine routine)
    {
        foreach (var r in Active)
        {
            if (r.Id == routine.Id)
            {
                r.Ended = true;
            }
        }

        Sweep();
    }

    public static void StopAll(Behaviour owner)
    {
        var any = false;
        foreach (var r in Active)
        {
            if (r.Owner == owner)
            {
                r.Ended = true;
                any = true;
            }
        }

        if (any)
        {
            Sweep();
        }
    }

    /// <summary>Resumes every routine whose wait is over; one started this frame waits for the next.</summary>
    public static void RunDue()
    {
        passDepth++;
        // Routines started during the pass land beyond this count and are not visited in it.
        var end = Active.Count;
        for (var i = 0; i < end && i < Active.Count; i++)
        {
            var r = Active[i];
            // Start has already taken this frame's step for a routine begun in the same frame.
            if (r.Ended || r.StartedFrame == Time.FrameCount || !IsDue(r))
            {
                continue;
            }

            Advance(r);
        }

        passDepth--;
        Sweep();
    }

    public static void Reset()
    {
        Active.Clear();
        nextId = 0;
        passDepth = 0;
    }

    private static bool IsDue(Running r)
    {
        if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
        {
            r.Ended = true;
            return false;
        }

        // A wait on another routine ends however that one ended, finished or stopped. If the other
        // sits earlier in Active, the waiter can resume in the same pass; if later, in the next
        // one.
        if (r.Awaiting is { } other && other.IsRunning)
        {
            return false;
        }

        // Advance zeroes the due times and clears the condition, so waits not in use pass. The
        // condition is called last, only when both times are reached.
        return Time.ScaledSeconds >= r.ScaledDue && Time.UnscaledSeconds >= r.RealDue && (r.Until is null || r.Until());
    }

    private static void Advance(Running r)
    {
        r.ScaledDue = 0;
        r.RealDue = 0;
        r.Until = null;
        r.Awaiting = null;
        while (!r.Ended && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
#pragma warning disable CA1031 // A faulty routine ends alone; the frame goes on.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                World.Report(r.Owner, ex);
                r.Ended = true;
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    // At 10 scaled seconds a wait of 2.5 gives 12.5, and the first pass at or
                    // after that resumes the body.
                    r.ScaledDue = Time.ScaledSeconds + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.RealDue = Time.UnscaledSeconds + w.Seconds;
                    return;
                case WaitUntil w:
                    r.Until = w.Condition;
                    return;
                case Routine other:
                    r.Awaiting = other;
                    return;
                case IEnumerator nested:
                    // Looping on runs the nested body's first step now, and its parent continues
                    // in the same call once it finishes, so nesting costs no extra frame.
                    r.Stack.Push(nested);
                    continue;
                default:
                    // Any other yielded value stores no wait, so it acts like null and resumes on
                    // the next pass.
                    return;
            }
        }

        r.Ended = true;
    }

    private static void Sweep()
    {
        if (passDepth == 0)
        {
            Active.RemoveAll(static r => r.Ended);
        }
    }
}
