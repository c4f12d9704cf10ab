/*
 * Fires bullets at targets and walls and checks what they strike, what the game's reaction is
 * told, and that the kit's damage follows. Each test installs its own static Bullet.HitReaction,
 * steps the kit, fires through Projectiles or the hero's weapons, and runs until the bullet is
 * spent or a hit is seen. The shared "Engine" collection matters here, as xUnit does not run tests
 * of one collection in parallel and they would overwrite each other's reaction.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class BulletHitTests
{
    /// <summary>
    /// On the line x = 0 along which the targets stand, at a height that meets their bodies.
    /// </summary>
    private static readonly Vector3 Muzzle = new(0f, 1.3f, 0f);

    [Fact]
    public void The_game_reaction_runs_before_the_kit_damage_and_sees_the_collider_hit()
    {
        using var kit = ShooterFixture.Start();
        var target = ShooterFixture.Target(new Vector3(0f, 0f, 12f));
        var seen = new List<(BulletHit Hit, float HealthThen)>();
        // Reads the health inside the callback, so a recorded 100 proves that the damage had not
        // yet been applied.
        Bullet.HitReaction = hit => seen.Add((hit, target.Health));
        kit.Step();

        var bullet = Projectiles.Fire(WeaponSettings.Sidearm(), Muzzle, Vector3.UnitZ, owner: null, Physics.DefaultRaycastLayers);
        Assert.True(kit.RunUntil(() => !bullet.IsAlive, 1.0));

        var (hit, healthThen) = Assert.Single(seen);
        Assert.Same(target.GetComponent<CapsuleCollider>(), hit.Collider);
        Assert.Same(target.GameObject, hit.GameObject);
        Assert.Same(bullet, hit.Bullet);
        // The hit lies on the near side of the capsule, 0.35 m before its centre: 11.65.
        Assert.Equal(12f - 0.35f, hit.Point.Z, 2);
        Assert.Equal(100f, healthThen);
        Assert.Equal(100f - WeaponSettings.Sidearm().Damage, target.Health);
    }

    [Theory]
    [InlineData(false, "Wall")]
    [InlineData(true, "Car")]
    public void The_hit_object_is_the_rigid_bodys_object_when_the_collider_has_one(bool onABody, string expected)
    {
        using var kit = ShooterFixture.Start();
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(0f, 0.8f, 8f);
        var panel = ShooterFixture.Wall("Wall", new Vector3(0f, 1.3f, 8f), new Vector3(2f, 1f, 0.2f));
        if (onABody)
        {
            panel.Transform.SetParent(car.Transform);
            // Kinematic, so gravity does not pull the car and its panel out of the line of fire.
            car.AddComponent<Rigidbody>().IsKinematic = true;
        }

        BulletHit? seen = null;
        Bullet.HitReaction = hit => seen = hit;
        kit.Step();

        Projectiles.Fire(WeaponSettings.Sidearm(), Muzzle, Vector3.UnitZ, owner: null, Physics.DefaultRaycastLayers);
        Assert.True(kit.RunUntil(() => seen is not null, 1.0));

        // The collider is the panel in both cases; only the reported object changes, from the
        // panel's own to the body's.
        Assert.Same(panel, seen!.Value.Collider);
        Assert.Equal(expected, seen.Value.GameObject.Name);
    }

    [Fact]
    public void A_bullet_flies_through_triggers_and_stops_at_the_first_solid_thing()
    {
        using var kit = ShooterFixture.Start();
        // Spans z from 3.5 to 4.5, right across the path, so a bullet that stopped at triggers
        // would never reach the first target.
        ShooterFixture.Wall("Marker", new Vector3(0f, 1.3f, 4f), new Vector3(3f, 3f, 1f)).IsTrigger = true;
        var near = ShooterFixture.Target(new Vector3(0f, 0f, 9f));
        var far = ShooterFixture.Target(new Vector3(0f, 0f, 14f));
        var struck = new List<string>();
        Bullet.HitReaction = hit => struck.Add(hit.Collider.Name);
        kit.Step();

        var bullet = Projectiles.Fire(WeaponSettings.Handgun(), Muzzle, Vector3.UnitZ, owner: null, Physics.DefaultRaycastLayers);
        Assert.True(kit.RunUntil(() => !bullet.IsAlive, 1.0));

        // One entry shows that the bullet neither reported the trigger nor went on to the second
        // target, straight behind the first.
        Assert.Equal(["Target"], struck);
        Assert.True(near.Health < 100f);
        Assert.Equal(100f, far.Health);
    }

    [Fact]
    public void A_failing_game_reaction_is_logged_and_the_kit_still_handles_the_hit()
    {
        using var kit = ShooterFixture.Start();
        var target = ShooterFixture.Target(new Vector3(0f, 0f, 6f));
        // The reaction runs before the damage, so an exception that escaped it would leave the
        // target unhurt.
        Bullet.HitReaction = _ => throw new InvalidOperationException("no level record");
        kit.Step();

        var bullet = Projectiles.Fire(WeaponSettings.Sidearm(), Muzzle, Vector3.UnitZ, owner: null, Physics.DefaultRaycastLayers);
        Assert.True(kit.RunUntil(() => !bullet.IsAlive, 1.0));

        Assert.True(target.Health < 100f);
        Assert.Contains(kit.Lines, line => line.Contains("no level record", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hero_pressed_against_a_wall_strikes_the_face_he_stands_at()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        // A thin wall just in front of him: his raised gun reaches through to its far side.
        ShooterFixture.Wall("Wall", new Vector3(0f, 2f, 0.46f), new Vector3(6f, 4f, 0.08f));
        // Behind the wall, so a shot that starts beyond the wall has something to hurt.
        var behind = ShooterFixture.Target(new Vector3(0.4f, 0f, 4f));
        var struck = new List<BulletHit>();
        Bullet.HitReaction = struck.Add;
        // Held for 20 frames before firing, so the gun is up and through the wall when the shot
        // leaves.
        ShooterFixture.Input.SetMouseButton(MouseButton.Right, true);
        kit.Step(20);

        Assert.True(hero.Weapons!.Fire());
        kit.Advance(0.5);

        var hit = Assert.Single(struck);
        Assert.Equal("Wall", hit.Collider.Name);
        // The wall is 0.08 thick round z = 0.46, so its near face is at 0.42 and its far one at
        // 0.50; the normal below must point back at the hero.
        Assert.Equal(0.42f, hit.Point.Z, 2);
        Assert.True(hit.Normal.Z < -0.9f, $"struck the wall's far side, facing {hit.Normal}");
        Assert.Equal(100f, behind.Health);
    }

    [Fact]
    public void The_heros_shots_leave_from_his_gun_and_never_strike_himself()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        var target = ShooterFixture.Target(new Vector3(0.4f, 0f, 10f));
        var struck = new List<GameObject>();
        Bullet.HitReaction = hit => struck.Add(hit.GameObject);
        kit.Step(5);

        Assert.True(hero.Weapons!.Fire());
        kit.Advance(0.5);

        // Exactly one hit, on the target, so the hero's own colliders were not reported on the way
        // out.
        Assert.Equal([target.GameObject], struck);
        Assert.Equal(100f, hero.Health.Health);
    }
}
