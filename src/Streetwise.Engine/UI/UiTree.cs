using System.Runtime.InteropServices;

namespace Streetwise.Engine;

/// <summary>
/// What the shown canvases hold, laid out, in draw order: canvases by sorting order (then by
/// creation), and inside each one its objects depth first, parents before children, siblings in
/// order, so the last item is drawn on top. The engine lays everything out again after the updates
/// (for the pointer and keys) and after the late updates (for drawing).
/// Hot path: rebuilt twice a frame into reused lists; the renderer reads the spans, nothing allocates.
/// </summary>
public static class UiTree
{
    private static readonly List<Canvas> Shown = [];
    private static readonly List<UiItem> ItemList = new(256);
    private static readonly List<UiButton> ButtonList = new(64);

    // Kept in a field: sorting with a comparer object would make a delegate every call.
    private static readonly Comparison<Canvas> DrawOrder = static (x, y) =>
        x.SortingOrder != y.SortingOrder ? x.SortingOrder.CompareTo(y.SortingOrder) : x.Sequence.CompareTo(y.Sequence);

    /// <summary>Every enabled graphic on an active object under a shown canvas, first drawn first.</summary>
    public static ReadOnlySpan<UiItem> Items => CollectionsMarshal.AsSpan(ItemList);

    /// <summary>Every enabled button under a shown canvas, in the same order.</summary>
    public static ReadOnlySpan<UiButton> Buttons => CollectionsMarshal.AsSpan(ButtonList);

    /// <summary>The shown canvases, first drawn first.</summary>
    public static IReadOnlyList<Canvas> Canvases => Shown;

    /// <summary>Lays out every shown canvas now.</summary>
    internal static void Refresh()
    {
        ItemList.Clear();
        ButtonList.Clear();
        Shown.Sort(DrawOrder);
        foreach (var canvas in Shown)
        {
            Collect(canvas.GameObject, UiFrame.ScreenOf(canvas), canvas);
        }
    }

    internal static void Show(Canvas canvas)
    {
        if (!Shown.Contains(canvas))
        {
            Shown.Add(canvas);
        }
    }

    internal static void Hide(Canvas canvas) => Shown.Remove(canvas);

    internal static void Reset()
    {
        Shown.Clear();
        ItemList.Clear();
        ButtonList.Clear();
    }

    private static void Collect(GameObject go, in UiFrame frame, Canvas canvas)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } graphic:
                    ItemList.Add(new UiItem(graphic, canvas, frame.ScreenRect, frame.PixelScale));
                    break;
                case Button { IsActiveAndEnabled: true } button:
                    ButtonList.Add(new UiButton(button, canvas, frame.ScreenRect));
                    break;
            }
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<Canvas>() is null)
            {
                Collect(child.GameObject, UiLayout.ChildFrame(frame, child), canvas);
            }
        }
    }
}
