using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A rocket's burst: fire and smoke, a bang, damage fading with distance and a push on every body near it.</summary>
public static class Blast
{
    /// <summary>The most speed a blast gives a body, so a light crate is thrown, not launched out of the city.</summary>
    public const float MaxThrowSpeed = 14f;

    /// <summary>
    /// Bursts at <paramref name="centre"/>: every rigid body within the radius is pushed away once, every
    /// kit character in it but the one who fired (and the one struck directly, already hurt) takes damage.
    /// </summary>
    public static void Explode(Vector3 centre, WeaponSettings weapon, GameObject? source, Collider? struck = null)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        ShooterEffects.Explosion(centre, weapon.BlastSound);
        if (!(weapon.BlastRadius > 0f))
        {
            return;
        }

        var pushed = new HashSet<Rigidbody>();
        var hurt = new HashSet<HealthController>();
        if (struck?.GetComponentInParent<HealthController>() is { } direct)
        {
            hurt.Add(direct);
        }

        foreach (var collider in Physics.OverlapSphere(centre, weapon.BlastRadius, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            if (!collider.IsAlive)
            {
                continue;
            }

            if (collider.AttachedRigidbody is { IsKinematic: false } body && pushed.Add(body))
            {
                var force = MathF.Min(weapon.BlastForce, body.Mass * MaxThrowSpeed);
                body.AddExplosionForce(force, centre, weapon.BlastRadius, 1f, ForceMode.Impulse);
            }

            if (collider.GetComponentInParent<HealthController>() is { } character && character.GameObject != source && hurt.Add(character))
            {
                var falloff = 1f - (Vector3.Distance(centre, collider.Transform.Position) / weapon.BlastRadius);
                if (falloff > 0f)
                {
                    character.TakeDamage(weapon.BlastDamage * falloff, centre, source);
                }
            }
        }
    }
}
