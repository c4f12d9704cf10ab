using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The HUD's few pictures, drawn once per run in white so each image tints them: a rounded panel
/// for nine-slicing, a disc and a ring for round things (the minimap, icons, badges).
/// </summary>
internal static class UiSprites
{
    private const int PanelSize = 48;
    private const int PanelRadius = 14;
    private const int RoundSize = 128;

    private static readonly Lazy<Sprite> LazyPanel = new(RoundedPanel);
    private static readonly Lazy<Sprite> LazyDisc = new(() => Round("Disc", inner: 0f));
    private static readonly Lazy<Sprite> LazyRing = new(() => Round("Ring", inner: 0.84f));

    /// <summary>A rounded rectangle with borders for nine-slicing. Made once per process, like the sounds: it never changes.</summary>
    public static Sprite Panel => LazyPanel.Value;

    public static Sprite Disc => LazyDisc.Value;

    public static Sprite Ring => LazyRing.Value;

    private static Sprite RoundedPanel()
    {
        var texture = new Texture2D(PanelSize, PanelSize) { Name = "Rounded panel", Filter = FilterMode.Bilinear };
        for (var y = 0; y < PanelSize; y++)
        {
            for (var x = 0; x < PanelSize; x++)
            {
                var cx = Math.Clamp(x + 0.5f, PanelRadius, PanelSize - PanelRadius);
                var cy = Math.Clamp(y + 0.5f, PanelRadius, PanelSize - PanelRadius);
                var outside = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(cx, cy)) - PanelRadius;
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(0.5f - outside, 0f, 1f)));
            }
        }

        texture.Apply();
        return new Sprite("Rounded panel") { Texture = texture, Border = new Vector4(PanelRadius + 2) };
    }

    /// <summary>A disc, or a ring when <paramref name="inner"/> (a fraction of the radius) is above 0.</summary>
    private static Sprite Round(string name, float inner)
    {
        var texture = new Texture2D(RoundSize, RoundSize) { Name = name, Filter = FilterMode.Bilinear };
        var radius = RoundSize / 2f;
        for (var y = 0; y < RoundSize; y++)
        {
            for (var x = 0; x < RoundSize; x++)
            {
                var d = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(radius));
                var alpha = Math.Clamp(radius - d, 0f, 1f) * (inner > 0f ? Math.Clamp(d - (inner * radius), 0f, 1f) : 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha));
            }
        }

        texture.Apply();
        return new Sprite(name) { Texture = texture };
    }
}
