/*
 * Checks ray casts and overlap spheres against a physics world, mostly without stepping it, so
 * that the queries must see shapes as soon as they are placed. The ray tests share a small row of
 * boxes along +X, built afresh and disposed for each test, and vary the mask, the trigger option,
 * the origin and the direction. The sphere tests build their own shapes and compare the list that
 * the query fills, including its order.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

public sealed class WorldQueryTests
{
    private const int Default = 0;
    private const int EnemyLayer = 9;

    /// <summary>Along +X: a trigger at 2, an enemy box at 5, a default box at 10.</summary>
    private sealed class ShootingRange : IDisposable
    {
        /// <summary>
        /// World is set by its property initializer, which runs before this body, so the shapes can
        /// be added to it here. Boxes are one unit wide, which puts their near faces at 1.5, 4.5
        /// and 9.5.
        /// </summary>
        public ShootingRange()
        {
            Trigger = World.StaticBox(new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);
            Enemy = World.Box(BodyKind.Dynamic, new Vector3(5f, 0f, 0f), Vector3.One, EnemyLayer);
            Enemy.Body.UseGravity = false;
            Wall = World.StaticBox(new Vector3(10f, 0f, 0f), Vector3.One);
        }

        public PhysicsWorld World { get; } = PhysicsFixture.NewWorld();

        public PhysicsShape Trigger { get; }

        public PhysicsShape Enemy { get; }

        public PhysicsShape Wall { get; }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// A mask has one bit per layer and ~0 sets them all. The trigger and the wall are on layer 0,
    /// so a mask for layer 9 passes over the trigger even when triggers may be hit, and a mask for
    /// layer 20 finds nothing.
    /// </summary>
    [Theory]
    [InlineData(~0, true, "trigger", 1.5f)]
    [InlineData(~0, false, "enemy", 4.5f)]
    [InlineData(1 << Default, false, "wall", 9.5f)]
    [InlineData(1 << Default, true, "trigger", 1.5f)]
    [InlineData(1 << EnemyLayer, true, "enemy", 4.5f)]
    [InlineData(1 << 20, true, null, 0f)]
    public void A_ray_cast_honours_the_layer_mask_and_the_trigger_option(int mask, bool hitTriggers, string? expected, float distance)
    {
        using var range = new ShootingRange();
        var world = range.World;

        var found = world.Raycast(Vector3.Zero, Vector3.UnitX, 100f, mask, hitTriggers, out var hit);

        var names = new Dictionary<PhysicsShape, string> { [range.Trigger] = "trigger", [range.Enemy] = "enemy", [range.Wall] = "wall" };
        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, names[hit.Shape]);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
            Assert.Equal(-1f, hit.Normal.X, 3);
        }
    }

    [Fact]
    public void A_ray_cast_stops_short_of_its_maximum_distance()
    {
        using var range = new ShootingRange();
        var world = range.World;

        // The direction has length 3, but the distance is in world units. The enemy's face at 4.5
        // is beyond 4, whereas scaling by the direction's length would reach 12 and wrongly hit
        // it.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX * 3f, 4f, ~0, false, out _));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX * 3f, float.PositiveInfinity, ~0, false, out var far));
        Assert.Equal(4.5f, far.Distance, 3);
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_passes_over_it()
    {
        using var range = new ShootingRange();
        var world = range.World;

        // The ray starts at the enemy's centre, so the first hit must be the wall.
        Assert.True(world.Raycast(range.Enemy.Body.Position, Vector3.UnitX, 100f, ~0, false, out var hit));

        Assert.Same(range.Wall, hit.Shape);
    }

    [Fact]
    public void A_ray_cast_sees_a_body_where_it_was_just_placed()
    {
        using var range = new ShootingRange();
        var world = range.World;

        // No step follows, so the query must use the new position itself. The box's near face is
        // then at 7 - 0.5 = 6.5.
        range.Enemy.Body.Position = new Vector3(0f, 0f, 7f);

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, ~0, false, out var hit));
        Assert.Same(range.Enemy, hit.Shape);
        Assert.Equal(6.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(1f, float.PositiveInfinity, 0f)]
    public void A_ray_cast_with_a_broken_direction_finds_nothing(float x, float y, float z)
    {
        using var range = new ShootingRange();
        var world = range.World;

        // The mask and the trigger option let everything through, so only the direction can be the
        // reason for finding nothing.
        Assert.False(world.Raycast(Vector3.Zero, new Vector3(x, y, z), 100f, ~0, true, out _));
    }

    [Fact]
    public void An_overlap_sphere_lists_every_shape_that_reaches_into_it_once()
    {
        using var world = PhysicsFixture.NewWorld();
        var car = world.CreateBody(BodyKind.Dynamic, Vector3.Zero, Quaternion.Identity);
        var cabin = world.AddShape(car, ShapeSpec.Box(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f)));
        var roof = world.AddShape(car, ShapeSpec.Box(new Vector3(0f, 1.25f, 0f), new Vector3(1.8f, 0.5f, 2f)));
        var zone = world.StaticBox(new Vector3(0f, 0f, 3f), new Vector3(2f), trigger: true);
        // The lamp's nearest point is at x = 3, out of reach of a sphere of 2.5 around the origin.
        // The last query reaches 0.5 + 2.6 = 3.1 and finds it.
        var lamp = world.Ball(BodyKind.Static, new Vector3(4f, 0f, 0f), radius: 1f);
        world.Ball(BodyKind.Static, new Vector3(20f, 0f, 0f));
        var results = new List<PhysicsShape>();

        world.OverlapSphere(Vector3.Zero, 2.5f, ~0, hitTriggers: true, results);
        // Two shapes on one body are listed separately, in the order they were added.
        Assert.Equal([cabin, roof, zone], results);

        // The same list is passed again without being emptied, so the query must replace the
        // earlier results.
        world.OverlapSphere(Vector3.Zero, 2.5f, ~0, hitTriggers: false, results);
        Assert.Equal([cabin, roof], results);

        world.OverlapSphere(new Vector3(0.5f, 0f, 0f), 2.6f, ~0, hitTriggers: false, results);
        Assert.Equal([cabin, roof, lamp], results);
    }

    [Fact]
    public void An_overlap_sphere_skips_the_corners_of_a_ball_box()
    {
        using var world = PhysicsFixture.NewWorld();
        world.Ball(BodyKind.Static, Vector3.Zero, radius: 1f);
        var results = new List<PhysicsShape>();

        // The sphere reaches the corner (1, 1) of the box around the ball, only 0.14 away. The
        // ball's centre is about 1.56 away, more than the two radii together, 1.4, so the shapes
        // do not touch.
        world.OverlapSphere(new Vector3(1.1f, 1.1f, 0f), 0.4f, ~0, true, results);

        Assert.Empty(results);
    }
}
