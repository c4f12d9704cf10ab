/*
 * Checks which texture point a raw image shows at a given point of its rectangle, for a chosen
 * part of the texture and a rotation in degrees. Each row sets up an image and compares UvAt with
 * the expected point.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.UI;

[Collection("Engine")]
public sealed class RawImagePartTests
{
    // A point of the image's rectangle and the texture point shown there, both from their top left.
    [Theory]
    [InlineData(100, 100, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(100, 100, 0f, 0f, 1f, 1f, 0f, 1f, 1f, 1f, 1f)]
    [InlineData(100, 100, 0.25f, 0.25f, 0.5f, 0.5f, 0f, 0f, 0f, 0.25f, 0.25f)]
    [InlineData(100, 100, 0.25f, 0.25f, 0.5f, 0.5f, 0f, 1f, 0.5f, 0.75f, 0.5f)]
    [InlineData(100, 100, 0f, 0f, 1f, 1f, 90f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(100, 100, 0f, 0f, 1f, 1f, 180f, 0.2f, 0.3f, 0.8f, 0.7f)]
    [InlineData(200, 100, 0.25f, 0f, 0.5f, 1f, 90f, 0.5f, 0f, 0.75f, 0.5f)]
    [InlineData(200, 100, 0.25f, 0f, 0.5f, 1f, -90f, 0.5f, 1f, 0.75f, 0.5f)]
    [InlineData(100, 100, 0.9f, 0.9f, 0.4f, 0.4f, 0f, 1f, 1f, 1.3f, 1.3f)]
    public void APointOfTheImageShowsItsTurnedPartOfTheTexture(
        int width, int height, float x, float y, float w, float h, float degrees, float px, float py, float u, float v)
    {
        using var engine = EngineFixture.Start();
        var image = new GameObject("Map").AddComponent<RawImage>();
        image.Texture = new Texture2D(width, height);
        image.UvRect = new Rect(x, y, w, h);
        // At 90 degrees the part's right edge shows at the top: point (0.5, 0) gives u 1 for the
        // whole texture, and 0.75 for a part spanning u 0.25 to 0.75.
        image.UvRotation = degrees;

        var shown = image.UvAt(new Vector2(px, py));
        // Results past 1 are expected as they stand: 0.9 + 0.4 gives 1.3, neither wrapped nor
        // clamped.
        Assert.True(Vector2.Distance(new Vector2(u, v), shown) < 1e-5f, $"shows {shown}, not ({u}, {v})");
    }
}
