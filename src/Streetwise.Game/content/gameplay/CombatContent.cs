using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The combat side of the city's people, by role, as the editor sets them up: walkers and guards walk
/// their loops on navigation agents (a guard without a loop stands), guards take grenade blasts, and
/// armed gangsters and the boss get their health, their distance-driven behaviour and a gun that fires
/// from the "Shoot" state. Everyone else is left as built.
/// </summary>
internal static class CombatContent
{
    public const float WalkingSpeed = 1.4f;

    /// <summary>A "Mafia" gangster's health: ten hits of 0.1 take it below 0.</summary>
    public const float GangsterHealth = 1f;

    /// <summary>The boss's health: two bullet hits of 50 leave it at exactly 0, the third kills it.</summary>
    public const float BossHealth = 100f;

    /// <summary>Where a gangster's shots leave from: chest height, just clear of its own body.</summary>
    public static readonly Vector3 FirePoint = new(0f, 1.35f, 0.55f);

    /// <summary>Adds the components <paramref name="person"/>'s role calls for to its object.</summary>
    public static void Arm(Person person, GameObject go)
    {
        switch (person.Role)
        {
            case Role.Walker:
                Walker(person, go);
                break;
            case Role.Guard:
                Walker(person, go);
                go.AddComponent<Destructible>();
                break;
            case Role.Gangster:
                Gangster(go, GangsterHealth);
                break;
            case Role.Boss:
                Gangster(go, BossHealth);
                go.AddComponent<Destructible>();
                break;
        }
    }

    private static void Walker(Person person, GameObject go)
    {
        Agent(go, WalkingSpeed);
        var walker = go.AddComponent<Enemy>();
        if (person.Loop is { Length: > 0 } loop)
        {
            walker.waypoints = Waypoints(person.Name, loop, go.Transform);
            walker.currentState = Enemy.EnemyStates.Patrolling;
        }
        else
        {
            walker.currentState = Enemy.EnemyStates.Idle;
        }
    }

    /// <summary>The loop's points as waypoint objects beside the walker (not under it); its agent finds the ground under each.</summary>
    private static Transform[] Waypoints(string name, Vector3[] loop, Transform walker)
    {
        var holder = new GameObject(name + " loop");
        holder.Transform.SetParent(walker.Parent, worldPositionStays: false);
        var points = new Transform[loop.Length];
        for (var i = 0; i < loop.Length; i++)
        {
            var point = new GameObject($"Waypoint {i}");
            point.Transform.SetParent(holder.Transform, worldPositionStays: false);
            point.Transform.Position = loop[i];
            points[i] = point.Transform;
        }

        return points;
    }

    private static void Gangster(GameObject go, float health)
    {
        var agent = Agent(go, 0f);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var life = go.AddComponent<AIHealth>();
        life.startHealth = health;
        go.AddComponent<AIStartAnimation>();
        var brain = go.AddComponent<AIController>();
        brain.agent = agent;
        brain.Gun = Gun(go);
        var gun = go.AddComponent<AIShooting>();
        gun.firePoint = FirePointOf(go);
        gun.Muzzle = MuzzleOf(brain.Gun);
        gun.audio = AudioSource.AddInWorld(go);
        gun.fireSound = GameAssets.Sounds.PistolShot;
    }

    /// <summary>An agent keeping the person's feet on the ground under them, the kerb's top on pavements.</summary>
    private static NavMeshAgent Agent(GameObject go, float speed)
    {
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Radius = CityNavigation.AgentRadius;
        return agent;
    }

    /// <summary>A handgun in the gangster's right hand.</summary>
    private static GameObject? Gun(GameObject go) =>
        go.GetComponentInChildren<CharacterModel>(includeInactive: true)?.HandSocket is { } hand ? WeaponModelBuilder.Build(WeaponKind.Handgun, hand) : null;

    private static Transform FirePointOf(GameObject go)
    {
        var point = new GameObject("firePoint");
        point.Transform.SetParent(go.Transform, worldPositionStays: false);
        point.Transform.LocalPosition = FirePoint;
        return point.Transform;
    }

    /// <summary>The gun's own muzzle flash, given a burst so that playing it flashes.</summary>
    private static ParticleSystem? MuzzleOf(GameObject? gun)
    {
        if (gun?.Transform.Find(WeaponModelBuilder.MuzzleName)?.GameObject.GetComponent<ParticleSystem>() is not { } flash)
        {
            return null;
        }

        flash.Settings.Bursts = [new ParticleBurst(0f, 7)];
        return flash;
    }
}
