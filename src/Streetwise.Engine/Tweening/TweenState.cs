using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// One tween's settings and progress. Pooled: a state is reused once its tween has ended, so
/// handles remember the <see cref="Version"/> they were given. Progress is read off the clock the
/// tween follows, measured from the moment it was made, so a tween takes exactly its duration
/// (plus its delay) of that clock whatever the frame length.
/// </summary>
internal sealed class TweenState
{
    // Clock readings a hair short of a boundary still count as reaching it (sums of 1/60 s drift).
    private const double Tolerance = 1e-6;

    // A very short endless period must not stall a frame with repetition calls.
    private const int MaxRepeatsPerFrame = 100;

    private double madeAtScaled;
    private double madeAtUnscaled;
    private long legsDone;
    private bool started;

    public int Version { get; private set; }

    public bool Running { get; private set; }

    public GameObject Target { get; private set; } = null!;

    public TweenProperty Property { get; private set; }

    public EaseType Ease { get; set; }

    public float Delay { get; set; }

    /// <summary>Legs to play (each one start to end, or end to start when going back); negative plays without end.</summary>
    public int Loops { get; set; }

    public LoopType LoopType { get; set; }

    public bool IgnoreTimeScale { get; set; }

    public Action? OnComplete { get; set; }

    /// <summary>Called at the end of every leg, the last one included (before the completion call).</summary>
    public Action? OnRepeat { get; set; }

    private Image? Image { get; set; }

    private Action<float>? OnUpdate { get; set; }

    private float Duration { get; set; }

    // Scalar tweens use X only. The start of scale and fill tweens is read when their delay ends.
    private Vector3 From { get; set; }

    private Vector3 To { get; set; }

    private bool Endless => Loops < 0;

    private bool TargetAlive => Target.IsAlive && (Image is null || Image.IsAlive);

    private double Elapsed => IgnoreTimeScale ? Time.UnscaledSeconds - madeAtUnscaled : Time.ScaledSeconds - madeAtScaled;

    public void Begin(TweenProperty property, GameObject target, Image? image, Vector3 from, Vector3 to, float duration, Action<float>? onUpdate)
    {
        Property = property;
        Target = target;
        Image = image;
        From = from;
        To = to;
        Duration = duration;
        OnUpdate = onUpdate;
        Ease = EaseType.OutQuad;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        IgnoreTimeScale = false;
        madeAtScaled = Time.ScaledSeconds;
        madeAtUnscaled = Time.UnscaledSeconds;
        legsDone = 0;
        started = property == TweenProperty.Value;
        Running = true;
    }

    /// <summary>Moves the tween to where its clock says it is; a dead target ends it quietly.</summary>
    public void Advance()
    {
        if (!TargetAlive)
        {
            Running = false;
            return;
        }

        var t = Elapsed - Delay;
        if (t < 0)
        {
            return;
        }

        EnsureStarted();
        var due = LegsDue(t);
        var repeats = 0;
        while (legsDone < due)
        {
            legsDone++;
            if (!Endless && legsDone >= Loops)
            {
                Finish(callRepeat: true);
                return;
            }

            if (OnRepeat is not null && repeats++ < MaxRepeatsPerFrame)
            {
                Apply(LegEnd(legsDone - 1));
                Call(OnRepeat);
                if (!Running)
                {
                    return;
                }
            }
        }

        var progress = Duration > 0f ? Math.Clamp((float)((t - (legsDone * (double)Duration)) / Duration), 0f, 1f) : 1f;
        Apply(LegValue(legsDone, progress));
    }

    /// <summary>Stops the tween; when completing, it jumps to its end value and makes its completion call.</summary>
    public void Stop(bool complete)
    {
        if (!Running)
        {
            return;
        }

        if (complete && TargetAlive)
        {
            EnsureStarted();
            Finish(callRepeat: false);
            return;
        }

        Running = false;
    }

    /// <summary>Drops every reference and invalidates outstanding handles; the state goes back to the pool.</summary>
    public void Release()
    {
        Version++;
        Running = false;
        Target = null!;
        Image = null;
        OnUpdate = null;
        OnComplete = null;
        OnRepeat = null;
    }

    private void Finish(bool callRepeat)
    {
        Running = false;
        Apply(Endless ? To : LegEnd(Loops - 1));
        if (callRepeat && OnRepeat is not null)
        {
            Call(OnRepeat);
        }

        if (OnComplete is not null)
        {
            Call(OnComplete);
        }
    }

    private long LegsDue(double t)
    {
        if (Duration <= 0f)
        {
            // Without a duration every leg is over at once; an endless one ends a leg a frame.
            return Endless ? legsDone + 1 : Loops;
        }

        var due = (long)Math.Floor((t + Tolerance) / Duration);
        return Endless ? due : Math.Min(due, Loops);
    }

    private bool Forward(long leg) => LoopType == LoopType.Restart || leg % 2 == 0;

    private Vector3 LegEnd(long leg) => Forward(leg) ? To : From;

    private Vector3 LegValue(long leg, float progress) =>
        Vector3.Lerp(From, To, Engine.Ease.Evaluate(Ease, Forward(leg) ? progress : 1f - progress));

    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        started = true;
        From = Property switch
        {
            TweenProperty.Scale => Target.Transform.LocalScale,
            TweenProperty.FillAmount => new Vector3(Image!.FillAmount, 0f, 0f),
            _ => From,
        };
    }

    private void Apply(Vector3 value)
    {
        switch (Property)
        {
            case TweenProperty.Scale:
                Target.Transform.LocalScale = value;
                break;
            case TweenProperty.FillAmount:
                Image!.FillAmount = value.X;
                break;
            case TweenProperty.Value:
                Call(OnUpdate!, value.X);
                break;
        }
    }

    private void Call(Action action)
    {
        try
        {
            action();
        }
#pragma warning disable CA1031 // A faulty completion call must not stop the other tweens.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Report(ex);
        }
    }

    private void Call(Action<float> action, float value)
    {
        try
        {
            action(value);
        }
#pragma warning disable CA1031 // A faulty update call must not stop the other tweens.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Report(ex);
        }
    }

    private void Report(Exception ex) =>
        Log.Error($"Tween on '{Target.Name}': {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
