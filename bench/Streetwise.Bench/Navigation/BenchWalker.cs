using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench.Navigation;

/// <summary>A walker as the game's patrols are: its waypoint set as the destination every frame, the next one taken within 0.6 m.</summary>
internal sealed class BenchWalker : Behaviour, IUpdate
{
    public NavMeshAgent? Agent;
    public Vector3[] Waypoints = [];
    public int Current;

    /// <summary>Waypoints reached so far, laps included.</summary>
    public int Reached;

    public void Update()
    {
        if (Agent is null || Waypoints.Length == 0)
        {
            return;
        }

        if (Vector3.Distance(Transform.Position, Waypoints[Current]) <= 0.6f)
        {
            Current = (Current + 1) % Waypoints.Length;
            Reached++;
        }

        Agent.SetDestination(Waypoints[Current]);
    }
}
