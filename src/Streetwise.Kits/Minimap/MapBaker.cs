using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Draws the still geometry of the scene into a top-down map, once: every upward-facing triangle of
/// the enabled mesh renderers on the chosen layers, the highest surface winning each pixel. Tall
/// solid tops become buildings with an edge line and a shadow; lower surfaces (roads, pavements,
/// grass, water) keep their own colour. Things that move (bodies, characters, agents, animated rigs,
/// anything with its own minimap icon), see-through surfaces (glass, light pools) and small street
/// furniture are left out. A bake of the same geometry as the last one hands back its picture.
/// </summary>
public static partial class MapBaker
{
    /// <summary>The largest side of a baked map.</summary>
    public const int MaxSide = 2048;

    private const float DefaultMargin = 8f;
    private const float ShadowMetres = 1.5f;

    // Faces steeper than this (walls) have no footprint worth drawing from above.
    private const float MinUpwardNormal = 0.3f;

    private enum Cover : byte
    {
        None,
        Ground,
        Building,
    }

    /// <summary>Bakes the scene as it stands now.</summary>
    public static MinimapMap Bake(MapBakeSettings settings) => Bake(settings, StillRenderers(settings));

    /// <summary>The renderers a bake with these settings draws, in creation order.</summary>
    internal static List<MeshRenderer> StillRenderers(MapBakeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var still = new List<MeshRenderer>();
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (renderer.Mesh is not null && renderer.IsActiveAndEnabled && renderer.Material is not { Transparent: true } && renderer.SunShadow != SunShadow.CasterOnly
                && (settings.LayerMask & (1 << renderer.GameObject.Layer)) != 0
                && GroundCovered(renderer.WorldBounds) >= settings.MinFootprint && !Moves(renderer.Transform))
            {
                still.Add(renderer);
            }
        }

        return still;
    }

    internal static MinimapMap Bake(MapBakeSettings settings, List<MeshRenderer> renderers)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var clock = Stopwatch.StartNew();
        var inputs = BakeInputs.Of(settings, renderers);
        if (Reused(inputs, renderers) is { } kept)
        {
            return kept;
        }

        var area = settings.Area is { IsEmpty: false } given ? given : Covering(renderers, MaxSide / settings.PixelsPerMetre);
        var ppm = Math.Min(settings.PixelsPerMetre, MaxSide / Math.Max(area.Width, area.Depth));
        var width = Math.Clamp((int)MathF.Ceiling(area.Width * ppm), 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(area.Depth * ppm), 1, MaxSide);
        var canvas = new BakeCanvas(width, height, area, ppm, settings);
        var averages = new Dictionary<Texture2D, Color>();
        foreach (var renderer in renderers)
        {
            canvas.Draw(renderer, averages);
        }

        var texture = new Texture2D(width, height) { Name = "Minimap", Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        canvas.Finish(texture);
        Log.Info($"Minimap: baked {renderers.Count} renderers into {width}x{height} ({ppm:0.##} px/m) in {clock.ElapsedMilliseconds} ms.");
        Remember(inputs, texture, area, ppm);
        return new MinimapMap(texture, area, ppm, settings.LayerMask, renderers);
    }

    private static float GroundCovered(Bounds b) => b.Size.X * b.Size.Z;

    /// <summary>Whether the object or one it hangs under can move or carries its own icon.</summary>
    private static bool Moves(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<Rigidbody>() is not null || go.GetComponent<CharacterController>() is not null
                || go.GetComponent<NavMeshAgent>() is not null || go.GetComponent<Animator>() is not null
                || go.GetComponent<CharacterRig>() is not null || go.GetComponent<MinimapItem>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The ground under the renderers no wider than <paramref name="widest"/>, or under all of them when every one is wider.</summary>
    private static MapArea Covering(List<MeshRenderer> renderers, float widest)
    {
        MapArea? area = null;
        MapArea? everything = null;
        foreach (var renderer in renderers)
        {
            var b = renderer.WorldBounds;
            var box = new MapArea(b.Min.X, b.Min.Z, b.Max.X, b.Max.Z);
            everything = everything is { } e ? e.Union(box) : box;
            if (box.Width <= widest && box.Depth <= widest)
            {
                area = area is { } a ? a.Union(box) : box;
            }
        }

        return (area ?? everything)?.Grown(DefaultMargin) ?? new MapArea(-50f, -50f, 50f, 50f);
    }

    /// <summary>The pixels, the height of the surface drawn at each, and whether it is ground or building.</summary>
    /// <remarks>
    /// A bake runs once a process over a million pixels or more: its loops are compiled optimised from the
    /// first call, not left to crawl through unoptimised code while the first level waits.
    /// </remarks>
    private sealed class BakeCanvas
    {
        private readonly int width;
        private readonly int height;
        private readonly MapArea area;
        private readonly float ppm;
        private readonly MapBakeSettings settings;
        private readonly Color[] colours;
        private readonly float[] heights;
        private readonly Cover[] cover;

        public BakeCanvas(int width, int height, MapArea area, float ppm, MapBakeSettings settings)
        {
            this.width = width;
            this.height = height;
            this.area = area;
            this.ppm = ppm;
            this.settings = settings;
            // A pixel's colour and height mean something only once it is covered, so only the cover starts cleared.
            colours = GC.AllocateUninitializedArray<Color>(width * height);
            heights = GC.AllocateUninitializedArray<float>(width * height);
            cover = new Cover[width * height];
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Draw(MeshRenderer renderer, Dictionary<Texture2D, Color> averages)
        {
            var mesh = renderer.Mesh!;
            var m = renderer.Transform.LocalToWorldMatrix;
            var mirrored = m.GetDeterminant() < 0f;
            var tint = SurfaceColour(renderer.Material, averages);
            var positions = mesh.Positions;
            var indices = mesh.Indices;
            var vertexColours = mesh.Colors;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = Vector3.Transform(positions[indices[i]], m);
                var b = Vector3.Transform(positions[indices[i + 1]], m);
                var c = Vector3.Transform(positions[indices[i + 2]], m);
                var normal = Vector3.Cross(b - a, c - a);
                if (mirrored)
                {
                    normal = -normal;
                }

                var length = normal.Length();
                if (!(length > 0f) || normal.Y < MinUpwardNormal * length)
                {
                    continue;
                }

                var colour = vertexColours is null
                    ? tint
                    : Multiply(tint, Average(vertexColours[indices[i]], vertexColours[indices[i + 1]], vertexColours[indices[i + 2]]));
                Fill(a, b, c, colour);
            }
        }

        /// <summary>Edges and shadows round the buildings, then the colours into the texture.</summary>
        /// <remarks>Each row reads the finished cover and writes only its own pixels, so the rows share the cores.</remarks>
        public void Finish(Texture2D texture)
        {
            var pixels = texture.Pixels;
            var reach = Math.Max(1, (int)MathF.Round(ShadowMetres * ppm));
            Parallel.For(0, height, y => FinishRow(y, reach, pixels));
            texture.Apply();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void FinishRow(int y, int reach, byte[] pixels)
        {
            var palette = settings.Palette;
            for (var x = 0; x < width; x++)
            {
                var i = (y * width) + x;
                var colour = cover[i] == Cover.None ? palette.Background : colours[i];
                if (cover[i] == Cover.Building)
                {
                    if (IsBuildingEdge(x, y))
                    {
                        colour = palette.BuildingEdge;
                    }
                }
                else if (IsBuilding(x - reach, y - reach) || IsBuilding(x - (reach / 2), y - (reach / 2)))
                {
                    // The sun stands in the north-west of the map, so shadows fall to the south-east.
                    colour *= 1f - palette.ShadowStrength;
                }

                pixels[i * 4] = ToByte(colour.R);
                pixels[(i * 4) + 1] = ToByte(colour.G);
                pixels[(i * 4) + 2] = ToByte(colour.B);
                pixels[(i * 4) + 3] = 255;
            }
        }

        private bool IsBuilding(int x, int y) =>
            (uint)x < (uint)width && (uint)y < (uint)height && cover[(y * width) + x] == Cover.Building;

        private bool IsBuildingEdge(int x, int y) =>
            !IsBuilding(x - 1, y) || !IsBuilding(x + 1, y) || !IsBuilding(x, y - 1) || !IsBuilding(x, y + 1);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Fill(Vector3 a, Vector3 b, Vector3 c, Color colour)
        {
            var pa = ToPixel(a);
            var pb = ToPixel(b);
            var pc = ToPixel(c);
            var area2 = Edge(pa, pb, pc);
            if (MathF.Abs(area2) < 1e-6f)
            {
                return;
            }

            var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
            var x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
            var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
            var y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
            var inverse = 1f / area2;
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    var wa = Edge(pb, pc, p) * inverse;
                    var wb = Edge(pc, pa, p) * inverse;
                    var wc = Edge(pa, pb, p) * inverse;
                    if (wa >= 0f && wb >= 0f && wc >= 0f)
                    {
                        Plot((y * width) + x, (wa * a.Y) + (wb * b.Y) + (wc * c.Y), colour);
                    }
                }
            }
        }

        private void Plot(int i, float surfaceHeight, Color colour)
        {
            if (cover[i] != Cover.None && surfaceHeight < heights[i])
            {
                return;
            }

            heights[i] = surfaceHeight;
            var palette = settings.Palette;
            if (surfaceHeight >= settings.BuildingHeight && !IsFoliage(colour))
            {
                cover[i] = Cover.Building;

                // A touch of the roof's own brightness, so neighbouring blocks stay apart.
                colours[i] = palette.Building * (0.9f + (0.2f * Luma(colour)));
            }
            else
            {
                cover[i] = Cover.Ground;
                colours[i] = colour;
            }
        }

        private Vector2 ToPixel(Vector3 world) => new((world.X - area.MinX) * ppm, (area.MaxZ - world.Z) * ppm);

        private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
    }

    private static Color SurfaceColour(Material? material, Dictionary<Texture2D, Color> averages)
    {
        var colour = material?.Color ?? Color.White;
        if (material?.Texture is not { } texture)
        {
            return colour;
        }

        if (!averages.TryGetValue(texture, out var average))
        {
            average = AverageOf(texture);
            averages.Add(texture, average);
        }

        return Multiply(colour, average);
    }

    private static Color AverageOf(Texture2D texture)
    {
        var pixels = texture.Pixels;
        long r = 0, g = 0, b = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            r += pixels[i];
            g += pixels[i + 1];
            b += pixels[i + 2];
        }

        var count = pixels.Length / 4 * 255f;
        return new Color(r / count, g / count, b / count);
    }

    /// <summary>Leaves and lawns stay green even on a tall tree, so a park does not read as a block.</summary>
    private static bool IsFoliage(Color c) => c.G > c.R * 1.12f && c.G > c.B * 1.12f;

    private static byte ToByte(float channel) => (byte)((Math.Clamp(channel, 0f, 1f) * 255f) + 0.5f);

    private static float Luma(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static Color Average(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3f, (a.G + b.G + c.G) / 3f, (a.B + b.B + c.B) / 3f, (a.A + b.A + c.A) / 3f);
}
