/*
 * Checks the sweep-and-slide movement of CharacterMotor on its own, without engine or gravity. The
 * caller owns the capsule's centre and passes it by reference; Move changes it and returns what
 * was touched, while IsGrounded tells of the latest move. Street supplies a world with ground and
 * a motor, and Walk repeats a step with a downward pull, because nothing else brings the mover
 * down.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

public sealed class CharacterMotorTests
{
    private const float Radius = 0.5f;
    private const float Height = 2f;

    /// <summary>
    /// The world is handed back so the test can dispose it. The capsule is 2 tall, so a centre at y
    /// = 1 has its feet on the ground.
    /// </summary>
    private static (PhysicsWorld World, CharacterMotor Motor) Street()
    {
        var world = PhysicsFixture.NewWorld();
        world.Ground();
        var body = world.CreateBody(BodyKind.Kinematic, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        world.AddShape(body, ShapeSpec.Capsule(Vector3.Zero, Radius, Height));
        // The motor is told the same radius and height as the shape on its body; the two have to
        // agree.
        return (world, new CharacterMotor(world, body) { Radius = Radius, Height = Height });
    }

    /// <summary>
    /// Adds 0.1 downward to each step, which stands in for gravity and keeps the mover in touch
    /// with the ground. The flags are those of the last step, or None for zero steps.
    /// </summary>
    private static CollisionFlags Walk(CharacterMotor motor, ref Vector3 centre, Vector3 perStep, int steps)
    {
        var flags = CollisionFlags.None;
        for (var i = 0; i < steps; i++)
        {
            flags = motor.Move(ref centre, perStep + new Vector3(0f, -0.1f, 0f));
        }

        return flags;
    }

    [Fact]
    public void Falling_onto_the_ground_stops_on_it_and_grounds_the_mover()
    {
        var (world, motor) = Street();
        // A deconstructed value cannot carry a using itself, so this extra variable disposes the
        // world when the test ends.
        using var _ = world;
        var centre = new Vector3(0f, 3f, 0f);

        // There is room for 2 of the 10 asked for; the rest must be cut off at the ground.
        var flags = motor.Move(ref centre, new Vector3(0f, -10f, 0f));

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(motor.IsGrounded);
        Assert.InRange(centre.Y, 1f, 1f + (2f * motor.SkinWidth));
        // A small upward move is enough to clear the grounded state.
        motor.Move(ref centre, new Vector3(0f, 0.5f, 0f));
        Assert.False(motor.IsGrounded);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it_and_never_enters_it()
    {
        var (world, motor) = Street();
        using var _ = world;
        world.StaticBox(new Vector3(5f, 2f, 0f), new Vector3(1f, 4f, 40f));
        var centre = new Vector3(3f, 1.01f, 0f);

        for (var i = 0; i < 120; i++)
        {
            var flags = motor.Move(ref centre, new Vector3(0.1f, -0.05f, 0.1f));
            Assert.True(centre.X <= 4.5f - Radius + 1e-3f, $"step {i}: x = {centre.X}");
            // The wall's face at 4.5 stops the centre near x = 4, ten steps from the start at 3;
            // from step 31 on the contact must be reported without gaps.
            if (i > 30)
            {
                Assert.True((flags & CollisionFlags.Sides) != 0);
            }
        }

        // 120 steps of 0.1 make 12 along the wall, of which at most 1 may be lost to sliding.
        Assert.InRange(centre.Z, 11f, 12.01f);
    }

    [Theory]
    [InlineData("wall")]
    [InlineData("car")]
    [InlineData("thin wall")]
    public void One_huge_move_stops_in_front_of_a_building_or_a_car(string obstacle)
    {
        var (world, motor) = Street();
        using var _ = world;
        // The three obstacles share this near face: 5 - 0.5, 4.525 - 0.025 and 5.5 - 1.
        var face = 4.5f;
        switch (obstacle)
        {
            case "wall":
                world.StaticBox(new Vector3(5f, 2f, 0f), new Vector3(1f, 4f, 40f));
                break;
            case "thin wall":
                world.StaticBox(new Vector3(4.525f, 2f, 0f), new Vector3(0.05f, 4f, 40f));
                break;
            default:
                world.Box(BodyKind.Dynamic, new Vector3(5.5f, 0.75f, 0f), new Vector3(2f, 1.5f, 4f)).Body.Mass = 1200f;
                break;
        }

        var centre = new Vector3(0f, 1.01f, 0f);
        // The move is 100 long and the thin wall 0.05 thick, so testing the end point alone would
        // miss it.
        motor.Move(ref centre, new Vector3(100f, 0f, 0f));

        Assert.InRange(centre.X, face - Radius - 0.05f, face - Radius);
    }

    /// <summary>
    /// The step limit is left at the motor's own value, which must lie between 0.29 and 0.6 for
    /// these cases to hold.
    /// </summary>
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.6f, false)]
    public void A_grounded_mover_walks_up_a_kerb_no_taller_than_its_step(float kerb, bool climbs)
    {
        var (world, motor) = Street();
        using var _ = world;
        world.StaticBox(new Vector3(10f, kerb / 2f, 0f), new Vector3(10f, kerb, 10f));
        var centre = new Vector3(0f, 1.01f, 0f);
        // Two steps on the spot ground the mover first, since climbing is tested from a grounded
        // state.
        Walk(motor, ref centre, Vector3.Zero, 2);

        Walk(motor, ref centre, new Vector3(0.1f, 0f, 0f), 80);

        if (climbs)
        {
            Assert.True(centre.X > 6f);
            Assert.InRange(centre.Y, 1f + kerb, 1f + kerb + 0.05f);
            Assert.True(motor.IsGrounded);
        }
        else
        {
            // The kerb begins at x = 5, so a blocked centre stays at or before 5 - Radius = 4.5.
            Assert.InRange(centre.X, 4f, 5f - Radius);
            Assert.InRange(centre.Y, 1f, 1.05f);
        }
    }

    [Fact]
    public void Walking_off_a_ledge_falls_instead_of_floating()
    {
        var (world, motor) = Street();
        using var _ = world;
        world.StaticBox(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var centre = new Vector3(0f, 3.01f, 0f);
        Walk(motor, ref centre, Vector3.Zero, 2);
        Assert.True(motor.IsGrounded);

        // The capsule is clear of the edge at x = 2 after about 25 steps. The 15 left and the 20
        // on the spot pull down by 3.5 in all, more than the drop of 2.
        Walk(motor, ref centre, new Vector3(0.1f, 0f, 0f), 40);
        Walk(motor, ref centre, Vector3.Zero, 20);

        Assert.True(centre.X > 3f);
        Assert.InRange(centre.Y, 1f, 1.05f);
    }

    [Fact]
    public void A_mover_caught_inside_a_box_is_pushed_out_before_it_moves()
    {
        var (world, motor) = Street();
        using var _ = world;
        world.StaticBox(new Vector3(1f, 1f, 0f), new Vector3(1f, 2f, 1f));
        // The box begins at x = 0.5 and the capsule reaches 0.7, an overlap of 0.2. The zero move
        // that follows must still push it out.
        var centre = new Vector3(0.2f, 1.01f, 0f);

        motor.Move(ref centre, Vector3.Zero);

        Assert.True(centre.X <= 0.5f - Radius + 1e-3f, $"x = {centre.X}");
    }

    [Fact]
    public void A_mover_on_a_layer_that_ignores_the_wall_walks_through_it()
    {
        var (world, motor) = Street();
        using var _ = world;
        world.StaticBox(new Vector3(5f, 2f, 0f), new Vector3(1f, 4f, 40f), layer: 6);
        // Bit n of the mask stands for layer n; clearing bit 6 hides just the wall, so the full 10
        // is covered.
        motor.LayerMask = ~(1 << 6);
        var centre = new Vector3(0f, 1.01f, 0f);

        motor.Move(ref centre, new Vector3(10f, 0f, 0f));

        Assert.Equal(10f, centre.X, 3);
    }
}
