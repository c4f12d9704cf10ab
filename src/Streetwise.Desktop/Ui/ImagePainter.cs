using System.Numerics;
using Raylib_cs;
using Streetwise.Engine;
using EngineColor = Streetwise.Engine.Color;
using EngineImage = Streetwise.Engine.Image;
using EngineRenderTexture = Streetwise.Engine.RenderTexture;
using EngineTexture = Streetwise.Engine.Texture2D;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Streetwise.Desktop;

/// <summary>
/// Draws the UI's pictures: images (plain, sliced, or filled along an edge or round the centre) and
/// raw images or GUI textures showing an engine texture or a camera's render texture.
/// Hot path: called for every image every frame; radial fans are built on the stack, turned and round
/// raw images straight into raylib's batch.
/// </summary>
internal sealed class ImagePainter(GpuResources gpu)
{
    public void DrawImage(EngineImage image, Rect rect)
    {
        var sprite = image.ActiveSprite;
        var colour = RaylibConvert.ToRaylib(Multiply(image.Color, sprite?.Tint ?? EngineColor.White));
        if (colour.A == 0)
        {
            return;
        }

        if (!TryTexture(sprite?.Texture, out var texture, out var source))
        {
            texture = gpu.Textures[0];
            source = new Rectangle(0, 0, 1, 1);
        }

        var dest = image.PreserveAspect && sprite is { Size: { X: > 0, Y: > 0 } size } ? Fit(rect, size) : ToRectangle(rect);
        switch (image.Type)
        {
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                DrawRadial(texture, source, dest, image.FillOrigin, image.FillClockwise, image.FillAmount, colour);
                break;
            case ImageType.Filled when HasBorder(sprite, texture):
                DrawFilledPatch(texture, Patch(source, sprite!.Border), dest, image, colour);
                break;
            case ImageType.Filled:
                var (min, max) = ImageFill.Strip(image.FillMethod, image.FillOrigin, image.FillAmount);
                Raylib.DrawTexturePro(texture, Part(source, min, max), Part(dest, min, max), Vector2.Zero, 0f, colour);
                break;
            case ImageType.Sliced when HasBorder(sprite, texture):
                Raylib.DrawTextureNPatch(texture, Patch(source, sprite!.Border), dest, Vector2.Zero, 0f, colour);
                break;
            default:
                Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, colour);
                break;
        }
    }

    /// <summary>Draws a texture (an engine texture or a render texture) over a rectangle; anything else draws nothing.</summary>
    public void DrawTexture(object? texture, Rect rect, EngineColor tint)
    {
        var colour = RaylibConvert.ToRaylib(tint);
        if (colour.A > 0 && TryTexture(texture, out var gpuTexture, out var source))
        {
            Raylib.DrawTexturePro(gpuTexture, source, ToRectangle(rect), Vector2.Zero, 0f, colour);
        }
    }

    /// <summary>
    /// Draws a raw image: the whole texture as a plain quad, or its turned part as a fan of triangles,
    /// round with a ring fading to clear over the last pixel when it is round.
    /// </summary>
    public void DrawRawImage(RawImage raw, Rect rect)
    {
        if (raw.ShowsWholeTexture)
        {
            DrawTexture(raw.Texture, rect, raw.Color);
            return;
        }

        var colour = RaylibConvert.ToRaylib(raw.Color);
        if (colour.A == 0 || !TryTexture(raw.Texture, out var texture, out var source))
        {
            return;
        }

        var flipped = source.Height < 0f;
        var sides = raw.Round ? RoundSides(rect) : 4;
        Rlgl.CheckRenderBatchLimit(sides * 12);
        Rlgl.SetTexture(texture.Id);

        // Each triangle goes as a quad with its last corner twice: raylib forgets the texture when
        // the drawing mode changes, and its textured drawing is in quads.
        Rlgl.Begin(DrawMode.Quads);
        var half = rect.Size * 0.5f;
        var (inner, outer) = raw.Round ? (Vector2.Max(Vector2.Zero, half - Vector2.One) / half, Vector2.One) : (new Vector2(MathF.Sqrt(2f)), Vector2.Zero);
        for (var i = 0; i < sides; i++)
        {
            var (a, b) = (Around(i, sides), Around(i + 1, sides));
            Triangle(raw, rect, flipped, colour, Vector2.Zero, a * inner, b * inner, 255, 255, 255);
            if (raw.Round)
            {
                Triangle(raw, rect, flipped, colour, a * inner, a * outer, b * outer, 255, 0, 0);
                Triangle(raw, rect, flipped, colour, a * inner, b * outer, b * inner, 255, 0, 255);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>The GPU picture behind a UI texture and the part of it to show (render textures are stored upside down).</summary>
    private bool TryTexture(object? texture, out RlTexture gpuTexture, out Rectangle source)
    {
        switch (texture)
        {
            case EngineTexture picture:
                gpuTexture = gpu.Textures.Get(picture);
                source = new Rectangle(0, 0, gpuTexture.Width, gpuTexture.Height);
                return true;
            case EngineRenderTexture target when gpu.RenderTargets.TryGetTexture(target, out gpuTexture):
                source = new Rectangle(0, 0, gpuTexture.Width, -gpuTexture.Height);
                return true;
            default:
                gpuTexture = default;
                source = default;
                return false;
        }
    }

    private bool HasBorder(Sprite? sprite, RlTexture texture) => sprite is { Border: var border } && border != Vector4.Zero && texture.Id != gpu.Textures[0].Id;

    private static NPatchInfo Patch(Rectangle source, Vector4 border) =>
        new() { Source = source, Left = (int)border.X, Bottom = (int)border.Y, Right = (int)border.Z, Top = (int)border.W, Layout = NPatchLayout.NinePatch };

    /// <summary>
    /// A rounded button filling in keeps its corners: the whole nine-patch is drawn and cut to the
    /// strip that shows, rather than the sprite being squeezed into the strip.
    /// </summary>
    private static void DrawFilledPatch(RlTexture texture, NPatchInfo patch, Rectangle dest, EngineImage image, RlColor colour)
    {
        var (min, max) = ImageFill.Strip(image.FillMethod, image.FillOrigin, image.FillAmount);
        var shown = Part(dest, min, max);
        if (shown.Width < 0.5f || shown.Height < 0.5f)
        {
            return;
        }

        Raylib.BeginScissorMode((int)MathF.Floor(shown.X), (int)MathF.Floor(shown.Y), (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
        Raylib.DrawTextureNPatch(texture, patch, dest, Vector2.Zero, 0f, colour);
        Raylib.EndScissorMode();
    }

    private static void DrawRadial(RlTexture texture, Rectangle source, Rectangle dest, int origin, bool clockwise, float amount, RlColor colour)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        var count = ImageFill.Radial(origin, clockwise, amount, points);
        if (count < 3)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit((count - 2) * 3);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 1; i < count - 1; i++)
        {
            var (a, b) = (points[i], points[i + 1]);

            // Raylib culls triangles that do not turn anticlockwise on the screen.
            if (Cross(a - points[0], b - points[0]) > 0f)
            {
                (a, b) = (b, a);
            }

            Vertex(points[0], texture, source, dest);
            Vertex(a, texture, source, dest);
            Vertex(b, texture, source, dest);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 unit, RlTexture texture, Rectangle source, Rectangle dest)
    {
        Rlgl.TexCoord2f((source.X + (unit.X * source.Width)) / texture.Width, (source.Y + (unit.Y * source.Height)) / texture.Height);
        Rlgl.Vertex2f(dest.X + (unit.X * dest.Width), dest.Y + (unit.Y * dest.Height));
    }

    /// <summary>Enough sides that the rim strays from a true circle by well under a pixel.</summary>
    private static int RoundSides(Rect rect) => Math.Clamp((int)(MathF.Sqrt(MathF.Max(rect.Width, rect.Height)) * 8f), 16, 160);

    /// <summary>A point on the unit circle, the first at the top, going anticlockwise on the screen (raylib's front face).</summary>
    private static Vector2 Around(int i, int sides)
    {
        var (sin, cos) = MathF.SinCos((MathF.Tau * i / sides) + (MathF.PI / 4f));
        return new Vector2(-sin, -cos);
    }

    /// <summary>One triangle of a raw image, its corners given from the middle (-1 to 1 across), each with its share of the tint's alpha.</summary>
    private static void Triangle(RawImage raw, Rect rect, bool flipped, RlColor colour, Vector2 a, Vector2 b, Vector2 c, byte alphaA, byte alphaB, byte alphaC)
    {
        RawVertex(raw, rect, flipped, colour, a, alphaA);
        RawVertex(raw, rect, flipped, colour, b, alphaB);
        RawVertex(raw, rect, flipped, colour, c, alphaC);
        RawVertex(raw, rect, flipped, colour, c, alphaC);
    }

    private static void RawVertex(RawImage raw, Rect rect, bool flipped, RlColor colour, Vector2 fromMiddle, byte alpha)
    {
        var point = (fromMiddle * 0.5f) + new Vector2(0.5f);
        var uv = raw.UvAt(point);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, (byte)(colour.A * alpha / 255));
        Rlgl.TexCoord2f(uv.X, flipped ? 1f - uv.Y : uv.Y);
        Rlgl.Vertex2f(rect.X + (point.X * rect.Width), rect.Y + (point.Y * rect.Height));
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Rectangle Part(Rectangle whole, Vector2 min, Vector2 max) =>
        new(whole.X + (min.X * whole.Width), whole.Y + (min.Y * whole.Height), (max.X - min.X) * whole.Width, (max.Y - min.Y) * whole.Height);

    /// <summary>The largest rectangle of the sprite's aspect that fits, centred.</summary>
    private static Rectangle Fit(Rect rect, Vector2 size)
    {
        var scale = MathF.Min(rect.Width / size.X, rect.Height / size.Y);
        var fitted = size * scale;
        return new Rectangle(rect.X + ((rect.Width - fitted.X) / 2f), rect.Y + ((rect.Height - fitted.Y) / 2f), fitted.X, fitted.Y);
    }

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
