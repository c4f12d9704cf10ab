using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A thrown grenade: it flies under physics until its fuse runs out, then bursts once with a bang
/// and a fireball, pushing every body within its radius, downing the guards and hurting the boss.
/// </summary>
public sealed class Grenade : Behaviour, IUpdate
{
    public const string BossTag = "boss";

    // One buffer for every burst: a blast asks the world once and reads the answer before the next.
    private static readonly List<Collider> Caught = [];

    /// <summary>The fuse, in seconds.</summary>
    public float delay = 3f;

    /// <summary>Seconds left on the fuse.</summary>
    public float countDown;

    public bool hasExploded;

    /// <summary>The burst's effect, copied where the grenade goes off.</summary>
    public GameObject explosioneffect = null!;

    /// <summary>How far the burst reaches.</summary>
    public float radius;

    /// <summary>How hard the burst pushes.</summary>
    public float force = 700f;

    protected override void Start() => countDown = delay;

    public void Update()
    {
        countDown -= Time.DeltaTime;
        if (countDown <= 0f && !hasExploded)
        {
            Explode();
            hasExploded = true;
        }
    }

    private void Explode()
    {
        var centre = Transform.Position;
        Effects.Play(static clips => clips.Grenade);
        if (explosioneffect is not null)
        {
            Instantiate(explosioneffect, centre, Transform.Rotation).SetActive(true);
        }

        Physics.OverlapSphere(centre, radius, Caught);
        foreach (var collider in Caught)
        {
            Blast(collider, centre);
        }

        Caught.Clear();
        Destroy(GameObject);
    }

    private void Blast(Collider collider, Vector3 centre)
    {
        if (!collider.IsAlive)
        {
            return;
        }

        var struck = collider.GameObject;
        struck.GetComponent<Rigidbody>()?.AddExplosionForce(force, centre, radius);
        if (struck.GetComponent<Destructible>() is not { } target)
        {
            return;
        }

        // Once per collider caught, as the game counts it: a guard with two colliders in reach counts twice.
        if (struck.CompareTag(CarCollider.EnemyTag))
        {
            target.DestroyGuards();
        }
        else if (struck.CompareTag(BossTag))
        {
            target.Destroy();
        }
    }
}
