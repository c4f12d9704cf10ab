using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The last bake, kept for the next: every load of a level rebuilds the same city from the same
/// shared meshes, so its map need not be drawn again. The key is everything a bake reads, so any
/// other scene, a moved or recoloured surface, or a mesh or texture changed since bakes anew.
/// </summary>
public static partial class MapBaker
{
    // One entry: a process shows one city at a time. It holds no renderer, so no unloaded scene stays alive through it.
    private static volatile BakeMemo? last;

    private static MinimapMap? Reused(BakeInputs inputs, List<MeshRenderer> renderers)
    {
        if (last is not { } memo || !memo.Inputs.Matches(inputs))
        {
            return null;
        }

        Log.Info($"Minimap: {renderers.Count} renderers as in the last bake; its map is kept.");
        return new MinimapMap(memo.Texture, memo.Area, memo.PixelsPerMetre, inputs.Settings.LayerMask, renderers);
    }

    private static void Remember(BakeInputs inputs, Texture2D texture, MapArea area, float pixelsPerMetre) =>
        last = new BakeMemo(inputs, texture, area, pixelsPerMetre);

    private sealed record BakeMemo(BakeInputs Inputs, Texture2D Texture, MapArea Area, float PixelsPerMetre);

    /// <summary>What one renderer gives a bake: its mesh as it stands, where it stands, and its material's colour and texture.</summary>
    private readonly record struct Surface(Mesh Mesh, int MeshVersion, Matrix4x4 World, Color Colour, Texture2D? Texture, int TextureVersion);

    /// <summary>The settings and the drawn surfaces, in drawing order (the higher surface wins a pixel, the earlier a tie).</summary>
    private sealed class BakeInputs
    {
        private readonly Surface[] surfaces;

        private BakeInputs(MapBakeSettings settings, Surface[] surfaces)
        {
            Settings = settings;
            this.surfaces = surfaces;
        }

        public MapBakeSettings Settings { get; }

        public static BakeInputs Of(MapBakeSettings settings, List<MeshRenderer> renderers)
        {
            var surfaces = new Surface[renderers.Count];
            for (var i = 0; i < surfaces.Length; i++)
            {
                var r = renderers[i];
                var mesh = r.Mesh!;
                var texture = r.Material?.Texture;
                surfaces[i] = new Surface(mesh, mesh.Version, r.Transform.LocalToWorldMatrix, r.Material?.Color ?? Color.White, texture, texture?.Version ?? 0);
            }

            return new BakeInputs(settings, surfaces);
        }

        public bool Matches(BakeInputs other) => Settings.Equals(other.Settings) && surfaces.AsSpan().SequenceEqual(other.surfaces);
    }
}
