/*
 * Fires the hero's weapons in a simulated scene and checks what each shot does: pellet spread,
 * muzzle flash, bullet streak, rate of fire and rocket blast. Each test starts its own kit, places
 * a hero at the origin with any walls, crates or extra guns, then steps frames so the weapon is
 * ready before firing. Positions and aim are read before the shot, because the assertions compare
 * later frames with them. The shared collection keeps these tests from running beside others that
 * use the engine's static state.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class WeaponTests
{
    /// <summary>The widest miss of the crosshair's point on a wall 12 m off: 0.8 degrees for the pistol, 6 for the shotgun.</summary>
    [Theory]
    [InlineData(0, 1, 0f, 0.2f)]
    [InlineData(ShooterItems.ShotgunId, 8, 0.3f, 1.3f)]
    public void The_shotgun_spreads_its_pellets_where_the_pistol_fires_one_true_shot(int item, int hits, float minSpread, float maxSpread)
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        ShooterFixture.Wall("Wall", new Vector3(0f, 3f, 12f), new Vector3(30f, 6f, 0.4f));
        // Item 0 adds nothing, so the hero fires the weapon he starts with.
        if (item != 0)
        {
            hero.Items!.AddItem(ShooterItems.Shotgun(ShooterSounds.Silent), immediate: true);
        }

        var points = new List<Vector3>();
        // The reaction is static, so it gathers the hit of every bullet, one point per pellet.
        Bullet.HitReaction = hit => points.Add(hit.Point);
        kit.Step(5);

        var aimed = hero.Weapons!.AimPoint(50f);
        Assert.True(hero.Weapons.Fire());
        kit.Advance(0.5);

        Assert.Equal(hits, points.Count);
        // The widest miss counts, not the average: at 11.8 m, 6 degrees is about 1.24 m, just
        // under the shotgun's 1.3 limit.
        var spread = points.Max(p => Vector3.Distance(p, aimed));
        Assert.InRange(spread, minSpread, maxSpread);
        // The wall is centred at z = 12 and 0.4 thick, so its near face lies at 12 - 0.2 = 11.8.
        Assert.All(points, p => Assert.Equal(11.8f, p.Z, 2));
    }

    [Fact]
    public void The_muzzle_flash_is_short_and_leaves_the_muzzle_the_way_the_shot_goes()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        kit.Step(5);
        var muzzle = hero.Player.GetComponentsInChildren<Transform>().First(t => t.Name == WeaponModelBuilder.MuzzleName);
        var flash = muzzle.GameObject.GetComponent<ParticleSystem>()!;
        var from = muzzle.Position;
        // The shot runs from the muzzle to the aimed point, which need not match the way the
        // hero's body faces.
        var shot = Vector3.Normalize(hero.Weapons!.AimPoint(50f) - from);

        Assert.True(hero.Weapons.Fire());
        kit.Step();

        Assert.False(flash.Particles.IsEmpty);
        foreach (var particle in flash.Particles)
        {
            Assert.True(Vector3.Distance(particle.Position, from) < 0.25f, $"a flash particle is {Vector3.Distance(particle.Position, from):F2} m from the muzzle");
            var along = Vector3.Dot(Vector3.Normalize(particle.Velocity), shot);
            // The dot product of two unit vectors is the cosine of the angle between them, so a
            // larger value means a smaller angle; 15 degrees gives about 0.966.
            Assert.True(along > MathF.Cos(float.DegreesToRadians(15f)), $"a flash particle leaves {float.RadiansToDegrees(MathF.Acos(along)):F0} degrees off the shot");
        }

        kit.Advance(0.1);
        Assert.True(flash.Particles.IsEmpty);
    }

    [Fact]
    public void A_bullets_streak_never_reaches_back_past_the_muzzle_through_the_shooter()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        kit.Step(5);
        Assert.True(hero.Weapons!.Fire());
        // The bullet is found before any frame runs, so its position here is where it left the
        // muzzle.
        var bullet = EngineObject.FindObjectOfType<Bullet>()!;
        var from = bullet.Transform.Position;
        var length = bullet.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size.Z;

        for (var frame = 0; frame < 8 && !bullet.HasEnded; frame++)
        {
            // The streak trails behind the bullet's origin by the mesh length times its Z scale.
            // At full scale on the first frame it would reach a whole length back, so the scale
            // has to grow as the bullet travels.
            var rear = bullet.Transform.Position - (bullet.Transform.Forward * length * bullet.Transform.LocalScale.Z);
            var behind = Vector3.Dot(rear - from, bullet.Direction);
            Assert.True(behind > -0.01f, $"frame {frame}: the streak reaches {-behind:F2} m back past the muzzle");
            kit.Step();
        }

        // Without this check, a streak that stayed tiny would pass the loop above.
        Assert.Equal(1f, bullet.Transform.LocalScale.Z, 3);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(ShooterItems.HandgunId, 9)]
    public void Holding_the_trigger_empties_an_automatic_gun_but_fires_a_pistol_once(int item, int shots)
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        if (item != 0)
        {
            hero.Items!.AddItem(ShooterItems.Handgun(ShooterSounds.Silent), immediate: true);
        }

        var fired = 0;
        kit.Step(5);
        var version = hero.Weapons!.Version;

        ShooterFixture.Input.SetMouseButton(MouseButton.Left, true);
        for (var i = 0; i < 60; i++)
        {
            kit.Step();
            // Adding the change in version after each step counts the shots, as the version is
            // taken to rise by one per shot.
            fired += hero.Weapons.Version - version;
            version = hero.Weapons.Version;
        }

        Assert.InRange(fired, shots, shots + 1);
    }

    [Fact]
    public void The_rocket_bursts_on_what_it_strikes_and_throws_the_bodies_near_it()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        ShooterFixture.Wall("Wall", new Vector3(0f, 3f, 15f), new Vector3(30f, 6f, 0.4f));
        var near = ShooterFixture.Crate("Near", new Vector3(1.5f, 0.4f, 13.5f));
        var far = ShooterFixture.Crate("Far", new Vector3(12f, 0.4f, 13.5f));
        var bystander = ShooterFixture.Target(new Vector3(-2f, 0f, 13.5f));
        hero.Items!.AddItem(ShooterItems.RocketLauncher(ShooterSounds.Silent), immediate: true);
        // The crates settle before their start positions are read, so settling is not mistaken for
        // being thrown.
        kit.Step(30);
        var nearStart = near.Transform.Position;
        var farStart = far.Transform.Position;

        Assert.True(hero.Weapons!.Fire());
        kit.Advance(0.25);
        Assert.True(GameObject.Find("Rocket") is not null, "the rocket is still on its way");
        kit.Advance(0.5);

        Assert.Null(GameObject.Find("Rocket"));
        Assert.NotNull(GameObject.Find("Explosion"));
        var thrown = near.Transform.Position - nearStart;
        Assert.True(thrown.Length() > 0.5f, $"the near crate moved only {thrown}");
        // The rocket strikes the wall's face near x = 0, z = 14.8, while the crate stands at x =
        // 1.5, z = 13.5; away from the blast is therefore +X and -Z.
        Assert.True(thrown.X > 0f && thrown.Z < 0f, $"the near crate went {thrown}, not away from the blast");
        Assert.InRange(Vector3.Distance(far.Transform.Position, farStart), 0f, 0.01f);
        // The bystander, about 2.4 m from the blast, must be hurt yet survive, while the shooter
        // nearly 15 m off loses nothing.
        Assert.InRange(bystander.Health, 1f, 99f);
        Assert.Equal(100f, hero.Health.Health);
    }
}
