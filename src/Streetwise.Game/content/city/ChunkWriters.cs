namespace Streetwise.Game;

/// <summary>
/// The writers of one chunk. Everything solid goes into the same meshes, each kind of surface on
/// its own tile of the city's atlas, so the chunk draws in one call; only the see-through light
/// pools, which the city keeps in one mesh of their own, are apart.
/// </summary>
internal sealed class ChunkWriters(CityAtlas atlas)
{
    private readonly MeshWriter solid = new();

    /// <summary>Streets, pavements, lots, roofs, awnings, doors and plain boxes: lit, vertex-coloured.</summary>
    public MeshWriter Ground => solid.Tiled(CityAtlas.Plain);

    /// <summary>Dashed lines and zebra stripes: lit, on the stripe tile.</summary>
    public MeshWriter Paint => solid.Tiled(CityAtlas.Stripe);

    /// <summary>Lamp glass and shop windows: unlit.</summary>
    public MeshWriter Lights => solid.Tiled(CityAtlas.Unlit);

    /// <summary>Walls of one look, with their lit windows: lit, on the look's tile.</summary>
    public MeshWriter Facade(FacadeLook look) => solid.Tiled(atlas.Facade(look));

    /// <summary>Boxes with a finish of their own, tinted by their colour.</summary>
    public MeshWriter Finish(int tile) => solid.Tiled(tile);

    /// <summary>The chunk's meshes so far; the writer is empty afterwards.</summary>
    public List<Engine.Mesh> Build(string name) => solid.Build(name);
}
