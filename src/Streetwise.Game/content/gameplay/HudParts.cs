using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The few shapes the HUD and the panels are made of: canvases, anchored rectangles, rounded
/// panels, labels and buttons, in the game's colours. Positions are reference pixels (1280×720)
/// from the anchor, y up.
/// </summary>
internal static class HudParts
{
    /// <summary>
    /// The alpha of 214 out of 255 lets about a sixth of the scene behind show through.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(14, 17, 24, 214);
    public static readonly Color InkSolid = Color.FromBytes(22, 26, 36);
    public static readonly Color Face = Color.FromBytes(52, 60, 80);
    public static readonly Color Gold = Color.FromBytes(255, 196, 64);
    public static readonly Color Paper = Color.FromBytes(236, 238, 242);
    public static readonly Color Muted = Color.FromBytes(160, 168, 184);
    public static readonly Color Cash = Color.FromBytes(120, 224, 120);
    public static readonly Color Danger = Color.FromBytes(232, 72, 60);

    /// <summary>
    /// Anchors are fractions of the parent's size with y up, so (0, 1) is the top left. Callers
    /// also pass their own, such as (0, 0.5) for the middle of the left edge.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static Canvas Canvas(string name, int order, bool enabled = true)
    {
        // The canvas has no parent yet; the caller attaches it.
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.Enabled = enabled;
        return canvas;
    }

    /// <summary>An element pinned at <paramref name="anchor"/> of its parent (its pivot there too).</summary>
    public static GameObject Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorAt(anchor);
        // With pivot and anchor equal, the position is the distance between matching corners:
        // TopRight with (-20, -76) puts the element's top right corner 20 left of and 76 below the
        // parent's. Offsets from a right or top edge must therefore be negative to stay inside.
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>An element covering its parent's whole rectangle.</summary>
    public static GameObject Fill(Component parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>A rounded panel in <paramref name="colour"/>.</summary>
    public static Image Panel(GameObject go, Color colour)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = UiSprites.Panel;
        // Slicing keeps the rounded corners unstretched, so one sprite serves panels of different
        // sizes.
        image.Type = ImageType.Sliced;
        image.Color = colour;
        return image;
    }

    public static Image Round(GameObject go, Sprite sprite, Color colour)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        // Pointer hits pass through this decoration, as they do through Label's text, to whatever
        // lies beneath.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(GameObject go, string value, int size, TextAnchor alignment, Color colour, bool bold = false)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = colour;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text Caption(Component parent, string name, string value, int size, TextAnchor alignment, Color colour, bool bold = false) =>
        Label(Fill(parent, name), value, size, alignment, colour, bold);

    /// <summary>A rounded button with a caption and a key hint badge; an action (else Esc's back and Enter's confirm) presses it instead of the key and pad.</summary>
    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color colour, KeyCode key = KeyCode.None, string hint = "", GamepadButton? pad = null, InputAction? action = null)
    {
        var go = Rect(parent, name, anchor, position, size);
        Panel(go, colour);
        Caption(go.Transform, "Text", caption, size.Y >= 60f ? 24 : 18, TextAnchor.MiddleCenter, Paper, bold: true);
        var button = go.AddComponent<Button>();
        button.Key = key;
        button.KeyHint = hint;
        button.Pad = pad;
        button.Action = action ?? GameActions.ForKey(key);
        return button;
    }
}
