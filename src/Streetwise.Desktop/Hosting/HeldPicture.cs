using System.Numerics;
using Raylib_cs;

namespace Streetwise.Desktop;

/// <summary>The frame just drawn, kept as a texture, so the window can go on showing it without running the game.</summary>
internal sealed class HeldPicture : IDisposable
{
    private readonly Texture2D texture;

    private HeldPicture(Texture2D texture) => this.texture = texture;

    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public static HeldPicture Take()
    {
        // Without this flush the last batch of 2D drawing is missing from the read-back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return new HeldPicture(Raylib.LoadTextureFromImage(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Draws the picture over the whole window, stretched if the window changed size.</summary>
    public void Draw()
    {
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
