namespace Streetwise.Engine;

/// <summary>Two shapes in a fixed order (lower id first), so a pair has one key and sorts the same way every run.</summary>
internal readonly record struct ShapePair : IComparable<ShapePair>
{
    public ShapePair(PhysicsShape a, PhysicsShape b)
    {
        (A, B) = a.Id < b.Id ? (a, b) : (b, a);
    }

    public PhysicsShape A { get; }

    public PhysicsShape B { get; }

    public long Key => ((long)A.Id << 32) | (uint)B.Id;

    public bool Contains(PhysicsShape shape) => ReferenceEquals(A, shape) || ReferenceEquals(B, shape);

    public int CompareTo(ShapePair other) => Key.CompareTo(other.Key);
}
