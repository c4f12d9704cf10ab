/*
 * Plays level three through the controls, from the intro to the level complete panel. The save
 * owns the handgun but not the launcher, so the launcher has to come from the level itself. The
 * hero draws it, walks up to two cars in turn and destroys each with one trigger pull.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class GangCarsLevelTests
{
    [Fact]
    public void LevelThreeTheHeroTakesTheRocketLauncherHandedOutAndBlowsUpTwoGangCars()
    {
        using var f = Start(3, save: s => (s.GunRGPCHK, s.GunHandgunCHK) = (false, true));
        f.RunIntro();
        var items = ItemManager.Instance!;
        Assert.True(f.Game.RunUntil(() => items.CountOf(ShooterItems.RocketLauncherId) > 0, maxSeconds: 7));
        var weapons = Level.Player!.GetComponent<ShooterWeapons>()!;
        // The keys run one ahead of the list: index 0 gives slot 1, which is key 2. A missing gun
        // gives index -1 and so key 1, which the check on the current weapon would catch.
        var slot = 1 + weapons.Guns.ToList().FindIndex(g => g.Id == ShooterItems.RocketLauncherId);
        f.Tap(KeyCode.Alpha1 + slot);
        Assert.Equal(WeaponKind.RocketLauncher, weapons.Current.Kind);

        foreach (var car in Level.DummyCars.Take(2))
        {
            var side = car.Transform.Position + new Vector3(4f, 0f, 10f);
            Assert.True(f.WalkUntil(side, () => Vector3.Distance(Level.Player.Transform.Position with { Y = 0f }, side with { Y = 0f }) < 0.5f));
            Assert.True(f.AimAt(car.Transform.Position + new Vector3(0f, 0.7f, 0f)));
            FireOnce(f);
            Assert.True(f.Game.RunUntil(() => !car.IsAlive, maxSeconds: 3), $"{car.Name} still stands");
        }

        Assert.Equal(2, Handler.DestroyedCarCount);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 25));
    }

    /// <summary>One pull of the pad's right trigger.</summary>
    private static void FireOnce(GameFixture f)
    {
        // The release needs its own frame, or the next car's pull would not be a fresh press.
        f.Game.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        f.Game.Advance(Frame);
        f.Game.Input.SetAxis(GamepadAxis.RightTrigger, 0f);
        f.Game.Advance(Frame);
    }
}
