using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The city's render data, made from a layout: the ground and buildings merged into a grid of
/// chunks a camera culls whole, the ground beyond the wall, and the shared meshes of the street
/// lights and trees that are drawn once per place they stand.
/// </summary>
public sealed partial class CityMeshes
{
    /// <summary>Chunks along each side of the city.</summary>
    public const int ChunksPerSide = 6;

    private const float OutskirtsReach = 1500f;

    private readonly CityLayout layout;
    private readonly ChunkWriters[] writers;
    private readonly Dictionary<FacadeLook, Material> facadeMaterials = [];
    private readonly Dictionary<WindowPattern, Material> windowMaterials = [];

    private CityMeshes(CityLayout layout)
    {
        this.layout = layout;
        writers = new ChunkWriters[ChunksPerSide * ChunksPerSide];
        for (var i = 0; i < writers.Length; i++)
        {
            writers[i] = new ChunkWriters();
        }
    }

    public CityLayout Layout => layout;

    public IReadOnlyList<CityChunk> Chunks { get; private set; } = [];

    /// <summary>Fields beyond the wall out to the haze, so the city never ends at a void, one mesh a side.</summary>
    public IReadOnlyList<Mesh> Outskirts { get; private set; } = [];

    /// <summary>Lit, vertex-coloured: the ground, structures and the outskirts.</summary>
    public Material GroundMaterial { get; } = new() { Name = "City ground" };

    /// <summary>Stripe paint: its texture is paint for the first share of each repeat, asphalt for the rest.</summary>
    public Material PaintMaterial { get; } = new() { Name = "Road paint", Texture = StripeTexture() };

    public Material LightMaterial { get; } = new() { Name = "City lights", Unlit = true };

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

        foreach (var mesh in Outskirts)
        {
            if (frustum.Intersects(mesh.Bounds))
            {
                count += mesh.VertexCount;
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
                var w = writers[(row * ChunksPerSide) + column];
                var name = $"{column},{row}";
                var parts = new List<CityMeshPart>();
                Collect(parts, w.Ground, "Ground " + name, GroundMaterial);
                Collect(parts, w.Paint, "Paint " + name, PaintMaterial);
                Collect(parts, w.Structures, "Structures " + name, GroundMaterial);
                foreach (var (look, writer) in w.Facades)
                {
                    Collect(parts, writer, $"Facade {look.Name} {name}", FacadeMaterial(look));
                }

                foreach (var (pattern, writer) in w.Windows)
                {
                    Collect(parts, writer, $"Windows {pattern} {name}", WindowMaterial(pattern));
                }

                Collect(parts, w.Lights, "Lights " + name, LightMaterial);
                Collect(parts, w.Pools, "Light pools " + name, PoolMaterial);
                chunks.Add(new(column, row, ChunkArea(column, row), parts));
            }
        }

        Chunks = chunks;
        Outskirts = DrawOutskirts();
    }

    private static void Collect(List<CityMeshPart> parts, MeshWriter writer, string name, Material material)
    {
        foreach (var mesh in writer.Build(name))
        {
            parts.Add(new(mesh, material));
        }
    }

    private Material FacadeMaterial(FacadeLook look)
    {
        if (!facadeMaterials.TryGetValue(look, out var material))
        {
            material = new Material { Name = "Facade " + look.Name, Texture = FacadeTextures.Wall(look) };
            facadeMaterials[look] = material;
        }

        return material;
    }

    private Material WindowMaterial(WindowPattern pattern)
    {
        if (!windowMaterials.TryGetValue(pattern, out var material))
        {
            material = new Material { Name = "Lit windows " + pattern, Texture = FacadeTextures.LitWindows(pattern), Unlit = true, Transparent = true };
            windowMaterials[pattern] = material;
        }

        return material;
    }

    /// <summary>
    /// Fields out to the haze and, past a green belt, a loose ring of low blocks that only a camera high
    /// over the city sees through the haze: the town goes on beyond the wall. One mesh per side, so a
    /// street view draws only the sides it faces.
    /// </summary>
    private static List<Mesh> DrawOutskirts()
    {
        const float from = 345f;
        const float to = 465f;
        const float spacing = 36f;
        var half = CityPlan.HalfSize;
        var reach = OutskirtsReach;
        var random = new Random(CityLayout.DefaultSeed);
        var sides = new (string Name, GroundRect Field)[]
        {
            ("north", new(-reach, half, reach, reach)),
            ("south", new(-reach, -reach, reach, -half)),
            ("west", new(-reach, -half, -half, half)),
            ("east", new(half, -half, reach, half)),
        };
        var meshes = new List<Mesh>();
        foreach (var (name, field) in sides)
        {
            var writer = new MeshWriter();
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

            meshes.AddRange(writer.Build("Outskirts " + name));
        }

        return meshes;
    }
}
