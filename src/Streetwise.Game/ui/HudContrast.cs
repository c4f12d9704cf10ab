using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Follows the high-contrast choice on every heads-up canvas (those that follow the interface scale):
/// the see-through dark backings go near-solid black and every word pure white with an outline; the
/// choice off puts each back as it was. Coloured faces (the fire button) and bars keep their colours.
/// </summary>
public sealed class HudContrast : Behaviour, IUpdate
{
    private const float DarkChannel = 0.25f;

    private static readonly Color Backing = new(0f, 0f, 0f, 0.92f);

    [NotCopied]
    private readonly Dictionary<Graphic, (Color Colour, bool Outline)> kept = [];

    [NotCopied]
    private bool shown;

    public void Update()
    {
        if (HudLook.HighContrast == shown)
        {
            return;
        }

        shown = HudLook.HighContrast;
        if (shown)
        {
            Strengthen();
        }
        else
        {
            Restore();
        }
    }

    private void Strengthen()
    {
        foreach (var canvas in FindObjectsOfType<Canvas>(includeInactive: true))
        {
            if (!canvas.ScalesWithInterface)
            {
                continue;
            }

            foreach (var text in canvas.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            {
                kept.TryAdd(text, (text.Color, text.Outline));
                (text.Color, text.Outline) = (Color.White with { A = text.Color.A }, true);
            }

            foreach (var image in canvas.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (IsDarkBacking(image))
                {
                    kept.TryAdd(image, (image.Color, false));
                    image.Color = Backing;
                }
            }
        }
    }

    private void Restore()
    {
        foreach (var (graphic, (colour, outline)) in kept)
        {
            if (!graphic.IsAlive)
            {
                continue;
            }

            graphic.Color = colour;
            if (graphic is Text text)
            {
                text.Outline = outline;
            }
        }

        kept.Clear();
    }

    // A plain dark panel behind words, not a picture, a bar or a coloured button face.
    private static bool IsDarkBacking(Image image) =>
        image.Sprite is null && image.Type != ImageType.Filled && image.Color.A is > 0.05f and < 1f
        && MathF.Max(image.Color.R, MathF.Max(image.Color.G, image.Color.B)) < DarkChannel;
}
