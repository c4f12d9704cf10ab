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

    /// <summary>The top-left corner, under the hero kit's health bar and clear of its hints and buttons.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Reference pixels from the top-left corner to the map's frame: below the health bar.</summary>
    public static readonly Vector2 UnderHealthBar = new(20f, -76f);

    /// <summary>
    /// Builds a minimap following <paramref name="target"/> (null follows the object tagged "Player"),
    /// its root anchored at <paramref name="corner"/> of the screen (0,0 bottom left, 1,1 top right) and
    /// placed <paramref name="offset"/> reference pixels from it; by default top left under the health bar.
    /// </summary>
    public static MinimapRig Build(GameObject? target = null, Vector2? corner = null, Vector2? offset = null, float diameter = 200f, int sortingOrder = 10)
    {
        var anchor = corner ?? TopLeft;
        var canvasObject = new GameObject("MinimapCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.ScalesWithInterface = true;

        var root = Element(RootName, canvasObject.Transform, diameter);
        var rootRect = root.GetComponent<RectTransform>()!;
        rootRect.AnchorAt(anchor);
        rootRect.Pivot = anchor;
        rootRect.AnchoredPosition = offset ?? UnderHealthBar;

        var mapObject = Element("Minimap", root.Transform, diameter);
        var map = mapObject.AddComponent<Minimap>();
        map.Target = target;
        map.Diameter = diameter;
        map.MapImage = mapObject.AddComponent<RawImage>();
        map.MapImage.RaycastTarget = false;

        var frame = Stretched("Frame", mapObject.Transform).AddComponent<Image>();
        frame.Transform.LocalScale = new Vector3(MinimapIcons.FrameToMap, MinimapIcons.FrameToMap, 1f);
        frame.Sprite = MinimapIcons.Frame;
        frame.RaycastTarget = false;
        map.NorthMark = NorthMark(mapObject.Transform);
        map.IconLayer = Stretched("Icons", mapObject.Transform).Transform;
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

    /// <summary>An element filling its parent, so it follows the minimap's size.</summary>
    private static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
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
