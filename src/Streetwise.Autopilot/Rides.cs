using Streetwise.Engine;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>Getting into a parked car or onto the bike: walk up to the driver's side and press F when the button shows. The levels take the hero out themselves.</summary>
internal static class Rides
{
    /// <summary>Walks to <paramref name="parked"/> and gets in; the plan goes on once the hero drives, or after a try that failed.</summary>
    public static IEnumerable<object?> GetIn(Hands hands, GameObject parked, double maxSeconds = 60)
    {
        var bike = parked.CompareTag("DummyBike");
        var reach = bike ? 1f : 1.8f;
        yield return Legs.RunTo(hands, () => parked.Transform.Position - (parked.Transform.Right * reach), near: 0.6f,
            done: () => InButtonShown(bike), maxSeconds: maxSeconds);
        yield return Moves.WaitUntil(() => InButtonShown(bike), maxSeconds: 2);
        hands.Tap(KeyCode.F);
        yield return Moves.WaitUntil(() => Ride is not null, maxSeconds: 2);
    }

    private static bool InButtonShown(bool bike) => (bike ? Ui.BikeInButon : Ui.CarInButton).IsPressable;
}
