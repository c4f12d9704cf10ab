using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

internal static partial class LevelPlans
{
    private const int GangCarsToBlowUp = 2;

    /// <summary>Level 3: the rocket launcher in hand, then the gang's parked cars, nearest first, until two are gone.</summary>
    private static IEnumerable<object?> BlowUpTwoGangCars(Hands hands)
    {
        yield return Moves.WaitUntil(() => Rockets.Carried, maxSeconds: 10);
        yield return Aim.Draw(hands, ShooterItems.RocketLauncherId);
        while (Level!.DestroyedCarCount < GangCarsToBlowUp && NearestGangCar() is { } car)
        {
            yield return Rockets.BlowUp(hands, car);
        }

        yield return Moves.WaitUntil(() => LevelOver, maxSeconds: 15);
    }

    private static IEnumerable<object?> BlowUpTheGuards(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);

    private static GameObject? NearestGangCar()
    {
        GameObject? nearest = null;
        var best = float.MaxValue;
        foreach (var car in Record.DummyCars)
        {
            var distance = Flat(car.Transform.Position - Me).Length();
            if (car.IsAlive && car.ActiveInHierarchy && (car.CompareTag("DummyCar") || car.CompareTag("DummyBike")) && distance < best)
            {
                (nearest, best) = (car, distance);
            }
        }

        return nearest;
    }
}
