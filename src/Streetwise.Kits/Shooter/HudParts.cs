using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>Small builders for the kit's screen elements: anchored rectangles, panels, labels and buttons.</summary>
internal static class HudParts
{
    /// <summary>An element anchored at a point of its parent, its pivot there too, at an offset in reference pixels.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorAt(anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A plain coloured rectangle that the pointer passes through.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color colour)
    {
        var image = Element(parent, name, anchor, offset, size).GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string words, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Element(parent, name, anchor, offset, size).GameObject.AddComponent<Text>();
        text.Value = words;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Color.White;
        text.Outline = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A clickable button with a caption and, beside it, the control of the action it stands for (the controls read the action themselves).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string caption, InputAction action, Color colour)
    {
        var rect = Element(parent, name, anchor, offset, size);
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = colour;
        var button = rect.GameObject.AddComponent<Button>();
        (button.Action, button.PressedByAction) = (action, false);
        var label = Label(rect.Transform, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, 20);
        label.Bold = true;
        return button;
    }

    /// <summary>A screen-wide canvas object.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name) { Layer = Layers.NameToLayer("UI") is >= 0 and var ui ? ui : 0 };
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }
}
