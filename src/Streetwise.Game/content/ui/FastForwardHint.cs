using Streetwise.Engine;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

/// <summary>
/// The fast-forward's hint at the top of a timed screen, clear of both advert corners; it names the
/// control on the device used last, and rests hidden.
/// </summary>
internal static class FastForwardHint
{
    private const string Words = "Hold {0} to fast-forward";
    private const string LitWords = "×8";

    public static FastForward Build(Component canvas)
    {
        var hint = Rect(canvas, "FastForwardHint", TopCentre, new(0f, -18f), new(470f, 40f));
        Panel(hint, Ink);
        var words = Label(Rect(hint.Transform, "Words", new(0f, 0.5f), new(18f, 0f), new(380f, 32f)), "", 17, TextAnchor.MiddleLeft, Paper, bold: true);
        var prompted = words.GameObject.AddComponent<PromptedText>();
        (prompted.Label, prompted.Template, prompted.Actions) = (words, Words, [GameActions.FastForward]);
        prompted.Show();
        var lit = Rect(hint.Transform, "Lit", new(1f, 0.5f), new(-10f, 0f), new(56f, 30f));
        Panel(lit, Gold);
        Caption(lit.Transform, "Speed", LitWords, 18, TextAnchor.MiddleCenter, Ink, bold: true);

        var forward = canvas.GameObject.AddComponent<FastForward>();
        (forward.Hint, forward.Lit) = (hint, lit);
        lit.SetActive(false);
        hint.SetActive(false);
        return forward;
    }
}
