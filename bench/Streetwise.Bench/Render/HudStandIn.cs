/*
 * Draws a fixed set of panels, bars, labels and a minimap straight through raylib, so it must run
 * inside an open drawing frame. Draw lays out everything from the window size it is given and
 * hands the map to DrawMinimap, which asks the city for every walker and car at the given time.
 * Nothing is kept between calls, and later shapes cover earlier ones.
 */
using Raylib_cs;

namespace Streetwise.Bench.Render;

/// <summary>
/// A stand-in for the game's HUD and minimap until the UI renderer lands: the same kind and amount
/// of 2D drawing (panels, bars, a top-down map with a dot per walker and car, a dozen labels),
/// drawn identically by both loops.
/// </summary>
internal static class HudStandIn
{
    private const int MapSize = 220;
    private static readonly Color Panel = new(20, 24, 30, 190);
    private static readonly Color Block = new(150, 150, 140, 255);
    private static readonly Color WalkerDot = new(255, 230, 80, 255);
    private static readonly Color CarDot = new(230, 70, 60, 255);
    private static readonly string[] Buttons = ["F Car", "G Grenade", "Esc Pause", "1 Pistol", "2 Rifle"];

    public static void Draw(BenchCity city, float seconds, int width, int height)
    {
        // The map is 16 px from the right and top edges, matching the margin on the left.
        DrawMinimap(city, seconds, width - MapSize - 16, 16);
        Raylib.DrawRectangle(16, 16, 260, 70, Panel);
        Raylib.DrawRectangle(26, 26, 240, 16, new Color(60, 20, 20, 255));
        // The bright bar covers 170 of the dark bar's 240 px, so it has to be drawn second.
        Raylib.DrawRectangle(26, 26, 170, 16, new Color(200, 40, 40, 255));
        Raylib.DrawText("$ 12,450", 26, 50, 28, Color.White);
        Raylib.DrawText("02:31", (width / 2) - 40, 20, 36, Color.White);
        Raylib.DrawText("Kill the gang leaders: 3 / 5", (width / 2) - 180, 62, 22, Color.White);
        Raylib.DrawRectangle(width - 236, height - 110, 220, 94, Panel);
        Raylib.DrawText("Rifle  30 / 120", width - 222, height - 92, 24, Color.White);
        for (var i = 0; i < Buttons.Length; i++)
        {
            // Buttons are 120 px wide with 10 px gaps, and the fifth ends at 656. The rifle panel
            // starts at width - 236, so the two stay apart from a width of 892 up.
            var x = 16 + (i * 130);
            Raylib.DrawRectangle(x, height - 60, 120, 44, Panel);
            Raylib.DrawText(Buttons[i], x + 10, height - 48, 20, Color.White);
        }
    }

    private static void DrawMinimap(BenchCity city, float seconds, int left, int top)
    {
        // Pixels for each metre, 220 / 624 or about 0.35. The same scale serves both axes, so the
        // 520 m of Z fill only about 183 px of the panel's height.
        const float Scale = MapSize / (BenchCity.BlockColumns * BenchCity.Pitch);
        Raylib.DrawRectangle(left, top, MapSize, MapSize, Panel);
        var block = (int)(BenchCity.BlockSize * Scale);
        for (var z = 0; z < BenchCity.BlockRows; z++)
        {
            for (var x = 0; x < BenchCity.BlockColumns; x++)
            {
                // Each corner is rounded down from its own exact position, so errors do not add
                // up: columns start at 0, 18, 36 and 55 px, and with 14 px blocks the streets show
                // as 4 or 5 px.
                Raylib.DrawRectangle(left + (int)(x * BenchCity.Pitch * Scale), top + (int)(z * BenchCity.Pitch * Scale), block, block, Block);
            }
        }

        for (var i = 0; i < BenchCity.Walkers; i++)
        {
            Dot(city.WalkerAt(i, seconds), WalkerDot, 2);
        }

        for (var i = 0; i < BenchCity.Cars; i++)
        {
            Dot(city.CarAt(i, seconds), CarDot, 4);
        }

        // Half the size is taken off so that the dot is centred on its position: a car at X 312
        // falls on pixel 110 and its 4 px dot starts at 108. World Z runs down the map.
        void Dot(Placement placement, Color colour, int size) =>
            Raylib.DrawRectangle(left + (int)(placement.Position.X * Scale) - (size / 2), top + (int)(placement.Position.Z * Scale) - (size / 2), size, size, colour);
    }
}
