using System.Numerics;
using Streetwise.Engine;
using Streetwise.Game;
using Streetwise.Kits;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>
/// Aiming and firing on foot: the mouse puts the crosshair on a person's chest, leading a walker by
/// its pace and the bullet's flight, and the trigger is pulled once each time the crosshair is steady on them.
/// </summary>
internal static class Aim
{
    /// <summary>Where the hero's shots are aimed on a person.</summary>
    private static readonly Vector3 Chest = new(0f, 1.25f, 0f);

    /// <summary>How far off the crosshair may be, in degrees, when the trigger is pulled.</summary>
    private const float Steady = 0.4f;

    /// <summary>Shoots at <paramref name="person"/> until <paramref name="done"/> holds, for at most <paramref name="maxSeconds"/>.</summary>
    public static IEnumerable<object?> ShootUntil(Hands hands, GameObject person, Func<bool> done, double maxSeconds = 20)
    {
        var agent = person.GetComponent<NavMeshAgent>();
        Vector3 Led()
        {
            var at = person.Transform.Position + Chest;
            var flight = Vector3.Distance(View.Transform.Position, at) / WeaponSettings.Sidearm().ProjectileSpeed;
            return at + (agent is { Enabled: true } ? agent.Velocity * (flight + (3f * Time.UnscaledDeltaTime)) : Vector3.Zero);
        }

        return FireWhenSteady(hands, Led, done, Steady, maxSeconds);
    }

    /// <summary>
    /// Keeps the crosshair on <paramref name="aimPoint"/> and pulls the trigger once each time it is
    /// within <paramref name="steady"/> degrees, until <paramref name="done"/> holds, the hero is no
    /// longer on foot, or <paramref name="maxSeconds"/> pass.
    /// </summary>
    public static IEnumerable<object?> FireWhenSteady(Hands hands, Func<Vector3> aimPoint, Func<bool> done, float steady, double maxSeconds)
    {
        var pulled = false;
        for (var aimed = 0.0; aimed < maxSeconds && !done() && HeroOnFoot is not null; aimed += Time.UnscaledDeltaTime)
        {
            var (yaw, pitch) = TurnTo(hands, aimPoint());
            pulled = !pulled && MathF.Abs(yaw) < steady && MathF.Abs(pitch) < steady;
            hands.Trigger(pulled);
            yield return null;
        }

        hands.Trigger(false);
        hands.Turn(0f, 0f, Controls);
    }

    /// <summary>Shoots a person of the streets until they fall.</summary>
    public static IEnumerable<object?> ShootDown(Hands hands, GameObject person, double maxSeconds = 20)
    {
        var animator = person.GetComponent<Animator>()!;
        return ShootUntil(hands, person, () => animator.CurrentStateName == "Die", maxSeconds);
    }

    /// <summary>Shoots a gangster or the boss until its health has run out.</summary>
    public static IEnumerable<object?> ShootDead(Hands hands, GameObject gangster, double maxSeconds = 20)
    {
        var health = gangster.GetComponent<AIHealth>()!;
        return ShootUntil(hands, gangster, () => health.dieChk, maxSeconds);
    }

    /// <summary>Picks the gun of <paramref name="id"/> with its number key; nothing when the hero does not carry it.</summary>
    public static IEnumerable<object?> Draw(Hands hands, int id)
    {
        var weapons = Record.Player!.GetComponent<ShooterWeapons>()!;
        var slot = weapons.Guns.ToList().FindIndex(g => g.Id == id);
        if (slot < 0)
        {
            yield break;
        }

        hands.Tap(KeyCode.Alpha1 + 1 + slot);
        yield return null;
        yield return null;
    }

    /// <summary>Moves the mouse to turn the camera toward a point; returns the error it had, in degrees.</summary>
    public static (float Yaw, float Pitch) TurnTo(Hands hands, Vector3 point)
    {
        var view = View;
        var to = point - view.Transform.Position;
        var yaw = Mathf.DeltaAngle(view.Yaw, Heading(to));
        var pitch = Dip(to) - view.Pitch;
        hands.Turn(yaw, pitch, Controls);
        return (yaw, pitch);
    }
}
