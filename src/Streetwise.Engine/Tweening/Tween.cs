using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The tweening library: scale, fill-amount and plain value tweens on scaled or real time, run in
/// the tween phase of the frame. A tween takes its duration of its clock from the moment it is made;
/// one whose target is destroyed stops quietly, one whose target is switched off keeps running.
/// Several tweens may drive the same target at once; the one made last wins each frame.
/// </summary>
public static class Tween
{
    /// <summary>Tweens the local scale of <paramref name="target"/> from its scale when the tween starts.</summary>
    public static TweenHandle Scale(GameObject target, Vector3 to, float duration) =>
        Make(TweenProperty.Scale, target, null, Vector3.Zero, to, duration, null);

    /// <summary>Tweens the fill amount of <paramref name="target"/> from its fill when the tween starts.</summary>
    public static TweenHandle FillAmount(Image target, float to, float duration) =>
        Make(TweenProperty.FillAmount, target?.GameObject, target, Vector3.Zero, new Vector3(to, 0f, 0f), duration, null);

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onUpdate"/>; it ends with <paramref name="owner"/>.</summary>
    public static TweenHandle Value(GameObject owner, float from, float to, float duration, Action<float> onUpdate)
    {
        if (onUpdate is null)
        {
            Log.Error("Tween.Value without an update call; nothing to tween.");
            return default;
        }

        return Make(TweenProperty.Value, owner, null, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), duration, onUpdate);
    }

    /// <summary>
    /// Stops every tween of <paramref name="target"/> (its scale, its image's fill, values it owns).
    /// Completing jumps each to its end value and makes its completion call; otherwise no call runs.
    /// </summary>
    public static void Cancel(GameObject target, bool callOnComplete = false)
    {
        if (target is not null)
        {
            TweenRunner.Instance.Cancel(target, callOnComplete);
        }
    }

    /// <summary>Whether any tween of <paramref name="target"/> is running.</summary>
    public static bool IsTweening(GameObject target) => target is not null && TweenRunner.Instance.IsTweening(target);

    /// <summary>How many tweens are running.</summary>
    public static int RunningCount => TweenRunner.Instance.Count;

    private static TweenHandle Make(TweenProperty property, GameObject? target, Image? image, Vector3 from, Vector3 to, float duration, Action<float>? onUpdate)
    {
        if (target is null || !target.IsAlive)
        {
            Log.Error($"{property} tween on a missing or destroyed object; nothing to tween.");
            return default;
        }

        if (!float.IsFinite(duration))
        {
            Log.Warning($"{property} tween on '{target.Name}' with duration {duration}; it ends at once.");
            duration = 0f;
        }

        return new TweenHandle(TweenRunner.Instance.Start(property, target, image, from, to, Math.Max(0f, duration), onUpdate));
    }
}
