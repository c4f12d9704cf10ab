using System.Numerics;

namespace Streetwise.Kits;

/// <summary>One rear wheel's mark being laid: where it got to and the edges of its last quad, so the next one joins on.</summary>
internal struct SkidTrail
{
    public bool Laying;

    public bool HasEdges;

    public Vector3 Last;

    public Vector3 Left;

    public Vector3 Right;
}
