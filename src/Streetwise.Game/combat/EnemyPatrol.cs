using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A bare waypoint walker: no animator and no knock-down; shortly after it starts its rigid body is
/// frozen in place and in turn, and the freeze is put on again every <see cref="decisionDelay"/> seconds.
/// </summary>
public sealed class EnemyPatrol : Behaviour, IUpdate
{
    /// <summary>Seconds after the start before the first freeze.</summary>
    public const float FirstFreeze = 0.5f;

    /// <summary>What the walker does; it only patrols.</summary>
    public enum EnemyStates
    {
        Patrolling = 0,
    }

    public NavMeshAgent? agent;

    /// <summary>The walker's rigid body, frozen by the repeating call.</summary>
    public Rigidbody? enemy;

    /// <summary>Seconds between freezes.</summary>
    public float decisionDelay = 1f;

    /// <summary>The loop to walk.</summary>
    public Transform[] waypoints = [];

    public int currentWaypoint;

    public EnemyStates currentState;

    [NotCopied]
    private bool reportedNoWay;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        enemy = GetComponent<Rigidbody>();
        if (currentState == EnemyStates.Patrolling && WaypointPosition() is { } first)
        {
            agent?.SetDestination(first);
        }

        InvokeRepeating(nameof(SetDestination), FirstFreeze, decisionDelay);
    }

    public void Update()
    {
        if (WaypointPosition() is not { } target)
        {
            return;
        }

        if (Vector3.Distance(Transform.Position, target) <= Enemy.AdvanceDistance)
        {
            currentWaypoint = WalkLoop.Next(currentWaypoint, waypoints.Length);
            if (WaypointPosition() is not { } next)
            {
                return;
            }

            target = next;
        }

        agent?.SetDestination(target);
    }

    /// <summary>The repeating call; despite its name it freezes the rigid body's every position and turn.</summary>
    public void SetDestination()
    {
        if (enemy is not null)
        {
            enemy.Constraints = RigidbodyConstraints.FreezeAll;
        }
    }

    private Vector3? WaypointPosition() => WalkLoop.PointOf(waypoints, currentWaypoint, this, ref reportedNoWay);
}
