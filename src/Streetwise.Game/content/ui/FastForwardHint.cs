using Streetwise.Engine;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

/// <summary>The fast-forward's hint at the top of a timed screen, clear of both advert corners; it rests hidden.</summary>
internal static class FastForwardHint
{
    private const string Words = "Hold SPACE or pad A to fast-forward";
    private const string LitWords = "×8";

    public static FastForward Build(Component canvas)
    {
        var hint = Rect(canvas, "FastForwardHint", TopCentre, new(0f, -18f), new(470f, 40f));
        Panel(hint, Ink);
        Label(Rect(hint.Transform, "Words", new(0f, 0.5f), new(18f, 0f), new(380f, 32f)), Words, 17, TextAnchor.MiddleLeft, Paper, bold: true);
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
