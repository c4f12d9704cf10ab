namespace Streetwise.Engine;

/// <summary>How far a path found on the walkable grid gets.</summary>
public enum NavPathStatus
{
    /// <summary>No path: the start or the goal is too far from any walkable ground, or nothing reachable lies near the goal.</summary>
    None,

    /// <summary>The path reaches the goal (or the walkable point nearest it, when the goal itself is off the ground).</summary>
    Complete,

    /// <summary>The goal lies in ground the start cannot reach; the path ends at the reachable point nearest it.</summary>
    Partial,
}
