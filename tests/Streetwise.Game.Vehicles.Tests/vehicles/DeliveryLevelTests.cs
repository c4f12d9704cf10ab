/*
 * Plays level 2 from the intro to the success panel using walking, driving and a key press,
 * without calling the level's own methods. The hero walks to the tagged parked car, F swaps it for
 * the drivable vehicle, and the car follows Route until the marker ends the ride.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Vehicles;

[Collection("Engine")]
public sealed class DeliveryLevelTests
{
    /// <summary>South down Crown Avenue, east along Dock Road, into Tar Street to the garage's door.</summary>
    private static readonly Vector3[] Route =
    [
        new(104f, 0f, -100f), new(104f, 0f, -182f), new(112f, 0f, -190f), new(188f, 0f, -190f), new(196.5f, 0f, -200f), new(196.5f, 0f, -216f),
    ];

    [Fact]
    public void LevelTwoTheHeroTakesTheCarAndDrivesItIntoTheGaragesMarker()
    {
        using var f = Start(2);
        f.RunIntro();
        var dummy = Array.Find(Level.DummyCars, d => d.CompareTag(VehicleCollider.DummyCarTag))!;
        var car = dummy.GetComponent<VehicleCollider>()!.OrignalVehicle.GetComponent<Vehicle>()!;
        Assert.True(f.WalkUntil(dummy.Transform.Position, () => Ui.CarInButton.GameObject.ActiveSelf));
        f.Tap(KeyCode.F);
        Assert.True(Handler.CarMarker.ActiveSelf, "getting in shows the way to the garage");

        // The car's object going inactive is the sign of arrival. If it never does, the message
        // tells where the car got stuck.
        Assert.True(f.DriveUntil(car, Route, () => !car.GameObject.ActiveSelf), $"the car stopped at {car.Transform.Position}");

        Assert.False(Ui.CarCHK, "the marker takes the hero out of the car");
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
    }
}
