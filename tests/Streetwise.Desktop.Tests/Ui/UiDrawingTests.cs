/*
 * Draws small interface scenes in a real window and judges the result by single pixels or by
 * counts of matching pixels. A test hands window.Draw a callback that builds the scene with
 * UiSheet, and gets back the last frame as a PngPicture, whose pixels are 0xRRGGBBAA from the top
 * left. Element positions and picture pixels use the same coordinates, so expected points can be
 * worked out from the rectangles. The font test reads glyph tables instead, and the last test
 * measures allocation. The window is opened once for the class and shared.
 */
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

/// <summary>
/// xUnit doesn't run tests of one collection side by side, which keeps the scenes built here apart
/// from those of other tests in the Engine collection.
/// </summary>
[Collection("Engine")]
public sealed class UiDrawingTests(DesktopWindow window) : IClassFixture<DesktopWindow>
{
    /// <summary>
    /// A dark blue that differs from the test colours, so a backdrop pixel proves that nothing was
    /// drawn over it.
    /// </summary>
    private static readonly Color Backdrop = Color.FromBytes(20, 30, 60);

    [WindowFact]
    public void Strip_fills_show_only_the_filled_part_from_their_origin()
    {
        // Origin 0 is the left or the bottom edge and origin 1 the right. Red fills x 100 to 200
        // of its strip, green y 250 to 300, and blue x 750 to 800; each strip is sampled once
        // inside its filled part and once outside.
        var picture = window.Draw(() =>
        {
            var canvas = UiSheet.CanvasOver(Backdrop);
            UiSheet.Filled(canvas, 100, 100, 200, 100, Color.Red, FillMethod.Horizontal, origin: 0, 0.5f);
            UiSheet.Filled(canvas, 400, 100, 100, 200, Color.Green, FillMethod.Vertical, origin: 0, 0.25f);
            UiSheet.Filled(canvas, 600, 100, 200, 100, Color.Blue, FillMethod.Horizontal, origin: 1, 0.25f);
        });

        Assert.Equal(0xFF0000FFu, picture[150, 150]);
        Assert.Equal(Bytes(Backdrop), picture[250, 150]);
        Assert.Equal(0x00FF00FFu, picture[450, 290]);
        Assert.Equal(Bytes(Backdrop), picture[450, 200]);
        Assert.Equal(0x0000FFFFu, picture[780, 150]);
        Assert.Equal(Bytes(Backdrop), picture[700, 150]);
    }

    [WindowFact]
    public void A_radial_fill_sweeps_clockwise_from_the_bottom()
    {
        // The square's centre is (600, 300). A quarter turn clockwise from the bottom covers the
        // lower left quadrant, so both yellow points lie there and the other three points take one
        // of the remaining quadrants each.
        var picture = window.Draw(() =>
        {
            var canvas = UiSheet.CanvasOver(Backdrop);
            UiSheet.Filled(canvas, 500, 200, 200, 200, Color.Yellow, FillMethod.Radial360, origin: 0, 0.25f);
        });

        var yellow = Bytes(Color.Yellow);
        Assert.Equal(yellow, picture[560, 380]);
        Assert.Equal(yellow, picture[520, 320]);
        Assert.Equal(Bytes(Backdrop), picture[640, 380]);
        Assert.Equal(Bytes(Backdrop), picture[560, 220]);
        Assert.Equal(Bytes(Backdrop), picture[680, 220]);
    }

    [WindowFact]
    public void Text_is_drawn_in_its_colour_inside_its_rectangle_at_its_alignment()
    {
        var picture = window.Draw(() =>
        {
            var canvas = UiSheet.CanvasOver(Backdrop);
            var label = UiSheet.Element("Title", canvas, 100, 300, 1080, 120).AddComponent<Text>();
            label.Value = "MISSION COMPLETE";
            label.FontSize = 64;
            label.Alignment = TextAnchor.MiddleCenter;
            label.Color = Color.White;
        });

        var white = CountIn(picture, 100, 300, 1080, 120, 0xFFFFFFFFu);
        // With the text centred, the box's first 200 pixels stay empty; text aligned to the left
        // would put white here.
        var leftQuarter = CountIn(picture, 100, 300, 200, 120, 0xFFFFFFFFu);
        Assert.True(white > 2000, $"only {white} white pixels");
        Assert.Equal(0, leftQuarter);
        // The bands above and below the box, rows 0 to 299 and 420 to 719, must hold no white.
        Assert.Equal(0, CountIn(picture, 0, 0, 1280, 300, 0xFFFFFFFFu) + CountIn(picture, 0, 420, 1280, 300, 0xFFFFFFFFu));
    }

    [WindowFact]
    public void A_label_that_shrinks_to_fit_keeps_a_long_name_on_one_line_inside_its_box()
    {
        var picture = window.Draw(() =>
        {
            var canvas = UiSheet.CanvasOver(Backdrop);
            var label = UiSheet.Element("NameText", canvas, 100, 300, 200, 44).AddComponent<Text>();
            label.Value = "Maximiliano Ferreira";
            label.FontSize = 26;
            label.Bold = true;
            label.Alignment = TextAnchor.MiddleLeft;
            label.Color = Color.White;
            label.ShrinkToFit = true;
        });

        Assert.True(CountWhere(picture, 100, 300, 200, 44, p => p == 0xFFFFFFFFu) > 200, "the name is not drawn in its box");
        // The last 50 pixels of the box must hold some white too, so a name that was wrapped or
        // cut off early would not pass on the total alone.
        Assert.True(CountWhere(picture, 250, 300, 50, 44, p => p == 0xFFFFFFFFu) > 10, "the name does not reach along its one line");
        // Looks for spilled text above the box, below it and to its right, where a name that
        // wrapped or did not shrink would show.
        Assert.Equal(0, CountWhere(picture, 0, 230, 1280, 70, p => p == 0xFFFFFFFFu) + CountWhere(picture, 0, 344, 1280, 80, p => p == 0xFFFFFFFFu) + CountWhere(picture, 300, 300, 100, 44, p => p == 0xFFFFFFFFu));
    }

    [WindowTheory]
    [InlineData("Zoë Łukasz Д")]
    [InlineData("Αλέξης Жанна Ŵ")]
    [InlineData("Ăđĕğħ ǅ ΩΣψ ЁЖЩЯ ӁԦ")]
    public void Names_in_Latin_Greek_and_Cyrillic_are_drawn_with_their_own_letters(string name)
    {
        // Rasterised into the window's context, as the game's faces are.
        using var fonts = new FontCache(FontCache.ShippedFontPath("DejaVuSans-Bold.ttf"));
        // The face is chosen for the letters of the name as well as for the size, so it has to be
        // asked for with the text that will be drawn.
        var face = fonts.For(26f, name).Font;
        foreach (var rune in name.EnumerateRunes())
        {
            // For a letter the font lacks, raylib's lookup gives the index of a fallback glyph
            // instead of failing, so the glyph's own code point is compared.
            Assert.Equal(rune.Value, GlyphAt(face, rune.Value));
        }

        // Asked for after the wide face is in the cache, so this also checks that plain text isn't
        // handed the larger one.
        Assert.True(fonts.For(26f, "PLAY").Font.GlyphCount < face.GlyphCount, "everyday text should keep the small face");
    }

    [WindowFact]
    public void A_button_shows_its_key_hint_in_its_top_right_corner()
    {
        var picture = window.Draw(() =>
        {
            var canvas = UiSheet.CanvasOver(Backdrop);
            var go = UiSheet.Element("Pause", canvas, 500, 300, 240, 80);
            go.AddComponent<Image>().Color = Color.Grey;
            go.AddComponent<Button>().KeyHint = "Esc";
        });

        // The button spans x 500 to 740 and y 300 to 380. The hint must show in the rightmost 80
        // pixels of its top 30 rows, and the lower 50 rows must have none of it.
        Assert.True(CountWhere(picture, 660, 300, 80, 30, HintLike) > 20, "no hint letters in the top right corner");
        Assert.Equal(0, CountWhere(picture, 500, 330, 240, 50, HintLike));
    }

    [WindowFact]
    public void Raw_images_and_gui_textures_show_their_texture_over_the_canvases()
    {
        var picture = window.Draw(() =>
        {
            var canvas = UiSheet.CanvasOver(Backdrop);
            var raw = UiSheet.Element("Map", canvas, 100, 100, 100, 100).AddComponent<RawImage>();
            raw.Texture = UiSheet.Plain(Color.FromBytes(0, 200, 200));
            new GameObject("Overlay").AddComponent<GuiStamp>().Texture = UiSheet.Plain(Color.FromBytes(200, 0, 200));
        });

        // 200 is 0xC8, so the two textures read as 00C8C8 and C800C8. The third point lies 50
        // pixels left of the stamp and shows that it keeps to its square.
        Assert.Equal(0x00C8C8FFu, picture[150, 150]);
        Assert.Equal(0xC800C8FFu, picture[1050, 550]);
        Assert.Equal(Bytes(Backdrop), picture[950, 550]);
    }

    [WindowFact]
    public void A_round_turned_raw_image_shows_its_texture_turned_and_leaves_its_corners_clear()
    {
        var picture = window.Draw(() =>
        {
            var canvas = UiSheet.CanvasOver(Backdrop);
            var raw = UiSheet.Element("Map", canvas, 500, 200, 200, 200).AddComponent<RawImage>();
            raw.Texture = UiSheet.Halves(Color.Red, Color.Blue);
            raw.Round = true;
            raw.UvRotation = 90f;
        });

        // The circle has its centre at (600, 300) and a radius of 100. Turned by 90 degrees, the
        // right half, blue, comes to the top and the left half, red, to the bottom. Row 204 is
        // just inside the rim, while (506, 206) and (694, 394) are inside the square but about 133
        // from the centre, so they stay clear.
        Assert.Equal(0x0000FFFFu, picture[600, 250]);
        Assert.Equal(0x0000FFFFu, picture[600, 204]);
        Assert.Equal(0xFF0000FFu, picture[600, 350]);
        Assert.Equal(0xFF0000FFu, picture[540, 300]);
        Assert.Equal(Bytes(Backdrop), picture[506, 206]);
        Assert.Equal(Bytes(Backdrop), picture[694, 394]);
        Assert.Equal(Bytes(Backdrop), picture[600, 199]);
    }

    [WindowFact]
    public void A_steady_interface_draws_without_allocating()
    {
        // The scene mixes text, strip and radial fills, a button hint, plain and round raw images
        // and a GUI texture, so an allocation in drawing one of them shows up. Building it is not
        // counted: the window runs 30 frames first, then takes the least of several runs of 60.
        var allocated = window.AllocatedOverFrames(
            () =>
            {
                var canvas = UiSheet.CanvasOver(Backdrop);
                var label = UiSheet.Element("Timer", canvas, 40, 40, 400, 60).AddComponent<Text>();
                (label.Value, label.FontSize, label.Outline, label.Bold) = ("Time left 01:27 — deliver the car", 28, true, true);
                UiSheet.Filled(canvas, 40, 120, 300, 20, Color.Red, FillMethod.Horizontal, origin: 0, 0.7f);
                UiSheet.Filled(canvas, 1100, 40, 120, 120, Color.Yellow, FillMethod.Radial360, origin: 2, 0.6f);
                var go = UiSheet.Element("Pause", canvas, 1100, 600, 140, 60);
                go.AddComponent<Image>().Color = Color.Grey;
                go.AddComponent<Button>().KeyHint = "Esc";
                UiSheet.Element("Map", canvas, 40, 500, 180, 180).AddComponent<RawImage>().Texture = UiSheet.Plain(Color.Green);
                var round = UiSheet.Element("Minimap", canvas, 240, 500, 180, 180).AddComponent<RawImage>();
                (round.Texture, round.Round, round.UvRotation) = (UiSheet.Halves(Color.Red, Color.Blue), true, 30f);
                new GameObject("Overlay").AddComponent<GuiStamp>().Texture = UiSheet.Plain(Color.Blue);
            },
            frames: 60);

        Assert.Equal(0, allocated);
    }

    private static unsafe int GlyphAt(Raylib_cs.Font font, int codepoint) => font.Glyphs[Raylib_cs.Raylib.GetGlyphIndex(font, codepoint)].Value;

    /// <summary>
    /// Packs a colour the way PngPicture does, with full alpha whatever the colour's own. Rounding
    /// matters because a channel such as 20 / 255 may come back as slightly less than 20. The
    /// backdrop gives 0x141E3CFF.
    /// </summary>
    private static uint Bytes(Color c) =>
        ((uint)MathF.Round(c.R * 255f) << 24) | ((uint)MathF.Round(c.G * 255f) << 16) | ((uint)MathF.Round(c.B * 255f) << 8) | 0xFFu;

    /// <summary>The warm yellow of hint letters, antialiased or not.</summary>
    private static bool HintLike(uint p) => (p >> 24) > 180 && ((p >> 16) & 0xFF) > 160 && ((p >> 8) & 0xFF) < 160;

    private static int CountIn(PngPicture picture, int x, int y, int w, int h, uint colour) => CountWhere(picture, x, y, w, h, p => p == colour);

    /// <summary>
    /// Takes x to x + w - 1 and y to y + h - 1, so neighbouring areas share no pixels. The area
    /// must lie inside the picture, since the indexer would read an x past the right edge from the
    /// next row.
    /// </summary>
    private static int CountWhere(PngPicture picture, int x, int y, int w, int h, Func<uint, bool> match)
    {
        var count = 0;
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                count += match(picture[i, j]) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>Draws its texture over a fixed screen square from the GUI pass.</summary>
    private sealed class GuiStamp : Behaviour, IGui
    {
        public Streetwise.Engine.Texture2D? Texture;

        public void OnGUI() => Gui.DrawTexture(new Rect(1000, 500, 100, 100), Texture);
    }
}
