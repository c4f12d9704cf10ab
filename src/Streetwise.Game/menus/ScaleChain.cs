using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The panels' animations: a chain of scale tweens in which each starts when the one before it
/// ends, then an end step. Buttons pop in to full size with an out-bounce and shrink away with an
/// in-bounce, 0.1 s each. Chains run on game time, or on real time for panels that open or close
/// while time stands still (the pause panel, the in-play gun shop).
/// </summary>
internal static class ScaleChain
{
    public const float StepSeconds = 0.1f;

    /// <summary>Scales each object to 1 in turn, then runs <paramref name="then"/>.</summary>
    public static void PopIn(Action? then, params GameObject?[] steps) => PopIn(unscaled: false, then, steps);

    /// <summary>Scales each object to 1 in turn, on real time when <paramref name="unscaled"/>, then runs <paramref name="then"/>.</summary>
    public static void PopIn(bool unscaled, Action? then, params GameObject?[] steps) => Run(steps, 0, Vector3.One, EaseType.OutBounce, unscaled, then);

    /// <summary>Scales each object to 0 in turn, then runs <paramref name="then"/>.</summary>
    public static void PopOut(Action? then, params GameObject?[] steps) => PopOut(unscaled: false, then, steps);

    /// <summary>Scales each object to 0 in turn, on real time when <paramref name="unscaled"/>, then runs <paramref name="then"/>.</summary>
    public static void PopOut(bool unscaled, Action? then, params GameObject?[] steps) => Run(steps, 0, Vector3.Zero, EaseType.InBounce, unscaled, then);

    /// <summary>Shrinks a panel frame with the library's default ease (out-quad), then runs <paramref name="then"/>.</summary>
    public static void ShrinkFrame(GameObject? frame, Action then) => ShrinkFrame(frame, unscaled: false, then);

    /// <summary>Shrinks a panel frame, on real time when <paramref name="unscaled"/>, then runs <paramref name="then"/>.</summary>
    public static void ShrinkFrame(GameObject? frame, bool unscaled, Action then) => Run([frame], 0, Vector3.Zero, EaseType.OutQuad, unscaled, then);

    /// <summary>Stops whatever animation runs on each object (its end step is not called) and leaves it shrunk away.</summary>
    public static void ShrinkAtOnce(params GameObject?[] parts)
    {
        foreach (var part in parts)
        {
            if (part is { IsAlive: true })
            {
                Tween.Cancel(part);
                part.Transform.LocalScale = Vector3.Zero;
            }
        }
    }

    /// <summary>A panel's frame: its first child.</summary>
    public static GameObject? FrameOf(GameObject? panel)
    {
        if (panel is { IsAlive: true } && panel.Transform.ChildCount > 0)
        {
            return panel.Transform.GetChild(0).GameObject;
        }

        Log.Warning($"Panel '{panel?.Name}' has no frame to scale.");
        return null;
    }

    private static void Run(GameObject?[] steps, int index, Vector3 to, EaseType ease, bool unscaled, Action? then)
    {
        if (index == steps.Length)
        {
            then?.Invoke();
            return;
        }

        if (steps[index] is not { IsAlive: true } step)
        {
            Log.Warning("A panel animation step has no object; the chain goes on without it.");
            Run(steps, index + 1, to, ease, unscaled, then);
            return;
        }

        Tween.Scale(step, to, StepSeconds)
            .SetEase(ease)
            .SetIgnoreTimeScale(unscaled)
            .SetOnComplete(() => Run(steps, index + 1, to, ease, unscaled, then));
    }
}
