/*
 * Plays levels 3 and 8 as nested iterators, which PlanRunner steps once a frame, finishing each
 * yielded plan before the next begins. Both plans loop on a counter of the live level and choose a
 * target afresh each round. They then wait for a result panel, at which Pilot swaps in its own
 * plan.
 */
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

internal static partial class LevelPlans
{
    private const int GangCarsToBlowUp = 2;
    private const int GuardsToBlowUp = 4;

    /// <summary>Level 3: the rocket launcher in hand, then the gang's parked cars, nearest first, until two are gone.</summary>
    private static IEnumerable<object?> BlowUpTwoGangCars(Hands hands)
    {
        // Answering a video offer interrupts this wait, so its ten seconds stand still meanwhile.
        yield return Moves.WaitUntil(() => Rockets.Carried, maxSeconds: 10);
        yield return Aim.Draw(hands, ShooterItems.RocketLauncherId);
        // A car that outlasts one BlowUp can be picked again; with none left the loop ends short
        // of two.
        while (Level!.DestroyedCarCount < GangCarsToBlowUp && NearestGangCar() is { } car)
        {
            yield return Rockets.BlowUp(hands, car);
        }

        yield return Moves.WaitUntil(() => LevelOver, maxSeconds: 15);
    }

    /// <summary>Level 8: meet the bomb dealer at the marker, then grenades into the guards' huddle until four are caught.</summary>
    private static IEnumerable<object?> BlowUpTheGuards(Hands hands)
    {
        var marker = Level!.Marker;
        yield return Legs.RunTo(hands, () => marker.Transform.Position, done: () => !Shown(marker), maxSeconds: 60);
        yield return Moves.WaitUntil(() => Shown(Ui.throwBtn), maxSeconds: 3);
        // Running out of grenades or huddles also ends the loop.
        while (Level!.BlastPeopleCount < GuardsToBlowUp && Record.grenades > 0 && Grenades.Huddle() is { } huddle)
        {
            yield return Grenades.LobInto(hands, huddle);
        }

        yield return Moves.WaitUntil(() => LevelOver, maxSeconds: 15);
    }

    private static GameObject? NearestGangCar()
    {
        GameObject? nearest = null;
        var best = float.MaxValue;
        foreach (var car in Record.DummyCars)
        {
            var distance = Flat(car.Transform.Position - Me).Length();
            // The strict comparison keeps the first of equals: at 12, 8 and 8 metres, the second
            // car wins.
            if (car.IsAlive && car.ActiveInHierarchy && (car.CompareTag("DummyCar") || car.CompareTag("DummyBike")) && distance < best)
            {
                (nearest, best) = (car, distance);
            }
        }

        return nearest;
    }
}
