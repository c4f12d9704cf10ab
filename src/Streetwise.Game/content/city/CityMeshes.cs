using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The city's render data, made from a layout: the ground and buildings merged into a grid of
/// chunks a camera culls whole, each chunk one mesh on the city's atlas (so a chunk is one draw),
/// the ground beyond the wall and the lamps' pools of light, and the shared meshes of the street
/// lights and trees that are drawn once per place they stand.
/// </summary>
public sealed partial class CityMeshes
{
    /// <summary>Chunks along each side of the city.</summary>
    public const int ChunksPerSide = 4;

    private const float OutskirtsReach = 1500f;

    // Metres along a side of a square of shadow casters.
    private const float CasterSquare = 100f;

    private readonly CityLayout layout;
    private readonly CityAtlas atlas;
    private readonly ChunkWriters[] writers;
    private readonly MeshWriter pools = new();

    private CityMeshes(CityLayout layout)
    {
        this.layout = layout;
        atlas = new CityAtlas(layout.Buildings.Select(b => b.Look));
        ChunkMaterial = new Material { Name = "City", Atlas = atlas.Atlas };
        writers = new ChunkWriters[ChunksPerSide * ChunksPerSide];
        for (var i = 0; i < writers.Length; i++)
        {
            writers[i] = new ChunkWriters(atlas);
        }
    }

    public CityLayout Layout => layout;

    /// <summary>Which tile of <see cref="ChunkMaterial"/>'s atlas each surface is on.</summary>
    internal CityAtlas Tiles => atlas;

    public IReadOnlyList<CityChunk> Chunks { get; private set; } = [];

    /// <summary>
    /// What is drawn for the whole city rather than by chunk: the fields beyond the wall out to the
    /// haze, so the city never ends at a void (one mesh a side), and the soft pools of light under
    /// the lamps, few vertices for the whole city, in one see-through draw.
    /// </summary>
    public IReadOnlyList<CityMeshPart> Citywide { get; private set; } = [];

    /// <summary>
    /// Plain boxes standing in for the buildings and tall boxes as the sun sees them, in small
    /// squares, so a shadow map near the eye draws a few thousand vertices instead of whole chunks.
    /// </summary>
    public IReadOnlyList<Mesh> ShadowCasters { get; private set; } = [];

    /// <summary>Every chunk's material: lit, vertex-coloured, each surface on its tile of the city's atlas.</summary>
    public Material ChunkMaterial { get; }

    /// <summary>Lit, vertex-coloured, untextured: the outskirts.</summary>
    public Material GroundMaterial { get; } = new() { Name = "City ground" };

    public Material PoolMaterial { get; } = new() { Name = "Light pools", Unlit = true, Transparent = true };

    public Material PropMaterial { get; } = new() { Name = "Street objects" };

    /// <summary>The shared mesh of each kind of street object.</summary>
    public IReadOnlyDictionary<PropKind, Mesh> Props { get; } = Enum.GetValues<PropKind>().ToDictionary(k => k, PropMeshes.For);

    public int VertexCount => Chunks.Sum(c => c.VertexCount);

    private static readonly Lazy<CityMeshes> DefaultMeshes = new(() => Build(CityLayout.Default));

    /// <summary>
    /// The game's city render data, made once per process from <see cref="CityLayout.Default"/> and shared
    /// by every scene that shows the city; nothing changes these meshes, materials or textures once made.
    /// </summary>
    public static CityMeshes Default => DefaultMeshes.Value;

    /// <summary>
    /// Starts making <see cref="Default"/> on a worker thread (it touches no engine state), so a menu
    /// can hide the cost before "GamePlay" first asks for it; asking meanwhile waits for the same work.
    /// </summary>
    public static Task Prepare() => Task.Run(() => DefaultMeshes.Value);

    public static CityMeshes Build(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var meshes = new CityMeshes(layout);
        meshes.DrawGround();
        meshes.DrawBuildings();
        meshes.DrawBoxes();
        meshes.DrawLights();
        meshes.Finish();
        return meshes;
    }

    /// <summary>
    /// Vertices a camera with this view × projection would send to the renderer after culling: every
    /// chunk mesh and street object whose box it can see.
    /// </summary>
    public int VerticesInView(in Matrix4x4 viewProjection)
    {
        var frustum = new Frustum(viewProjection);
        var count = 0;
        foreach (var chunk in Chunks)
        {
            foreach (var part in chunk.Parts)
            {
                if (frustum.Intersects(part.Mesh.Bounds))
                {
                    count += part.Mesh.VertexCount;
                }
            }
        }

        foreach (var part in Citywide)
        {
            if (frustum.Intersects(part.Mesh.Bounds))
            {
                count += part.Mesh.VertexCount;
            }
        }

        foreach (var prop in layout.Props)
        {
            var mesh = Props[prop.Kind];
            var place = Matrix4x4.CreateScale(prop.Scale) * Matrix4x4.CreateFromQuaternion(new CitySpot(prop.Position, prop.YawDegrees).Rotation) * Matrix4x4.CreateTranslation(prop.Position);
            if (frustum.Intersects(mesh.Bounds.Transformed(place)))
            {
                count += mesh.VertexCount;
            }
        }

        return count;
    }

    /// <summary>The square of the chunk grid a point lies in (points outside go to the nearest edge square).</summary>
    public static (int Column, int Row) ChunkAt(Vector3 point) => (Cell(point.X), Cell(point.Z));

    public static GroundRect ChunkArea(int column, int row)
    {
        var size = CityPlan.HalfSize * 2f / ChunksPerSide;
        var x = -CityPlan.HalfSize + (column * size);
        var z = -CityPlan.HalfSize + (row * size);
        return new(x, z, x + size, z + size);
    }

    private static int Cell(float coordinate) =>
        Math.Clamp((int)MathF.Floor((coordinate + CityPlan.HalfSize) / (CityPlan.HalfSize * 2f / ChunksPerSide)), 0, ChunksPerSide - 1);

    private ChunkWriters WritersAt(Vector3 point)
    {
        var (column, row) = ChunkAt(point);
        return writers[(row * ChunksPerSide) + column];
    }

    /// <summary>Calls <paramref name="draw"/> with the piece of <paramref name="area"/> inside each chunk it reaches.</summary>
    private void EachChunk(GroundRect area, Action<ChunkWriters, GroundRect> draw)
    {
        var (firstColumn, firstRow) = ChunkAt(new(area.MinX, 0f, area.MinZ));
        var (lastColumn, lastRow) = ChunkAt(new(area.MaxX, 0f, area.MaxZ));
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var piece = area.Intersect(ChunkArea(column, row));
                if (!piece.IsEmpty)
                {
                    draw(writers[(row * ChunksPerSide) + column], piece);
                }
            }
        }
    }

    private void Finish()
    {
        var chunks = new List<CityChunk>();
        for (var row = 0; row < ChunksPerSide; row++)
        {
            for (var column = 0; column < ChunksPerSide; column++)
            {
                var parts = writers[(row * ChunksPerSide) + column].Build($"Chunk {column},{row}").Select(m => new CityMeshPart(m, ChunkMaterial)).ToList();
                chunks.Add(new(column, row, ChunkArea(column, row), parts));
            }
        }

        Chunks = chunks;
        ShadowCasters = DrawCasters();
        Citywide =
        [
            .. DrawOutskirts().Select(m => new CityMeshPart(m, GroundMaterial)),
            .. pools.Build("Light pools").Select(m => new CityMeshPart(m, PoolMaterial)),
        ];
    }

    /// <summary>Each building part as a box up to its eaves (or ridge), and every box over knee height, in squares of <see cref="CasterSquare"/>.</summary>
    private List<Mesh> DrawCasters()
    {
        var squares = new Dictionary<(int, int), MeshWriter>();
        MeshWriter At(Vector3 point)
        {
            var key = ((int)MathF.Floor(point.X / CasterSquare), (int)MathF.Floor(point.Z / CasterSquare));
            if (!squares.TryGetValue(key, out var writer))
            {
                writer = new MeshWriter();
                squares[key] = writer;
            }

            return writer;
        }

        foreach (var building in layout.Buildings)
        {
            var writer = At(building.Footprint.Center());
            foreach (var part in building.Parts)
            {
                var top = part == building.Parts[^1] ? part.Top + (building.RoofRise * 0.5f) : part.Top;
                writer.Box(new(part.Footprint.MinX, part.Bottom, part.Footprint.MinZ), new(part.Footprint.MaxX, top, part.Footprint.MaxZ), Color.White);
            }
        }

        foreach (var box in layout.Boxes.Where(b => b.Size.Y > 0.6f))
        {
            At(box.Center).Box(box.Min, box.Max, Color.White);
        }

        return [.. squares.OrderBy(s => s.Key).SelectMany(s => s.Value.Build($"Shadow casters {s.Key.Item1},{s.Key.Item2}"))];
    }

    /// <summary>
    /// Fields out to the haze and, past a green belt, a loose ring of low blocks that only a camera high
    /// over the city sees through the haze: the town goes on beyond the wall. Few vertices, most of
    /// them past a street view's haze, so one mesh (one draw) for all four sides.
    /// </summary>
    private static List<Mesh> DrawOutskirts()
    {
        const float from = 345f;
        const float to = 465f;
        const float spacing = 36f;
        var half = CityPlan.HalfSize;
        var reach = OutskirtsReach;
        var random = new Random(CityLayout.DefaultSeed);
        GroundRect[] sides =
        [
            new(-reach, half, reach, reach),
            new(-reach, -reach, reach, -half),
            new(-reach, -half, -half, half),
            new(half, -half, reach, half),
        ];
        var writer = new MeshWriter();
        foreach (var field in sides)
        {
            writer.Flat(field, 0f, CityPalette.Outskirts);
            for (var x = -to; x < to; x += spacing)
            {
                for (var z = -to; z < to; z += spacing)
                {
                    var centre = new Vector3(x + (random.NextSingle() * 10f), 0f, z + (random.NextSingle() * 10f));
                    var ring = Math.Max(Math.Abs(centre.X), Math.Abs(centre.Z));
                    if (ring < from || ring > to || !field.Contains(centre) || random.NextSingle() < 0.3f)
                    {
                        continue;
                    }

                    var size = new Vector3(12f + (random.NextSingle() * 12f), 6f + (random.NextSingle() * 22f), 12f + (random.NextSingle() * 12f));
                    writer.Box(centre - new Vector3(size.X * 0.5f, 0f, size.Z * 0.5f), centre + new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f), CityPalette.DistantBlocks);
                }
            }
        }

        return writer.Build("Outskirts");
    }
}
