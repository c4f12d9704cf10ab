using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A pedestrian walking a loop of waypoints on the walkable map, its legs swinging while it moves.</summary>
public sealed class WaypointWalker : Behaviour, IUpdate
{
    public const string WalkState = "Walk";
    public const string StandState = "Stand";

    /// <summary>How close to a waypoint counts as reached.</summary>
    private const float Reached = 1f;

    private static readonly AnimatorController Steps = MakeSteps();

    public Vector3[] Waypoints = [];

    public NavMeshAgent? Agent;

    public Animator? Animator;

    private int next;

    /// <summary>The controller every walker shares: walking while the agent moves, standing while it waits.</summary>
    public static AnimatorController Controller => Steps;

    protected override void Start() => HeadFor(next);

    public void Update()
    {
        if (Agent is not { IsAlive: true } agent || Waypoints.Length == 0)
        {
            return;
        }

        var flat = agent.Transform.Position - Waypoints[next];
        if (!agent.PathPending && new Vector2(flat.X, flat.Z).Length() <= Reached)
        {
            HeadFor((next + 1) % Waypoints.Length);
        }

        Animator?.SetBool(WalkState, agent.Velocity.LengthSquared() > 0.04f);
    }

    private void HeadFor(int index)
    {
        if (Agent is not { IsAlive: true } agent || Waypoints.Length == 0)
        {
            return;
        }

        next = index;
        agent.SetDestination(Waypoints[next]);
    }

    private static AnimatorController MakeSteps()
    {
        var controller = new AnimatorController("Walker");
        controller.AddBool(WalkState);
        var stand = controller.AddState(StandState, 2f, pose: RigPoses.Idle);
        var walk = controller.AddState(WalkState, 1.1f, pose: RigPoses.Walk);
        controller.DefaultState = stand;
        controller.AddTransition(stand, walk, 0.2f).WhenBool(WalkState, true);
        controller.AddTransition(walk, stand, 0.3f).WhenBool(WalkState, false);
        return controller;
    }
}
