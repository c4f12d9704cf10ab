using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The result screens' count: a label's number rising one unit at a time to its target, the label
/// popping from its resting scale to full size once per unit (0.05 s each). A target of 0 takes one
/// pop and shows "0"; a negative target takes one pop and shows the number itself, since counting up
/// to it would never end.
/// </summary>
internal static class ResultCount
{
    public const float StepSeconds = 0.05f;

    /// <summary>
    /// Counts <paramref name="label"/> up to <paramref name="target"/>. <paramref name="step"/> runs at
    /// every pop and returns the running count to show; <paramref name="end"/> runs after the last pop.
    /// A label shows one count at a time: a new count stops the one it is showing.
    /// </summary>
    public static void Run(Text label, int target, Func<int> step, Action end)
    {
        label.GameObject.SetActive(true);
        Tween.Cancel(label.GameObject);
        Tween.Scale(label.GameObject, Vector3.One, StepSeconds)
            .SetLoops(Math.Max(target, 1))
            .SetOnRepeat(() =>
            {
                var running = step();
                label.Value = Digits(target > 0 ? running : target);
            })
            .SetOnComplete(end);
    }

    /// <summary>
    /// Stops the label's count where it is (no further step or end runs) and shows <paramref name="total"/>.
    /// A label caught mid-pop is put at full size rather than left shrunken; <paramref name="show"/>
    /// also brings up a label that has not been counted yet.
    /// </summary>
    public static void Jump(Text label, int total, bool show)
    {
        var counting = Tween.IsTweening(label.GameObject);
        Tween.Cancel(label.GameObject);
        if (counting || show)
        {
            label.GameObject.SetActive(true);
            label.Transform.LocalScale = Vector3.One;
        }

        label.Value = Digits(total);
    }

    /// <summary>The whole number a label holds; anything else is the caller's fault, read as 0.</summary>
    public static int Read(Text label)
    {
        if (int.TryParse(label.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Log.Error($"Result screen: '{label.Name}' holds \"{label.Value}\", not a whole number; counting to 0.");
        return 0;
    }

    public static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
