/*
 * Checks when a parked vehicle offers a ride, which shows in two places: the on-screen button and
 * the Enabled flag of the dummy's VehicleCollider. The tests bring the hero, a crate or a driven
 * car into or out of range, advance the game so that the change is noticed, and then read both.
 * Others press the buttons directly from code, to show that a press with no ride behind it changes
 * nothing. Level state is static, so Start and the intro come before any look at Level or Ui.
 */
using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Vehicles;

[Collection("Engine")]
public sealed class VehicleRangeTests
{
    [Fact]
    public void SomethingElseLeavingAParkedBikesRangeHidesItsButtonForOneStep()
    {
        using var f = Start(2);
        f.RunIntro();
        var bike = Bike();
        f.StandBeside(bike);
        var crate = LooseCrate(bike.Transform.Position + new Vector3(0f, 0.5f, 1f));
        f.Game.Advance(Frame);
        Assert.True(Ui.BikeInButon.GameObject.ActiveSelf);

        // Only the crate moves and the hero stays beside the bike. Its leaving still turns the
        // button and the switcher off, and the next frame brings both back because the hero is in
        // range.
        crate.Transform.Position += new Vector3(30f, 0f, 0f);
        f.Game.Advance(Frame);
        Assert.False(Ui.BikeInButon.GameObject.ActiveSelf);
        Assert.False(bike.GetComponent<VehicleCollider>()!.Enabled);

        f.Game.Advance(Frame);
        Assert.True(Ui.BikeInButon.GameObject.ActiveSelf);
        Assert.True(bike.GetComponent<VehicleCollider>()!.Enabled);
    }

    [Fact]
    public void TheHeroWalkingAwayFromAParkedBikeHidesTheCarButtonToo()
    {
        using var f = Start(2);
        f.RunIntro();
        f.StandBeside(Bike());
        // The car button is lit by hand, so finding it off afterwards shows that leaving the bike
        // cleared it too.
        Ui.CarInButton.GameObject.SetActive(true);

        f.WalkUntil(Bike().Transform.Position + new Vector3(12f, 0f, 0f), () => !Ui.BikeInButon.GameObject.ActiveSelf);
        Assert.False(Ui.CarInButton.GameObject.ActiveSelf);
        Assert.False(Bike().GetComponent<VehicleCollider>()!.Enabled);
    }

    [Fact]
    public void OnLevelThreeTheGangsCarsNeverOfferARide()
    {
        using var f = Start(3, save: s => s.GunHandgunCHK = true);
        f.RunIntro();
        foreach (var car in Level.DummyCars)
        {
            f.StandBeside(car);
            Assert.False(Ui.CarInButton.GameObject.ActiveSelf);
            Assert.False(car.GetComponent<VehicleCollider>()!.Enabled);
        }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void AParkedCarsDamageSwitchedOffInTheSceneIsSwitchedOnAtStartOnLevelThreeOnly(int level, bool on)
    {
        using var f = Start(level, save: s => s.GunHandgunCHK = true, built: () =>
        {
            // The parked cars of all levels have their damage switched off here, so a component
            // found enabled after one frame was switched on by the game. Level 2 is the control
            // case, where it has to stay off.
            foreach (var damage in Handler.GameLevels.SelectMany(l => l.DummyCars).Select(c => c.GetComponent<CarDamage>()!))
            {
                damage.Enabled = false;
            }
        });
        f.Game.Advance(Frame);

        Assert.All(Level.DummyCars, c => Assert.Equal(on, c.GetComponent<CarDamage>()!.Enabled));
    }

    [Fact]
    public void AParkedCarBlownUpBesideTheHeroTakesItsButtonAndItsRideWithIt()
    {
        using var f = Start(1, save: s => s.GunRGPCHK = true);
        f.RunIntro();
        var car = Level.DummyCars[0];
        f.StandBeside(car);
        Assert.True(Ui.CarInButton.GameObject.ActiveSelf);

        car.GetComponent<CarDamage>()!.TakeDamage(100f);
        f.Game.Advance(Frame);
        Assert.False(car.IsAlive);
        Assert.False(Ui.CarInButton.GameObject.ActiveSelf);

        // The button is already hidden, but Press still calls it from code. This proves that the
        // ride itself went with the car, and not just the sign of it.
        Ui.CarInButton.Press();
        f.Game.Advance(Frame);
        Assert.True(Level.Player!.ActiveSelf);
        Assert.False(Level.OriginalCars[0].ActiveSelf || Ui.CarCHK);
    }

    [Fact]
    public void APressOutOfRangeChangesNothing()
    {
        using var f = Start(2);
        f.RunIntro();
        var hero = Level.Player!.Transform.Position;

        // StandBeside has not been called, so neither vehicle has the hero in range when its
        // button is pressed.
        Ui.CarInButton.Press();
        Ui.BikeInButon.Press();
        f.Game.Advance(Frame);

        Assert.True(Level.Player.ActiveSelf);
        Assert.All(Level.DummyCars, d => Assert.True(d.ActiveSelf));
        Assert.All(Level.OriginalCars, c => Assert.False(c.ActiveSelf));
        Assert.False(Ui.CarCHK || Ui.BikeCHK);
        Assert.Equal(hero, Level.Player.Transform.Position);
    }

    [Fact]
    public void DrivingUpToTheParkedBikeOffersNoRideAndFStillGetsOutOfTheCar()
    {
        using var f = Start(2);
        f.RunIntro();
        var car = Level.DummyCars[0];
        f.StandBeside(car);
        f.Tap(KeyCode.F);
        var drivable = car.GetComponent<VehicleCollider>()!.OrignalVehicle;
        var bike = Bike().Transform;
        // Subtracting Right puts the driven car 2.4 m to the bike's left. The half second that
        // follows gives the bike's range time to react to it.
        drivable.GetComponent<Rigidbody>()!.Position = bike.Position - (bike.Right * 2.4f);
        f.Game.Advance(0.5);

        Assert.False(Ui.BikeInButon.GameObject.ActiveSelf);
        Assert.False(Bike().GetComponent<VehicleCollider>()!.Enabled);
        // The same key gets in and out, so this tap would mount the bike if its ride were on
        // offer. The checks below require that it leaves the car instead.
        f.Tap(KeyCode.F);
        Assert.False(drivable.ActiveSelf);
        Assert.True(Level.Player!.ActiveSelf);
        Assert.False(Ui.BikeCHK);
    }

    [Fact]
    public void AnExitButtonPressedFromCodeLeavesAHeroOnFootWhereTheyStand()
    {
        using var f = Start(2);
        f.RunIntro();
        var car = Level.DummyCars[0];
        f.StandBeside(car);
        var hero = Level.Player!.Transform.Position;
        var parked = car.Transform.Position;

        Ui.CarOutButton.Press();
        Ui.BikeOutButton.Press();
        f.Game.Advance(Frame);

        Assert.Equal(hero, Level.Player.Transform.Position);
        Assert.Equal(parked, car.Transform.Position);
        // Still enabled means that the stray presses did not take the hero out of the car's range.
        Assert.True(car.GetComponent<VehicleCollider>()!.Enabled);
        Assert.True(Handler.Vui.GetComponent<Canvas>()!.Enabled);
    }

    /// <summary>
    /// Array.Find gives null when no dummy has the bike tag, and the null-forgiving mark does not
    /// check for that, so call this only on a level with a parked bike.
    /// </summary>
    private static GameObject Bike() => Array.Find(Level.DummyCars, d => d.CompareTag(VehicleCollider.DummyBikeTag))!;

    /// <summary>A small loose box that no rule of the game knows.</summary>
    private static GameObject LooseCrate(Vector3 at)
    {
        var crate = new GameObject("Crate");
        crate.Transform.Position = at;
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        // A kinematic body does not fall or get pushed, so the crate moves only when the test sets
        // its position.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        return crate;
    }
}
