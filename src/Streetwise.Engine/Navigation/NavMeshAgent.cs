using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Walks its object over the loaded scene's walkable map toward a destination: round buildings along
/// a planned path, at its speed, turning smoothly, with its body on the ground under it plus the base offset,
/// keeping a little apart from other agents.
/// </summary>
/// <remarks>
/// Hot path: every walking agent steps once a frame, after updates. Setting the destination it already
/// has is one comparison; a path is planned in the agent's step, at most once a frame. A destination
/// on the move is first tried as a straight leg, then as a new end to the path it has; a full search
/// for a destination that moved only a little runs at most four times a second,
/// and all agents together run at most a few searches a frame. Nothing allocates once the corner list
/// has grown to the longest path.
/// </remarks>
public sealed class NavMeshAgent : Behaviour
{
    // A destination this close to the one the path leads to keeps the path.
    private const float SameDestination = 0.05f;

    // A destination that drifted at most this far may keep the path's corners and only move its end.
    private const float NearbyDestination = 2f;

    // Scaled seconds between full searches while the destination only drifts.
    private const float SearchInterval = 0.25f;

    // Within this distance of a turn (or this many seconds of walking), the agent heads for the
    // corner after it as soon as it can see it.
    private const float TurnAhead = 0.25f;
    private const float TurnAheadSeconds = 0.2f;

    // A body moved farther than this by someone else since its last step plans its way again.
    private const float DisplacedDistance = 0.5f;

    // An agent that cannot move on for this long plans its way again from where it stands.
    private const float BlockedSeconds = 0.5f;

    // Overlap between two agents resolved per second; the rest waits for the next frames.
    private const float SeparationRate = 8f;

    private static int agentsMade;

    private float speed = 3.5f;
    private float angularSpeed = 120f;
    private float acceleration = 8f;
    private float stoppingDistance;
    private float baseOffset;
    private float radius = 0.4f;
    private bool isStopped;

    private readonly List<Vector3> corners = [];

    // Orders two agents on the same spot, so they part the same way on every run.
    private readonly int serial = ++agentsMade;

    [NotCopied] private Vector3 destination;
    [NotCopied] private Vector3 plannedFor;
    [NotCopied] private bool hasDestination;
    [NotCopied] private bool pathPending;
    [NotCopied] private bool arrived;
    [NotCopied] private int nextCorner;
    [NotCopied] private float currentSpeed;
    [NotCopied] private float lastSearch = float.NegativeInfinity;
    [NotCopied] private float blockedFor;
    [NotCopied] private bool placed;
    [NotCopied] private bool reportedNoWay;
    [NotCopied] private Vector3 lastPlaced;

    /// <summary>Top walking speed in metres a second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = Usable(value, speed, nameof(Speed), 0f);
    }

    /// <summary>How fast the body turns toward its way, in degrees a second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = Usable(value, angularSpeed, nameof(AngularSpeed), 0f);
    }

    /// <summary>How fast the agent gains and loses speed, in metres a second per second.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = Usable(value, acceleration, nameof(Acceleration), 0f);
    }

    /// <summary>The agent stops this far short of its destination.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = Usable(value, stoppingDistance, nameof(StoppingDistance), 0f);
    }

    /// <summary>Height of the object above the walkable ground under it (negative sinks the body into it).</summary>
    public float BaseOffset
    {
        get => baseOffset;
        set => baseOffset = Usable(value, baseOffset, nameof(BaseOffset), float.MinValue);
    }

    /// <summary>How close other agents come before they are pushed apart.</summary>
    public float Radius
    {
        get => radius;
        set => radius = Usable(value, radius, nameof(Radius), 0f);
    }

    /// <summary>While set, the agent slows to a stop and keeps its destination and path.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set => isStopped = value;
    }

    /// <summary>Where the agent was last sent; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>A path to the destination waits for the agent's next step.</summary>
    public bool PathPending => pathPending;

    /// <summary>The agent has a path it is still walking.</summary>
    public bool HasPath => !arrived && nextCorner < corners.Count;

    /// <summary>Whether the last path reached the destination, stopped short of unreachable ground, or was not found.</summary>
    [NotCopied]
    public NavPathStatus PathStatus { get; private set; }

    /// <summary>Distance left along the path, from the agent to the path's end.</summary>
    public float RemainingDistance
    {
        get
        {
            var position = Transform.Position;
            return corners.Count == 0 ? 0f : PathLength(new Vector3(position.X, corners[^1].Y, position.Z));
        }
    }

    /// <summary>Times this agent worked on its way (a straight leg, a moved end, a search or a wait for one), for the navigation's own checks.</summary>
    [NotCopied]
    internal int Plans { get; private set; }

    /// <summary>Full path searches among those plans.</summary>
    [NotCopied]
    internal int Searches { get; private set; }

    /// <summary>How the agent moved in its last step (along its path and out of others' way), in metres a second.</summary>
    [NotCopied]
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Sends the agent toward <paramref name="target"/>. The same destination again keeps the path as it
    /// is, so walkers may set it every frame. False, with a log line, for a point that is not a number.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsFinite(target))
        {
            Log.Warning($"navigation: '{Name}' was sent to {target}; it keeps its destination");
            return false;
        }

        destination = target;
        if (!hasDestination || Vector3.DistanceSquared(target, plannedFor) > SameDestination * SameDestination)
        {
            pathPending = true;
        }

        hasDestination = true;
        return true;
    }

    /// <summary>Forgets the destination and the path; the agent slows to a stop where it is.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        pathPending = false;
        corners.Clear();
        nextCorner = 0;
    }

    /// <summary>
    /// Moves the agent at once to the walkable point nearest <paramref name="position"/>, at rest; it then
    /// plans its way to its destination afresh. False when no map holds a walkable point near it.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!IsFinite(position) || NavMesh.Current is not { } grid || !grid.SnapToWalkable(position, out var feet))
        {
            return false;
        }

        Place(feet);
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        corners.Clear();
        nextCorner = 0;
        pathPending = hasDestination;
        return true;
    }

    protected internal override void OnEnable()
    {
        placed = false;
        pathPending = hasDestination;
        NavMesh.Add(this);
    }

    protected internal override void OnDisable()
    {
        NavMesh.Remove(this);
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>One frame of walking: plan if needed, move along the path, keep apart from others, stand on the ground.</summary>
    internal void Step(NavGrid? grid, float deltaTime)
    {
        if (grid is null)
        {
            Velocity = Vector3.Zero;
            if (hasDestination)
            {
                ReportNoWay("the scene has no walkable map");
            }

            return;
        }

        if (!TryFindFeet(grid, out var feet))
        {
            Velocity = Vector3.Zero;
            return;
        }

        if (pathPending)
        {
            Plan(grid, feet);
        }

        if (deltaTime <= 0f)
        {
            return;
        }

        var walked = OnGround(grid, feet, Walk(grid, feet, deltaTime, out var ahead));
        var moved = KeepApart(grid, walked, deltaTime);
        moved.Y = grid.HeightAt(moved);
        SettleIfCrowded(moved, ahead);
        Velocity = (moved - feet) / deltaTime;
        TurnToward(walked - feet, deltaTime);
        NoteBlocked(walked, feet, deltaTime);
        Place(moved);
    }

    // Where the agent stands on the ground; a body off the walkable ground, or moved by someone else,
    // is brought onto it and plans its way again.
    private bool TryFindFeet(NavGrid grid, out Vector3 feet)
    {
        var position = Transform.Position;
        if (!IsFinite(position) && placed)
        {
            Log.Warning($"navigation: '{Name}' was moved to {position}; it goes back to {lastPlaced}");
            position = lastPlaced;
            Transform.Position = position;
        }

        feet = new Vector3(position.X, grid.HeightAt(position), position.Z);
        var displaced = !placed || !(Vector3.DistanceSquared(position, lastPlaced) <= DisplacedDistance * DisplacedDistance);
        if (!displaced)
        {
            return true;
        }

        if (!grid.IsWalkable(feet) && !grid.SnapToWalkable(feet, out feet))
        {
            if (!reportedNoWay)
            {
                ReportNoWay($"it stands at {position}, too far from walkable ground");
            }

            return false;
        }

        reportedNoWay = false;
        Place(feet);
        pathPending |= hasDestination;
        return true;
    }

    private void Plan(NavGrid grid, Vector3 feet)
    {
        Plans++;
        var snapped = grid.SnapToWalkable(destination, out var goal);
        if (snapped && grid.IsClearLine(feet, goal))
        {
            corners.Clear();
            corners.Add(feet);
            corners.Add(goal);
            nextCorner = 1;
            Planned(NavPathStatus.Complete);
            return;
        }

        var nearby = Vector3.Distance(destination, plannedFor) <= NearbyDestination;
        if (nearby && snapped && HasPath && nextCorner < corners.Count - 1 && grid.IsClearLine(corners[^2], goal))
        {
            corners[^1] = goal;
            Planned(NavPathStatus.Complete);
            return;
        }

        // Otherwise it keeps walking (or standing) as it was, and asks again next frame.
        if ((nearby && Time.Now - lastSearch < SearchInterval) || !NavMesh.TakeSearch())
        {
            return;
        }

        lastSearch = Time.Now;
        Searches++;
        var status = grid.FindPath(feet, destination, corners);
        nextCorner = Math.Min(1, corners.Count);
        Planned(status);
    }

    private void Planned(NavPathStatus status)
    {
        PathStatus = status;
        plannedFor = destination;
        pathPending = false;
        arrived = false;
        blockedFor = 0f;
    }

    // Moves along the corners by this frame's share of the current speed, never past the stopping point.
    private Vector3 Walk(NavGrid grid, Vector3 feet, float deltaTime, out float ahead)
    {
        ahead = 0f;
        if (!HasPath)
        {
            currentSpeed = 0f;
            return feet;
        }

        TurnEarly(grid, feet);
        ahead = PathLength(feet) - stoppingDistance;
        var wanted = isStopped ? 0f : MathF.Min(speed, MathF.Sqrt(2f * acceleration * MathF.Max(0f, ahead)));
        currentSpeed = Mathf.MoveTowards(currentSpeed, wanted, acceleration * deltaTime);
        var travel = MathF.Min(currentSpeed * deltaTime, MathF.Max(0f, ahead));
        var position = feet;
        while (travel > 0f && nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            var toCorner = Vector3.Distance(position, corner);
            if (toCorner > travel)
            {
                position += (corner - position) * (travel / toCorner);
                break;
            }

            position = corner;
            travel -= toCorner;
            nextCorner++;
        }

        if (ahead - (currentSpeed * deltaTime) <= 1e-3f && !isStopped)
        {
            arrived = true;
            currentSpeed = 0f;
        }

        return position;
    }

    // Cuts a turn short when the corner after it is already in straight sight, so walkers round corners.
    private void TurnEarly(NavGrid grid, Vector3 feet)
    {
        var reach = MathF.Max(TurnAhead, currentSpeed * TurnAheadSeconds);
        if (nextCorner < corners.Count - 1 &&
            Vector3.DistanceSquared(feet, corners[nextCorner]) < reach * reach &&
            grid.IsClearLine(feet, corners[nextCorner + 1]))
        {
            nextCorner++;
        }
    }

    // Pushes the agent out of any other agent it overlaps, a share of the overlap each frame, never off the ground.
    private Vector3 KeepApart(NavGrid grid, Vector3 feet, float deltaTime)
    {
        var push = Vector3.Zero;
        var agents = NavMesh.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this || !other.placed)
            {
                continue;
            }

            var away = feet - other.lastPlaced;
            away.Y = 0f;
            var reach = radius + other.radius;
            var distanceSquared = away.LengthSquared();
            if (distanceSquared >= reach * reach)
            {
                continue;
            }

            var distance = MathF.Sqrt(distanceSquared);

            // Two agents on the same spot part along a fixed axis, each its own way.
            var direction = distance > 1e-4f ? away / distance : new Vector3(serial > other.serial ? 1f : -1f, 0f, 0f);
            push += direction * (reach - distance);
        }

        if (push == Vector3.Zero)
        {
            return feet;
        }

        return OnGround(grid, feet, feet + (push * MathF.Min(1f, 0.5f * SeparationRate * deltaTime)));
    }

    // Others standing on the destination push back as hard as the agent walks: near enough, it stops there.
    private void SettleIfCrowded(Vector3 moved, float aheadBefore)
    {
        if (!HasPath)
        {
            return;
        }

        var ahead = PathLength(moved) - stoppingDistance;
        if (ahead < 2f * radius && ahead >= aheadBefore - 1e-4f)
        {
            arrived = true;
            currentSpeed = 0f;
        }
    }

    // The farthest of the target, or the target along one axis only, that is walkable; else the start.
    private static Vector3 OnGround(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (grid.IsWalkable(to))
        {
            return to;
        }

        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (grid.IsWalkable(alongX))
        {
            return alongX;
        }

        var alongZ = new Vector3(from.X, from.Y, to.Z);
        return grid.IsWalkable(alongZ) ? alongZ : from;
    }

    private void TurnToward(Vector3 heading, float deltaTime)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f)
        {
            return;
        }

        var facing = Mathf.LookRotation(heading, Vector3.UnitY);
        Transform.Rotation = Mathf.RotateTowards(Transform.Rotation, facing, angularSpeed * deltaTime);
    }

    private void NoteBlocked(Vector3 walked, Vector3 feet, float deltaTime)
    {
        blockedFor = HasPath && !isStopped && currentSpeed > 0f && walked == feet ? blockedFor + deltaTime : 0f;
        if (blockedFor > BlockedSeconds)
        {
            blockedFor = 0f;
            pathPending = true;
        }
    }

    // Once per spell of standing still for want of a way, so the log says why without flooding.
    private void ReportNoWay(string why)
    {
        if (!reportedNoWay)
        {
            reportedNoWay = true;
            Log.Warning($"navigation: '{Name}' cannot walk: {why}");
        }
    }

    private void Place(Vector3 feet)
    {
        var body = feet + new Vector3(0f, baseOffset, 0f);
        if (Transform.Position != body)
        {
            Transform.Position = body;
        }

        lastPlaced = body;
        placed = true;
    }

    private float PathLength(Vector3 from)
    {
        var length = 0f;
        for (var i = nextCorner; i < corners.Count; i++)
        {
            length += Vector3.Distance(from, corners[i]);
            from = corners[i];
        }

        return length;
    }

    private float Usable(float value, float current, string what, float lowest)
    {
        if (float.IsFinite(value) && value >= lowest)
        {
            return value;
        }

        Log.Warning($"navigation: '{Name}' cannot take {what} {value}; it keeps {current}");
        return current;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
