using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The unit meshes particles are drawn as, made once and shared by every system: a quad facing −Z
/// (see <see cref="ParticlePlacer"/>) and a cube, with the soft round sprite quads wear.
/// </summary>
internal static class ParticleShapes
{
    private const int SpriteSize = 32;

    /// <summary>
    /// A square a metre across; its corner normals lean out like a dome's, so a lit puff is
    /// brighter on the side the sun is on instead of flat and dark when the sun is ahead.
    /// </summary>
    public static Mesh Quad { get; } = new(
        "particle quad",
        [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
        [DomeNormal(-1f, -1f), DomeNormal(-1f, 1f), DomeNormal(1f, 1f), DomeNormal(1f, -1f)],
        [0, 1, 2, 0, 2, 3],
        [new(0f, 1f), new(0f, 0f), new(1f, 0f), new(1f, 1f)]);

    public static Mesh Cube { get; } = MeshBuilder.Box(Vector3.One);

    /// <summary>White, its alpha falling smoothly from the middle to nothing at the edge.</summary>
    public static Texture2D Sprite { get; } = SoftDot();

    public static Mesh Of(ParticleMesh kind) => kind == ParticleMesh.Cube ? Cube : Quad;

    private static Vector3 DomeNormal(float x, float y) => Vector3.Normalize(new(0.5f * x, 0.5f * y, -1f));

    private static Texture2D SoftDot()
    {
        var dot = new Texture2D(SpriteSize, SpriteSize) { Name = "particle sprite", Wrap = WrapMode.Clamp };
        var half = SpriteSize / 2f;
        for (var y = 0; y < SpriteSize; y++)
        {
            for (var x = 0; x < SpriteSize; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var fall = Math.Max(0f, 1f - ((dx * dx) + (dy * dy)));
                dot.SetPixel(x, y, Color.White.WithAlpha(fall * fall));
            }
        }

        dot.Apply();
        return dot;
    }
}
