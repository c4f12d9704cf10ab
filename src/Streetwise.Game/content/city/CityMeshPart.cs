using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>One merged mesh of a chunk and the material it is drawn with.</summary>
public readonly record struct CityMeshPart(Mesh Mesh, Material Material);
