using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The contact trigger of a drivable car: each person of the streets ("Enemy") it runs into counts
/// towards the level's run-over goal, is shoved out of the car's way and knocks the car back a little.
/// </summary>
public sealed class CarCollider : Behaviour, ITriggerEnter
{
    public const string EnemyTag = "Enemy";

    // How hard a person knocks the car back, per metre between them and the car, per second of frame.
    private const float KnockBack = 5000f;

    // A person is flung aside, faster the faster the car: thrown only ahead, they would land in its
    // path and be bowled down the street.
    private const float AsideShare = 0.6f;
    private const float LeastAside = 3f;

    /// <summary>The car's rigid body.</summary>
    public Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EnemyTag))
        {
            return;
        }

        var offset = other.Transform.Position - Transform.Position;
        ShoveAside(other.AttachedRigidbody, offset);

        // Measured from the car, not from the world's origin: far from it the push would fling the car across the street.
        rb?.AddForce(offset * (-KnockBack * Time.DeltaTime), ForceMode.Impulse);

        // Deliberately every entry: a person met again is counted again.
        if (GamePlayHandler.instance is { } handler)
        {
            handler.DestroyedCarCount++;
        }

        Log.Info($"////{other.GameObject.Name} run over////");
    }

    private void ShoveAside(Rigidbody? person, Vector3 offset)
    {
        if (person is not { IsKinematic: false } || rb is null)
        {
            return;
        }

        var speed = (rb.Velocity with { Y = 0f }).Length();
        var side = Vector3.Dot(offset, Transform.Right) < 0f ? -Transform.Right : Transform.Right;
        person.AddForce((side with { Y = 0f }) * MathF.Max(LeastAside, speed * AsideShare), ForceMode.VelocityChange);
    }
}
