using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Runs every tween in the tween phase of the frame. Hot path: states are pooled and the running
/// list is reused, so a frame of tweens allocates nothing; a new tween allocates only when the pool
/// is empty. Tweens made during the pass (a chain's next step) first move on the next frame.
/// Ended tweens stay in the list, stopped, until the pass is over, so callbacks may start and
/// cancel tweens freely.
/// </summary>
internal sealed class TweenRunner : EngineSubsystem
{
    private readonly List<TweenState> running = new(64);
    private readonly Stack<TweenState> pool = new();

    private TweenRunner()
    {
    }

    public static TweenRunner Instance { get; } = Create();

    public TweenState Start(TweenProperty property, GameObject target, Image? image, Vector3 from, Vector3 to, float duration, Action<float>? onUpdate)
    {
        var state = pool.Count > 0 ? pool.Pop() : new TweenState();
        state.Begin(property, target, image, from, to, duration, onUpdate);
        running.Add(state);
        return state;
    }

    public void Cancel(GameObject target, bool complete)
    {
        // Completion calls may start tweens on the same target; those are not cancelled.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var state = running[i];
            if (state.Running && state.Target == target)
            {
                state.Stop(complete);
            }
        }
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var state in running)
        {
            if (state.Running && state.Target == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Tweens still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var state in running)
            {
                n += state.Running ? 1 : 0;
            }

            return n;
        }
    }

    protected internal override void AfterUpdate()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var state = running[i];
            if (state.Running)
            {
                state.Advance();
            }
        }

        ReturnEnded();
    }

    protected internal override void Reset()
    {
        foreach (var state in running)
        {
            state.Release();
            pool.Push(state);
        }

        running.Clear();
    }

    private static TweenRunner Create()
    {
        var runner = new TweenRunner();
        EngineSystems.Register(runner);
        return runner;
    }

    private void ReturnEnded()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var state = running[read];
            if (state.Running)
            {
                running[write++] = state;
            }
            else
            {
                state.Release();
                pool.Push(state);
            }
        }

        running.RemoveRange(write, running.Count - write);
    }
}
