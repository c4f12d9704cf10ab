using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Meshes baked before, by name and pieces: every load of a level dresses its crowd, heroes and
/// guns in the same looks again, and a mesh never changes once baked, so models of one look share
/// theirs. Bounded: a game that keeps inventing looks starts over rather than growing.
/// </summary>
internal sealed partial class ModelParts
{
    private const int MostKept = 512;

    private static readonly Dictionary<BakeKey, Mesh> Kept = [];
    private static readonly Lock Gate = new();

    private Mesh Baked(string name)
    {
        var key = new BakeKey(name, [.. pieces]);
        lock (Gate)
        {
            if (Kept.TryGetValue(key, out var kept))
            {
                return kept;
            }
        }

        var mesh = BuildMesh(name);
        lock (Gate)
        {
            if (Kept.Count >= MostKept)
            {
                Kept.Clear();
            }

            Kept[key] = mesh;
        }

        return mesh;
    }

    /// <summary>A mesh's name and its pieces in order, compared piece by piece.</summary>
    private sealed class BakeKey : IEquatable<BakeKey>
    {
        private readonly string name;
        private readonly Piece[] pieces;
        private readonly int hash;

        public BakeKey(string name, Piece[] pieces)
        {
            this.name = name;
            this.pieces = pieces;
            var h = new HashCode();
            h.Add(name, StringComparer.Ordinal);
            foreach (var piece in pieces)
            {
                h.Add(piece);
            }

            hash = h.ToHashCode();
        }

        public bool Equals(BakeKey? other) =>
            other is not null && string.Equals(name, other.name, StringComparison.Ordinal) && pieces.AsSpan().SequenceEqual(other.pieces);

        public override bool Equals(object? obj) => Equals(obj as BakeKey);

        public override int GetHashCode() => hash;
    }
}
