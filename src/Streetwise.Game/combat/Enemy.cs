using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A walker of the city (a pedestrian, a guard, a gang member) on a loop of waypoints over the walkable
/// map. A body tagged "Player" that is not the hero on foot (a car the hero drives) knocks it down for good.
/// </summary>
public sealed class Enemy : Behaviour, IUpdate, ICollisionEnter
{
    /// <summary>How close to its waypoint a walker must come before it heads for the next one.</summary>
    public const float AdvanceDistance = 0.6f;

    /// <summary>Strength of the knock-back, per second of the frame it happens in.</summary>
    public const float KnockBack = 700f;

    /// <summary>What the walker does.</summary>
    public enum EnemyStates
    {
        Patrolling = 0,

        /// <summary>Never sent anywhere: stands where it was placed.</summary>
        Idle = 1,
    }

    public NavMeshAgent? agent;

    /// <summary>The walker's animator; hits and blasts set "Die" and "run" on it.</summary>
    public Animator? anim;

    /// <summary>The loop to walk.</summary>
    public Transform[] waypoints = [];

    /// <summary>Index into <see cref="waypoints"/> of the waypoint being walked to.</summary>
    public int currentWaypoint;

    /// <summary>While set the walker keeps patrolling; the knock-down clears it for good.</summary>
    public bool chk = true;

    /// <summary>Takes the knock-back impulse.</summary>
    public Rigidbody? rb;

    public EnemyStates currentState;

    [NotCopied]
    private bool reportedNoWay;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
        rb = GetComponent<Rigidbody>();
        if (currentState == EnemyStates.Patrolling && WaypointPosition() is { } first)
        {
            agent?.SetDestination(first);
        }
    }

    public void Update()
    {
        if (!chk || currentState != EnemyStates.Patrolling || WaypointPosition() is not { } target)
        {
            return;
        }

        if (Vector3.Distance(Transform.Position, target) <= AdvanceDistance)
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

    public void OnCollisionEnter(Collision collision)
    {
        var body = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (!body.CompareTag("Player") || collision.GameObject.Layer == Layers.NameToLayer("Player") || !Enabled)
        {
            return;
        }

        // Always straight back along the world's z axis, whichever way the car came from.
        rb?.AddForce(new Vector3(0f, 0f, -1f) * KnockBack * Time.DeltaTime, ForceMode.Impulse);
        anim?.SetTrigger("Die");

        // The agent is left going to its last destination; only no new ones are set.
        chk = false;
    }

    /// <summary>Scene event: breaks into a run.</summary>
    public void run() => anim?.SetTrigger("run");

    /// <summary>Scene event: drops the body to its firing stance.</summary>
    public void Shoot()
    {
        if (agent is not null)
        {
            agent.BaseOffset = -0.86f;
        }
    }

    private Vector3? WaypointPosition() => WalkLoop.PointOf(waypoints, currentWaypoint, this, ref reportedNoWay);
}
