using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// A bullet, pellet or rocket in flight. Each frame it casts a line from where it was to half a unit
/// ahead of where it now is, against its hit layers and passing through triggers. On a hit the
/// game's reaction runs first, then the kit's own: damage to a kit character, an impact effect or a
/// rocket's blast, and the bullet's end. Out of range it simply ends (a rocket bursts there).
/// </summary>
public sealed class Bullet : Behaviour, IUpdate
{
    /// <summary>How far past its new position a bullet looks each frame, in metres.</summary>
    public const float LookAhead = 0.5f;

    static Bullet() => StaticInstances.OnReset(() => HitReaction = null);

    /// <summary>
    /// The game's reaction to a bullet hit, run before the kit's own handling. Cleared when the engine
    /// resets, so register it as a scene or the catalogue's setup starts.
    /// </summary>
    public static Action<BulletHit>? HitReaction;

    /// <summary>Unit direction of flight.</summary>
    public Vector3 Direction = Vector3.UnitZ;

    /// <summary>Metres per second.</summary>
    public float Speed = 160f;

    public float Damage = 15f;

    /// <summary>Metres the bullet flies before it ends.</summary>
    public float Range = 80f;

    public int HitLayers = Physics.DefaultRaycastLayers;

    /// <summary>The character that fired it; its own health is never hurt by it.</summary>
    public GameObject? Owner;

    /// <summary>The gun it came from: its impact sound, and whether it bursts.</summary>
    public WeaponSettings? Weapon;

    /// <summary>
    /// How far its glowing streak trails behind it at full length, in metres; 0 for none. The streak
    /// grows to that as the bullet flies, so it never reaches back past the muzzle through the shooter.
    /// </summary>
    public float StreakLength;

    [NotCopied]
    private float travelled;

    [NotCopied]
    private bool ended;

    /// <summary>Whether the bullet has hit something or run out of range.</summary>
    public bool HasEnded => ended;

    public void Update()
    {
        if (ended)
        {
            return;
        }

        var previous = Transform.Position;
        var step = Speed * Time.DeltaTime;
        var current = previous + (Direction * step);
        if (Physics.Linecast(previous, current + (Direction * LookAhead), out var hit, HitLayers, QueryTriggerInteraction.Ignore))
        {
            Transform.Position = hit.Point;
            Strike(hit);
            return;
        }

        Transform.Position = current;
        travelled += step;
        if (StreakLength > 0f)
        {
            Transform.LocalScale = new Vector3(1f, 1f, MathF.Min(1f, travelled / StreakLength));
        }

        if (travelled >= Range)
        {
            End(current, Vector3.Zero, struck: null);
        }
    }

    private void Strike(RaycastHit hit)
    {
        var report = new BulletHit(hit.Collider, hit.Rigidbody?.GameObject ?? hit.GameObject, hit.Point, hit.Normal, this);
        RunGameReaction(report);
        if (hit.Collider.GetComponentInParent<HealthController>() is { } character && character.GameObject != Owner)
        {
            character.TakeDamage(Damage, hit.Point, Owner);
        }

        End(hit.Point, hit.Normal, hit.Collider);
    }

    private static void RunGameReaction(BulletHit report)
    {
        try
        {
            HitReaction?.Invoke(report);
        }
#pragma warning disable CA1031 // A fault in the game's reaction must not keep the bullet flying or skip the kit's handling.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Log.Error($"Bullet hit reaction failed on '{report.GameObject.Name}': {ex}");
        }
    }

    private void End(Vector3 point, Vector3 normal, Collider? struck)
    {
        ended = true;
        if (Weapon is { Explosive: true } rocket)
        {
            // Burst just short of the surface, so the blast is not measured from inside it.
            var centre = point - (Direction * 0.2f);
            Blast.Explode(centre, rocket, Owner, struck);
        }
        else if (struck is not null)
        {
            ShooterEffects.Impact(point, normal, Weapon?.ImpactSound);
        }

        ShooterEffects.LeaveTrail(GameObject);
        Destroy(GameObject);
    }
}
