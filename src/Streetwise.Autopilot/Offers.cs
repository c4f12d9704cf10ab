using Streetwise.Engine;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>The video offer: watch it to its end for the reward, or turn it down.</summary>
internal static class Offers
{
    public static IEnumerable<object?> Answer(Hands hands, bool watch)
    {
        var panel = Ui.WatchPanel;
        Button? button = null;
        yield return Moves.WaitUntil(() => (button = Choice(panel, watch)) is not null, maxSeconds: 3);
        if (button is not null)
        {
            yield return PressIt(hands, button);
        }

        yield return Moves.WaitUntil(() => !VideoPlaying && !OfferOpen, maxSeconds: 15);
    }

    /// <summary>
    /// While the hero's controls still hold the cursor (until the offer stops time, or for good where
    /// it does not) a click reaches no button, so the key the button shows is pressed instead.
    /// </summary>
    private static IEnumerable<object?> PressIt(Hands hands, Button button)
    {
        if (!Screen.CursorLocked || button.BoundKey == KeyCode.None)
        {
            yield return Moves.Press(hands, button);
            yield break;
        }

        hands.Tap(button.BoundKey);
        yield return null;
    }

    /// <summary>The button the answer takes, once it can be pressed: "WATCH", or whichever "NO THANKS" the offer shows.</summary>
    private static Button? Choice(GameObject panel, bool watch)
    {
        foreach (var name in watch ? ["watchBtn"] : new[] { "NoBtn", "NoBtngun" })
        {
            if (ButtonIn(panel, name) is { IsPressable: true } button)
            {
                return button;
            }
        }

        return null;
    }
}
