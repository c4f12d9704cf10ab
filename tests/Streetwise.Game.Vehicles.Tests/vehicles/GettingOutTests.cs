/*
 * Checks where the parked car and the hero end up when the hero leaves a car. GetIn puts the hero
 * into the drivable vehicle and returns the VehicleCollider that links it to its parked double.
 * The tests record positions before pressing F, because that press swaps the two cars, and compare
 * them afterwards.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Vehicles;

[Collection("Engine")]
public sealed class GettingOutTests
{
    [Theory]
    [InlineData(KeyCode.D)]
    [InlineData(KeyCode.A)]
    public void TheParkedCarTakesTheCarsPlaceAndHeadingAndTheHeroStepsOutAtTheDoor(KeyCode steer)
    {
        using var f = Start(2);
        f.RunIntro();
        var parkedHeading = Heading(Level.DummyCars[0].Transform.Forward);
        var switcher = GetIn(f, Level.DummyCars[0]);
        var car = switcher.OrignalVehicle.Transform;
        var input = f.Game.Input;
        input.SetKey(KeyCode.W, true);
        input.SetKey(steer, true);
        f.Game.Advance(1.5);
        input.SetKey(KeyCode.W, false);
        input.SetKey(steer, false);
        // Lets the car roll almost to a stop before its place is recorded, since the parked car
        // must match it within 0.01.
        f.Game.RunUntil(() => switcher.OrignalVehicle.GetComponent<Vehicle>()!.ForwardSpeed < 0.3f, maxSeconds: 8);
        var stoppedAt = car.Position;
        var heading = Heading(car.Forward);
        var door = switcher.NewPlayerPos.Transform.Position;

        f.Tap(KeyCode.F);

        var dummy = switcher.DummyVehicle.Transform;
        Assert.True(Vector3.Distance(stoppedAt, dummy.Position) < 0.01f);
        // DeltaAngle compares across the wrap, so headings of 179.9 and -179.9 count as 0.2
        // degrees apart.
        Assert.InRange(Mathf.DeltaAngle(heading, Heading(dummy.Forward)), -0.5f, 0.5f);
        // Guards the heading check above: had the car not turned, a parked car that kept its old
        // heading would pass as well.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(parkedHeading, heading)) > 20f, $"the car should have turned off its parked heading, faces {heading}");
        Assert.True(dummy.Up.Y > 0.9999f);
        var hero = Level.Player!.Transform;
        Assert.True(Vector3.Distance(door with { Y = 0f }, hero.Position with { Y = 0f }) < 0.05f);
        Assert.InRange(Mathf.DeltaAngle(heading, Heading(hero.Forward)), -0.5f, 0.5f);
        f.Game.Advance(2 * Frame);
        Assert.True(Ui.CarInButton.GameObject.ActiveSelf, "the hero steps out in range of the car again");
    }

    [Fact]
    public void AWallAtTheDoorPutsTheHeroOutOnTheFarSide()
    {
        using var f = Start(2);
        f.RunIntro();
        var switcher = GetIn(f, Level.DummyCars[0]);
        var car = switcher.OrignalVehicle.Transform;
        var door = switcher.NewPlayerPos.Transform.Position;
        var wall = new GameObject("Wall");
        // The wall is 3 high and centred 1.5 above the door point, so it stands from that point
        // upwards, with its long side along the car.
        wall.Transform.SetPositionAndRotation(door + new Vector3(0f, 1.5f, 0f), car.Rotation);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 3f, 6f);

        f.Tap(KeyCode.F);

        // Mirrors the door point through the car's centre: with the car at x = 10 and the door at
        // x = 8.5, the far side is x = 11.5.
        var farSide = (2f * car.Position) - door;
        Assert.True(Vector3.Distance(farSide with { Y = 0f }, Level.Player!.Transform.Position with { Y = 0f }) < 0.05f);
    }

    private static VehicleCollider GetIn(GameFixture f, GameObject dummy)
    {
        f.StandBeside(dummy);
        f.Tap(KeyCode.F);
        f.Game.Advance(0.2);
        return dummy.GetComponent<VehicleCollider>()!;
    }

    /// <summary>
    /// Degrees from the +Z axis towards +X, so +Z gives 0 and +X gives 90. The height part is
    /// ignored.
    /// </summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
}
