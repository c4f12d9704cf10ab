using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

/// <summary>Builds UI for drawing tests, each element placed by its top-left corner in reference pixels.</summary>
internal static class UiSheet
{
    /// <summary>A canvas whose first element is a plain backdrop over the whole screen.</summary>
    public static Canvas CanvasOver(Color backdrop)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Element("Backdrop", canvas, 0, 0, 1280, 720).AddComponent<Image>().Color = backdrop;
        return canvas;
    }

    public static GameObject Element(string name, Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorAt(new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(w, h);
        return go;
    }

    public static Image Filled(Component parent, float x, float y, float w, float h, Color colour, FillMethod method, int origin, float amount)
    {
        var image = Element("Fill", parent, x, y, w, h).AddComponent<Image>();
        image.Color = colour;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>A small texture of one colour.</summary>
    public static Streetwise.Engine.Texture2D Plain(Color colour)
    {
        var texture = new Streetwise.Engine.Texture2D(4, 4);
        texture.Fill(colour);
        texture.Apply();
        return texture;
    }

    /// <summary>A small texture, its left half one colour and its right half another, drawn unsmoothed.</summary>
    public static Streetwise.Engine.Texture2D Halves(Color left, Color right)
    {
        var texture = new Streetwise.Engine.Texture2D(4, 4) { Filter = FilterMode.Point };
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, x < 2 ? left : right);
            }
        }

        texture.Apply();
        return texture;
    }
}
