using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Combat;

/// <summary>
/// People and props set out for combat tests in the real GamePlay scene, made by the scene's own
/// builders, on the open crossing of Dock Road and Cargo Street where no level puts anyone.
/// </summary>
internal static class CombatPlay
{
    /// <summary>The middle of the crossing, on the road, at the walkable map's height.</summary>
    public static readonly Vector3 Crossing = new(0f, 0f, -190f);

    /// <summary>A person of <paramref name="role"/> built as the scene builds its people, switched on.</summary>
    public static GameObject Person(Role role, Vector3 at, float yaw = 0f, Vector3[]? loop = null, string name = "Test person") =>
        new PeopleBuilder(new GameLooks()).Build(new Person(name, role, new CitySpot(at, yaw), loop, loop is null ? Pose.Idle : Pose.Walk), Holder(), active: true);

    /// <summary>A bare object at <paramref name="at"/> with a navigation agent that does not move and the walker <typeparamref name="T"/>.</summary>
    public static T StandingWalker<T>(Vector3 at)
        where T : Behaviour, new()
    {
        var go = new GameObject("Test walker");
        go.Transform.Position = at;
        go.AddComponent<NavMeshAgent>().Speed = 0f;
        return go.AddComponent<T>();
    }

    /// <summary>Empty objects at the points, as a scene's waypoints, tagged <paramref name="tag"/>.</summary>
    public static Transform[] Waypoints(string tag, params Vector3[] points) =>
        [.. points.Select((p, i) => new GameObject($"Waypoint {i}") { Tag = tag }.Transform.With(p))];

    /// <summary>A loose box of <paramref name="mass"/> kilograms, free of gravity unless asked.</summary>
    public static Rigidbody Crate(Vector3 at, float mass = 1f, bool gravity = false)
    {
        var go = new GameObject("Crate");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>Log lines that mention <paramref name="text"/>.</summary>
    public static int LinesWith(this GameFixture f, string text)
    {
        lock (f.Lines)
        {
            return f.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    private static Transform With(this Transform t, Vector3 position)
    {
        t.Position = position;
        return t;
    }

    private static Transform Holder() => new GameObject("Test people").Transform;
}
