namespace Streetwise.Game;

/// <summary>One square of the city, drawn as a few merged meshes that a camera keeps or culls together.</summary>
public sealed record CityChunk(int Column, int Row, GroundRect Area, IReadOnlyList<CityMeshPart> Parts)
{
    public int VertexCount => Parts.Sum(p => p.Mesh.VertexCount);
}
