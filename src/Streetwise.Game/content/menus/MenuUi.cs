using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The menus' building blocks, placed as a layout tool would: each element hangs from an anchor
/// point of its parent (the same point of the element itself), moved by an offset in reference
/// pixels with y up, at a fixed size.
/// </summary>
internal static class MenuUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>How far down from the top a top-right card sits to stay clear of the advert banner that hangs in that corner.</summary>
    public const float BelowBanner = -92f;
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    private const float TitleStripHeight = 64f;

    public static Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A coloured box; with the rounded sprite it is sliced so its corners keep their size.</summary>
    public static Image Box(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color colour, Sprite? sprite = null) =>
        Paint(HudParts.Rect(parent, name, anchor, offset, size), colour, sprite);

    public static Image Paint(GameObject go, Color colour, Sprite? sprite = null)
    {
        var image = go.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        image.Type = sprite is { Border: var border } && border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    public static Text Label(string name, Transform parent, string words, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = HudParts.Rect(parent, name, anchor, offset, size).AddComponent<Text>();
        text.Value = words;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with centred words, a key that presses it and the key's hint; Esc and Enter follow the back and confirm bindings.</summary>
    public static Button Button(string name, Transform parent, string words, Vector2 anchor, Vector2 offset, Vector2 size, ButtonLook look, KeyCode key, string hint, params Action[] clicks)
    {
        var go = HudParts.Rect(parent, name, anchor, offset, size);
        Paint(go, look.Face, MenuSprites.Shared.Rounded);
        var button = go.AddComponent<Button>();
        button.Key = key;
        button.KeyHint = hint;
        button.Action = GameActions.ForKey(key);
        foreach (var click in clicks)
        {
            button.OnClick.AddListener(click);
        }

        if (words.Length > 0)
        {
            Label("Words", go.Transform, words, Centre, Vector2.Zero, size - new Vector2(24f, 8f), look.FontSize, look.Words, bold: true);
        }

        return button;
    }

    /// <summary>A button showing a picture instead of words (the store's arrows).</summary>
    public static Button IconButton(string name, Transform parent, Sprite icon, Vector2 anchor, Vector2 offset, Vector2 size, KeyCode key, string hint, params Action[] clicks)
    {
        var button = Button(name, parent, "", anchor, offset, size, ButtonLook.Secondary, key, hint, clicks);
        var picture = Box("Icon", button.Transform, Centre, Vector2.Zero, size * 0.55f, MenuPalette.Text, icon);
        picture.RaycastTarget = false;
        return button;
    }

    /// <summary>A progress bar: a dark track with an amber fill growing from the left; returns the fill.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var track = Box(name, parent, anchor, offset, size + new Vector2(8f), MenuPalette.BarTrack, MenuSprites.Shared.Rounded);
        var fill = Box("Fill", track.Transform, Centre, Vector2.Zero, size, MenuPalette.Amber);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// A panel's root over the whole screen, dimming the screen below and taking the clicks meant for it;
    /// the frame comes next as its first child.
    /// </summary>
    public static GameObject PanelRoot(string name, Transform parent)
    {
        var root = HudParts.Fill(parent, name);
        Paint(root, MenuPalette.Dimmer);
        return root;
    }

    /// <summary>A centred panel frame: an amber rim, a dark body and a title strip; returns the body to fill.</summary>
    public static GameObject Frame(string name, Transform parent, Vector2 size, string title, Vector2 offset = default)
    {
        var rim = Box(name, parent, Centre, offset, size, MenuPalette.PanelRim, MenuSprites.Shared.Rounded);
        var body = Box("Body", rim.Transform, Centre, Vector2.Zero, size - new Vector2(6f), MenuPalette.PanelFill, MenuSprites.Shared.Rounded);
        var strip = Box("TitleStrip", body.Transform, Top, Vector2.Zero, new Vector2(size.X - 6f, TitleStripHeight), MenuPalette.TitleStrip, MenuSprites.Shared.Rounded);
        Box("StripEdge", strip.Transform, Bottom, Vector2.Zero, new Vector2(size.X - 6f, 20f), MenuPalette.TitleStrip);
        Label("Title", strip.Transform, title, Centre, new Vector2(0f, 2f), new Vector2(size.X - 40f, TitleStripHeight), 30, MenuPalette.Ink, bold: true);
        return body.GameObject;
    }
}
