using Streetwise.Engine;

namespace Streetwise.Autopilot;

/// <summary>The simplest steps of a plan: waiting, and pressing an on-screen button with the pointer.</summary>
internal static class Moves
{
    /// <summary>Waits for <paramref name="seconds"/> of the wall clock the frames report.</summary>
    public static IEnumerable<object?> Wait(double seconds)
    {
        for (var waited = 0.0; waited < seconds; waited += Time.UnscaledDeltaTime)
        {
            yield return null;
        }
    }

    /// <summary>Waits until <paramref name="condition"/> holds, or <paramref name="maxSeconds"/> pass.</summary>
    public static IEnumerable<object?> WaitUntil(Func<bool> condition, double maxSeconds)
    {
        for (var waited = 0.0; !condition() && waited < maxSeconds; waited += Time.UnscaledDeltaTime)
        {
            yield return null;
        }
    }

    /// <summary>Puts the pointer on the button's centre and clicks: down one frame, up the next.</summary>
    public static IEnumerable<object?> Press(Hands hands, Button button)
    {
        var centre = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        hands.Point(centre);
        hands.Click(true);
        yield return null;
        hands.Point(centre);
        hands.Click(false);
        yield return null;
    }
}
