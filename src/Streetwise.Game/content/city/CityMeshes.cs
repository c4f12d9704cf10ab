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

    /// <summary>Fields beyond the wall out to the haze, so the city never ends at a void.</summary>
    public Mesh Outskirts { get; private set; } = null!;

    /// <summary>Lit, vertex-coloured: the ground, structures and the outskirts.</summary>
    public Material GroundMaterial { get; } = new() { Name = "City ground" };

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

    private static Mesh DrawOutskirts()
    {
        var half = CityPlan.HalfSize;
        var reach = OutskirtsReach;
        var writer = new MeshWriter();
        writer.Flat(new(-reach, half, reach, reach), 0f, CityPalette.Outskirts);
        writer.Flat(new(-reach, -reach, reach, -half), 0f, CityPalette.Outskirts);
        writer.Flat(new(-reach, -half, -half, half), 0f, CityPalette.Outskirts);
        writer.Flat(new(half, -half, reach, half), 0f, CityPalette.Outskirts);
        return writer.Build("Outskirts")[0];
    }
}
