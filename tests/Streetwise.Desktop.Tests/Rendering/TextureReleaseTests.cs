/*
 * Checks when GpuTextures uploads, upgrades and frees textures, using the graphics context of the
 * DesktopWindow fixture. BeginFrame sets the current frame, Slot uploads a texture if needed and
 * marks it as used, and ReleaseIdle frees those left unused too long. Each frame must make these
 * calls in that order.
 */
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

[Collection("Engine")]
public sealed class TextureReleaseTests(DesktopWindow window) : IClassFixture<DesktopWindow>
{
    /// <summary>
    /// Sixty frames a second for sixty seconds.
    /// </summary>
    private const int FramesAMinute = 3600;

    [WindowFact]
    public void A_texture_left_unused_for_a_minute_is_released_while_one_in_use_stays()
    {
        // Uploads need the window's GPU context open.
        Assert.NotNull(window);
        using var textures = new GpuTextures();
        var gone = UiSheet.Plain(Color.Red);
        var shown = UiSheet.Plain(Color.Blue);
        textures.BeginFrame(1);
        textures.Slot(gone);
        var shownSlot = textures.Slot(shown);

        // Nine idle frames are far too few to cost the red texture its place.
        RunFrames(textures, shown, from: 2, to: 10);
        Assert.Equal(2, textures.Count);

        RunFrames(textures, shown, from: 11, to: FramesAMinute);
        Assert.Equal(1, textures.Count);
        Assert.Equal(shownSlot, textures.Slot(shown));

        // A released texture can still be asked for: it is uploaded again and the count returns to
        // two.
        var back = textures.Slot(gone);
        Assert.NotEqual(0, back);
        Assert.NotEqual(0u, textures[back].Id);
        Assert.Equal(2, textures.Count);
    }

    [WindowFact]
    public void The_interfaces_pictures_go_up_without_mipmaps_and_gain_them_when_the_world_draws_them()
    {
        Assert.NotNull(window);
        using var textures = new GpuTextures();
        var picture = new Streetwise.Engine.Texture2D(64, 64) { Name = "smooth", Filter = FilterMode.Bilinear };
        textures.BeginFrame(1);

        Assert.Equal(1, textures.Get(picture).Mipmaps);
        // Drawing in the world needs the full chain: 64, 32, 16, 8, 4, 2 and 1 make seven levels.
        // Get then returns the same upgraded texture.
        Assert.Equal(7, textures[textures.Slot(picture)].Mipmaps);
        Assert.Equal(7, textures.Get(picture).Mipmaps);
    }

    /// <summary>Frames that each use one texture, looking for idle ones as the renderer does.</summary>
    private static void RunFrames(GpuTextures textures, Streetwise.Engine.Texture2D used, long from, long to)
    {
        for (var frame = from; frame <= to; frame++)
        {
            textures.BeginFrame(frame);
            textures.Slot(used);
            textures.ReleaseIdle();
        }
    }
}
