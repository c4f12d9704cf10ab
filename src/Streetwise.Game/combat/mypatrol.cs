using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A walker that loops over every object of the scene tagged "Way", found when it starts, walking all the while.</summary>
#pragma warning disable CS8981 // The game's own name for the walker.
public sealed class mypatrol : Behaviour, IUpdate
#pragma warning restore CS8981
{
    /// <summary>How close to its node a walker must come (strictly) before it heads for the next one.</summary>
    public const float AdvanceDistance = 1f;

    /// <summary>Every object tagged "Way", in the order the tag search returns them.</summary>
    public GameObject[] _waypoints = [];

    /// <summary>Index into <see cref="_waypoints"/> of the node being walked to.</summary>
    public int currentNode;

    public NavMeshAgent? _navmeshagent;

    public Animator? anim;

    [NotCopied]
    private bool reportedNoWay;

    protected override void Start()
    {
        _waypoints = GameObject.FindGameObjectsWithTag("Way");
        _navmeshagent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
    }

    public void Update()
    {
        if (WalkLoop.PointOf(_waypoints, currentNode, this, ref reportedNoWay) is not { } node)
        {
            return;
        }

        if (Vector3.Distance(Transform.Position, node) < AdvanceDistance)
        {
            gotoNextNode();
            if (WalkLoop.PointOf(_waypoints, currentNode, this, ref reportedNoWay) is not { } next)
            {
                return;
            }

            node = next;
        }

        _navmeshagent?.SetDestination(node);
        anim?.SetTrigger("walk");
    }

    /// <summary>Heads for the next node, back to the first after the last.</summary>
    public void gotoNextNode() => currentNode = WalkLoop.Next(currentNode, _waypoints.Length);
}
