using System.Numerics;

namespace Streetwise.Engine.Tests.UI;

/// <summary>Builds canvases and elements placed by their top-left corner in reference pixels, as a layout sheet reads.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with its top-left corner at (x, y) from the top left of its parent, w by h.</summary>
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

    /// <summary>A button with an image, counting its presses into <paramref name="presses"/> under its name.</summary>
    public static Button Button(string name, Component parent, float x, float y, float w, float h, List<string> presses)
    {
        var go = Element(name, parent, x, y, w, h);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => presses.Add(name));
        return button;
    }

    /// <summary>Moves the pointer to a screen point and clicks there: down for a frame, then up.</summary>
    public static void ClickAt(this EngineFixture engine, float x, float y)
    {
        Input.Device.MousePosition = new Vector2(x, y);
        Input.Device.Tap(MouseButton.Left);
        engine.Step(2);
    }

    /// <summary>Presses a key for a frame, then runs a frame with it released, so the next tap is a new press.</summary>
    public static void Tap(this EngineFixture engine, KeyCode key)
    {
        Input.Device.Tap(key);
        engine.Step(2);
    }
}
