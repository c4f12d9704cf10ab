/*
 * Drives level 4's car into a person 16 m ahead and checks what the collision does to the run-over
 * count, to the person and to the car. GetIn puts the hero behind the wheel, Person builds the
 * target, and the W key is held until the car is 10 m past or 8 seconds have gone. The intro has
 * to run before GetIn, and the target is placed from the car's position, so it can be made only
 * once the car is known.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Vehicles;

[Collection("Engine")]
public sealed class RunOverTests
{
    /// <summary>Level 4's car, driven east along Regent Avenue into someone standing in the lane 16 m ahead.</summary>
    [Theory]
    [InlineData("Enemy", 1)]
    [InlineData("Mafia", 0)]
    [InlineData("Untagged", 0)]
    public void OnlyAPersonOfTheStreetsRunIntoCounts(string tag, int counted)
    {
        using var f = Start(4);
        f.RunIntro();
        var car = GetIn(f);
        var person = Person(tag, car.Transform.Position + new Vector3(16f, 0f, 0f));
        var before = Handler.DestroyedCarCount;

        DriveEastPast(f, car, person);

        Assert.Equal(before + counted, Handler.DestroyedCarCount);
    }

    [Fact]
    public void ThePersonIsFlungAsideAndTheCarDrivesOnStraight()
    {
        using var f = Start(4);
        f.RunIntro();
        var car = GetIn(f);
        var lane = car.Transform.Position.Z;
        var person = Person("Enemy", car.Transform.Position + new Vector3(16f, 0f, 0f));
        var body = car.GetComponent<Rigidbody>()!;
        var impact = 0f;
        var fastestAside = 0f;
        var count = Handler.DestroyedCarCount;
        f.Game.Input.SetKey(KeyCode.W, true);
        f.Game.RunUntil(() =>
        {
            // Until the count changes, impact is overwritten at each check, so it ends as the last
            // speed seen before the hit was counted. After that only the peak sideways speed is
            // kept.
            if (Handler.DestroyedCarCount == count)
            {
                impact = car.ForwardSpeed;
            }
            else
            {
                fastestAside = MathF.Max(fastestAside, MathF.Abs(body.Velocity.Z));
            }

            return car.Transform.Position.X > person.Transform.Position.X + 10f;
        }, maxSeconds: 8);
        f.Game.Input.SetKey(KeyCode.W, false);

        Assert.True(impact > 8f, $"met the person at {impact} m/s");
        // Meeting the person at 10 m/s, for example, the car must still be doing more than 8 m/s
        // at the end.
        Assert.True(car.ForwardSpeed > impact * 0.8f, $"slowed from {impact} to {car.ForwardSpeed} m/s");
        Assert.True(fastestAside < 0.5f, $"the car was knocked sideways at {fastestAside} m/s");
        // Half the chassis's X size plus the 0.35 m capsule radius. The car drives along X, so a Z
        // offset beyond this sum leaves no overlap with its lane.
        var clearOfTheCar = (CarModel.ChassisSize.X / 2f) + 0.35f;
        Assert.True(MathF.Abs(person.Transform.Position.Z - lane) > clearOfTheCar, $"the person stayed in the car's way at {person.Transform.Position}");
    }

    private static Vehicle GetIn(GameFixture f)
    {
        f.StandBeside(Level.DummyCars[0]);
        f.Tap(KeyCode.F);
        return Level.OriginalCars[0].GetComponent<Vehicle>()!;
    }

    private static void DriveEastPast(GameFixture f, Vehicle car, GameObject person)
    {
        // The finish is fixed before the car moves, so a person thrown forward does not push it
        // further away.
        var beyond = person.Transform.Position.X + 10f;
        f.Game.Input.SetKey(KeyCode.W, true);
        f.Game.RunUntil(() => car.Transform.Position.X > beyond, maxSeconds: 8);
        f.Game.Input.SetKey(KeyCode.W, false);
    }

    /// <summary>Someone standing in the road, on a loose body as the scene's people have.</summary>
    private static GameObject Person(string tag, Vector3 feet)
    {
        var go = new GameObject("Someone") { Tag = tag, Layer = tag == "Enemy" ? GameLayers.Enemy : 0 };
        go.Transform.Position = feet;
        var capsule = go.AddComponent<CapsuleCollider>();
        (capsule.Center, capsule.Radius, capsule.Height) = (new Vector3(0f, 0.9f, 0f), 0.35f, 1.8f);
        // Freezing rotation and height keeps the person upright at road level, so a hit can only
        // slide them across the ground.
        var body = go.AddComponent<Rigidbody>();
        (body.Mass, body.Drag, body.Constraints) = (70f, 2f, RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY);
        return go;
    }
}
