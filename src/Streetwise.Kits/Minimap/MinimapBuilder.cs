using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Builds the minimap as a scene holds it: a HUD canvas with the root "MinMap" in a corner (hidden by
/// scaling it to zero), whose first child carries the <see cref="Minimap"/> with its map image,
/// frame, icon layer, target arrow and north mark; and the "MinMapCam" camera object.
/// </summary>
public static class MinimapBuilder
{
    public const string RootName = "MinMap";
    public const string CameraName = "MinMapCam";

    /// <summary>Reference pixels between the map's frame and the screen's edges.</summary>
    private const float Margin = 20f;

    /// <summary>
    /// Builds a minimap following <paramref name="target"/> (null follows the object tagged "Player"),
    /// its root anchored at <paramref name="corner"/> of the screen (0,0 bottom left, 1,1 top right;
    /// top right by default, clear of the hero kit's health bar, hints and buttons).
    /// </summary>
    public static MinimapRig Build(GameObject? target = null, Vector2? corner = null, float diameter = 200f, int sortingOrder = 10)
    {
        var anchor = corner ?? Vector2.One;
        var canvasObject = new GameObject("MinimapCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;

        var root = Element(RootName, canvasObject.Transform, diameter);
        var rootRect = root.GetComponent<RectTransform>()!;
        rootRect.AnchorAt(anchor);
        rootRect.Pivot = anchor;
        rootRect.AnchoredPosition = new Vector2(anchor.X < 0.5f ? Margin : -Margin, anchor.Y < 0.5f ? Margin : -Margin);

        var mapObject = Element("Minimap", root.Transform, diameter);
        var map = mapObject.AddComponent<Minimap>();
        map.Target = target;
        map.Diameter = diameter;
        map.MapImage = mapObject.AddComponent<RawImage>();
        map.MapImage.RaycastTarget = false;

        var frame = Element("Frame", mapObject.Transform, diameter * MinimapIcons.FrameToMap).AddComponent<Image>();
        frame.Sprite = MinimapIcons.Frame;
        frame.RaycastTarget = false;
        map.NorthMark = NorthMark(mapObject.Transform);
        map.IconLayer = Element("Icons", mapObject.Transform, diameter).Transform;
        map.HeadingArrow = Element("Heading", mapObject.Transform, MinimapIcons.SizeOf(MinimapIconKind.Player)).AddComponent<Image>();
        map.HeadingArrow.Sprite = MinimapIcons.SpriteOf(MinimapIconKind.Player);
        map.HeadingArrow.RaycastTarget = false;

        var cameraObject = new GameObject(CameraName);
        cameraObject.AddComponent<Camera>();
        map.MapCamera = cameraObject.AddComponent<MinimapCamera>();
        return new MinimapRig(root, map, map.MapCamera, canvas);
    }

    private static Text NorthMark(Transform parent)
    {
        var mark = Element("North", parent, 22f).AddComponent<Text>();
        mark.Value = "N";
        mark.FontSize = 15;
        mark.Bold = true;
        mark.Outline = true;
        mark.Alignment = TextAnchor.MiddleCenter;
        mark.RaycastTarget = false;
        return mark;
    }

    /// <summary>A square element of the given side, centred in its parent.</summary>
    private static GameObject Element(string name, Transform parent, float side)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(side, side);
        return go;
    }
}
