using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Streetwise.Desktop;

/// <summary>The frame rate and frame time in the top left corner, over everything, when switched on.</summary>
internal sealed class FrameRateOverlay(TextPainter text)
{
    private const float TextSize = 16f;

    // Numbers that change every frame cannot be read; the text is rebuilt four times a second.
    private const double RefreshSeconds = 0.25;

    private readonly char[] buffer = new char[48];
    private readonly FrameRateMeter meter = new(RefreshSeconds);
    private int length;

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(float frameSeconds)
    {
        if (!Visible)
        {
            return;
        }

        if (meter.Count(frameSeconds))
        {
            length = Compose(meter.FramesPerSecond, meter.Milliseconds);
        }

        // Bottom left: the HUD's health bar and minimap hold the top left.
        var box = new Rectangle(8, Raylib.GetRenderHeight() - 36, 190, 28);
        Raylib.DrawRectangleRec(box, new Color(0, 0, 0, 170));
        text.Draw(buffer.AsSpan(0, length), new Rectangle(box.X + 8, box.Y, box.Width - 16, box.Height), TextSize, new Vector2(0f, 0.5f), wrap: false, new Color(120, 255, 120, 255));
    }

    private int Compose(int fps, float milliseconds)
    {
        var span = buffer.AsSpan();
        fps.TryFormat(span, out var written, provider: CultureInfo.InvariantCulture);
        var at = written;
        " fps  ".CopyTo(span[at..]);
        at += 6;
        milliseconds.TryFormat(span[at..], out written, "0.0", CultureInfo.InvariantCulture);
        at += written;
        " ms".CopyTo(span[at..]);
        return at + 3;
    }
}
