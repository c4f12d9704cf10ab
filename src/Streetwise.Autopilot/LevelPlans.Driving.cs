using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

internal static partial class LevelPlans
{
    private const int LookoutsToRunDown = 2;
    private const int TriesAtTheWheel = 3;

    /// <summary>Level 2: onto the nearest parked ride, car or bike, then by road into the garage's vehicle marker.</summary>
    private static IEnumerable<object?> DeliverARide(Hands hands)
    {
        yield return TakeTheNearestRide(hands);
        yield return DriveInto(hands, Record.CarMarkerPos!.Position, maxSeconds: 140);
    }

    /// <summary>Level 4: into the car, then down on the nearest lookout, and again on the nearest other one, until two have been hit.</summary>
    private static IEnumerable<object?> RunDownTheLookouts(Hands hands)
    {
        yield return TakeTheNearestRide(hands);
        GameObject? last = null;
        while (Ride is not null && Level!.DestroyedCarCount < LookoutsToRunDown)
        {
            var lookout = NearestLookout(apartFrom: last);
            var hits = Level.DestroyedCarCount;
            yield return Driver.RunDown(hands, () => lookout.Transform.Position, done: () => Level.DestroyedCarCount > hits || Ride is null, maxSeconds: 60);
            last = lookout;
        }
    }

    /// <summary>Level 5: the nearest ride to the swap, the hand-over sat out, then the case carried on foot to the drop.</summary>
    private static IEnumerable<object?> SwapTheBriefcaseThenMakeTheDrop(Hands hands)
    {
        yield return TakeTheNearestRide(hands);
        yield return DriveInto(hands, Record.CarMarkerPos!.Position, maxSeconds: 150);
        yield return Moves.WaitUntil(() => HeroOnFoot is not null && !Shown(Ui.L5_MidCutCam), maxSeconds: 20);
        var drop = Record.MarkerPos!.Position;
        yield return Legs.RunTo(hands, () => drop, done: () => HeroOnFoot is null, maxSeconds: 120);
    }

    /// <summary>Walks to the parked car or bike closest to the hero and gets in, trying again when a try fails.</summary>
    private static IEnumerable<object?> TakeTheNearestRide(Hands hands)
    {
        for (var tries = 0; Ride is null && tries < TriesAtTheWheel; tries++)
        {
            var parked = Record.DummyCars.Where(r => r.ActiveInHierarchy).MinBy(r => Flat(r.Transform.Position - Me).Length());
            if (parked is null)
            {
                yield break;
            }

            yield return Rides.GetIn(hands, parked);
        }
    }

    /// <summary>Drives onto a vehicle marker until it takes the hero out of the ride, coming round again if the first pass missed it.</summary>
    private static IEnumerable<object?> DriveInto(Hands hands, Vector3 marker, double maxSeconds)
    {
        for (var tries = 0; Ride is not null && tries < TriesAtTheWheel; tries++)
        {
            yield return Driver.DriveTo(hands, marker, done: () => Ride is null, near: 0.5f, maxSeconds: maxSeconds);
        }
    }

    private static GameObject NearestLookout(GameObject? apartFrom)
    {
        var lookouts = Record.Gangsters.Where(g => g.ActiveInHierarchy && g != apartFrom).ToList();
        return lookouts.Count == 0 ? apartFrom! : lookouts.MinBy(g => Flat(g.Transform.Position - Me).Length())!;
    }
}
