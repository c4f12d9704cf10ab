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
            yield return Moves.Press(hands, button);
        }

        yield return Moves.WaitUntil(() => !VideoPlaying && !OfferOpen, maxSeconds: 15);
    }

    /// <summary>The button the answer takes, once it can be pressed: "WATCH", or whichever "NO THANKS" the offer shows.</summary>
    private static Button? Choice(GameObject panel, bool watch)
    {
        // Until the offer has popped in, the hero still holds the cursor and a click reaches nothing.
        if (Screen.CursorLocked)
        {
            return null;
        }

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
