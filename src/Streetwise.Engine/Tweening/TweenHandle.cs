namespace Streetwise.Engine;

/// <summary>
/// A started tween, set up with chained calls (<c>Tween.Scale(panel, Vector3.One, 0.1f).SetEase(EaseType.OutBounce)</c>).
/// Set it up in the frame it is made. A handle to a tween that has ended does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenState? state;
    private readonly int version;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>Whether the tween is still running.</summary>
    public bool IsRunning => Live is { Running: true };

    private TweenState? Live => state is not null && state.Version == version ? state : null;

    /// <summary>The shape of the progress; out-quad unless set.</summary>
    public TweenHandle SetEase(EaseType ease)
    {
        if (Live is { } s)
        {
            s.Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds to wait, on the tween's own clock, before it starts; its start value is read then.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } s)
        {
            s.Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        }

        return this;
    }

    /// <summary>
    /// Plays the tween <paramref name="count"/> times (0 plays it once, a negative count without end).
    /// Back and forth counts each way as one play, so two plays end where the tween began.
    /// </summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.Loops = count == 0 ? 1 : count;
            s.LoopType = type;
        }

        return this;
    }

    /// <summary>Runs on real time, whatever the time scale (pause panels).</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } s)
        {
            s.IgnoreTimeScale = ignore;
        }

        return this;
    }

    /// <summary>Called once, in the frame the last play ends (or when the tween is cancelled with completion).</summary>
    public TweenHandle SetOnComplete(Action onComplete)
    {
        if (Live is { } s)
        {
            s.OnComplete = onComplete;
        }

        return this;
    }

    /// <summary>Called at the end of every play, the last one included, before the completion call.</summary>
    public TweenHandle SetOnRepeat(Action onRepeat)
    {
        if (Live is { } s)
        {
            s.OnRepeat = onRepeat;
        }

        return this;
    }

    /// <summary>Stops this tween; when completing, it jumps to its end value and makes its completion call.</summary>
    public void Cancel(bool callOnComplete = false) => Live?.Stop(callOnComplete);
}
