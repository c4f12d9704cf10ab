using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>Blowing up parked cars with the rocket launcher: the crosshair on the car's body, one pull of the trigger when it is steady.</summary>
internal static class Rockets
{
    /// <summary>Where a rocket is aimed on a parked car: the middle of its body.</summary>
    private static readonly Vector3 Body = new(0f, 0.9f, 0f);

    /// <summary>How far off the crosshair may be, in degrees, when the trigger is pulled.</summary>
    private const float Steady = 0.5f;

    /// <summary>The hero carries the rocket launcher, with rockets in it.</summary>
    public static bool Carried => Record.Player?.GetComponent<ShooterWeapons>()?.Guns.Any(g => g.Id == ShooterItems.RocketLauncherId && g.Ammo > 0) == true;

    /// <summary>Fires at <paramref name="car"/> until it is gone, for at most <paramref name="maxSeconds"/>.</summary>
    public static IEnumerable<object?> BlowUp(Hands hands, GameObject car, double maxSeconds = 12) =>
        Aim.FireWhenSteady(hands, () => car.Transform.Position + Body, () => !car.IsAlive || !car.ActiveInHierarchy, Steady, maxSeconds);
}
