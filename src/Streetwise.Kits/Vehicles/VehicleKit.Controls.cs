using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A vehicle's control canvas: the driving keys as hints in one corner, the speedometer in the other.</summary>
public static partial class VehicleKit
{
    private const float Margin = 24f;
    private const float HintRow = 34f;
    private const float CapHeight = 26f;
    private const float CapWidth = 80f;
    private const float LabelColumn = 100f;

    private static readonly Color Panel = new(0.04f, 0.05f, 0.07f, 0.55f);
    private static readonly Color Cap = new(0.93f, 0.94f, 0.96f, 0.92f);
    private static readonly Color CapText = new(0.08f, 0.09f, 0.11f);
    private static readonly Color Needle = Color.FromHex("#FF9A1F");

    /// <summary>The keys the driver uses, each with what it does; getting out is the in-game interface's own button.</summary>
    private static readonly (KeyStrip.Entry Keys, string Does)[] DrivingHints =
    [
        (new KeyStrip.Entry("", InputActions.MoveForward, InputActions.MoveBack) { PadText = "RT LT" }, "Throttle / brake"),
        (new KeyStrip.Entry("", InputActions.Move, InputActions.MoveLeft, InputActions.MoveRight), "Steer"),
        (new KeyStrip.Entry("", KitActions.Brake), "Hand brake"),
        (new KeyStrip.Entry("", KitActions.EnterVehicle), "Get out"),
    ];

    /// <summary>
    /// The control canvas for <paramref name="vehicle"/>, built hidden: the vehicle switcher enables
    /// its canvas when the hero gets in. Nothing on it takes the pointer, so buttons under it still work.
    /// </summary>
    public static Canvas Controls(string name, Vehicle vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.Enabled = false;
        canvas.ScalesWithInterface = true;
        Hints(canvas.GameObject);
        SpeedometerOn(canvas.GameObject, vehicle);
        return canvas;
    }

    private static void Hints(GameObject canvas)
    {
        var height = (DrivingHints.Length * HintRow) + 16f;
        var panel = Element(canvas, "Driving keys", new(0f, 0f), new(Margin, Margin), new(260f, height));
        Paint(panel, Panel);
        for (var row = 0; row < DrivingHints.Length; row++)
        {
            var (keys, does) = DrivingHints[row];
            var y = height - 8f - ((row + 0.5f) * HintRow);
            var cap = Element(panel, "Keys " + does, new(0f, 0f), new(12f, y - (CapHeight * 0.5f)), new(CapWidth, CapHeight));
            Paint(cap, Cap);
            var strip = cap.AddComponent<KeyStrip>();
            (strip.Label, strip.Entries) = (Write(cap, "", 16, TextAnchor.MiddleCenter, CapText, bold: true), [keys]);
            strip.Show();

            var label = Element(panel, does, new(0f, 0f), new(LabelColumn, y - 13f), new(150f, 26f));
            Write(label, does, 17, TextAnchor.MiddleLeft, Color.White, bold: false);
        }
    }

    private static void SpeedometerOn(GameObject canvas, Vehicle vehicle)
    {
        var panel = Element(canvas, "Speedometer", new(1f, 0f), new(-Margin, Margin), new(210f, 112f));
        Paint(panel, Panel);
        var reading = Write(Element(panel, "Speed", new(0f, 0f), new(12f, 34f), new(130f, 70f)), "0", 56, TextAnchor.MiddleRight, Color.White, bold: true);
        Write(Element(panel, "Unit", new(0f, 0f), new(148f, 40f), new(56f, 30f)), "km/h", 18, TextAnchor.MiddleLeft, Color.White, bold: false);
        Paint(Element(panel, "Dial track", new(0f, 0f), new(14f, 14f), new(182f, 10f)), new(1f, 1f, 1f, 0.18f));
        var bar = Paint(Element(panel, "Dial", new(0f, 0f), new(14f, 14f), new(182f, 10f)), Needle);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        var speedometer = panel.AddComponent<Speedometer>();
        speedometer.Vehicle = vehicle;
        speedometer.Reading = reading;
        speedometer.Bar = bar;
    }

    /// <summary>An element anchored at a corner of its parent (fractions, y up), its own same corner placed at <paramref name="offset"/> from it.</summary>
    private static GameObject Element(GameObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size) =>
        HudParts.Element(parent.Transform, name, corner, offset, size).GameObject;

    private static Image Paint(GameObject go, Color colour)
    {
        var image = go.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Write(GameObject go, string words, int size, TextAnchor alignment, Color colour, bool bold)
    {
        var text = go.AddComponent<Text>();
        text.Value = words;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = colour;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }
}
