/*
 * Checks contact events directly on PhysicsWorld, without game objects or the engine. Each test
 * builds its own world with PhysicsFixture, steps it and gathers or counts contacts along the way.
 * The layer matrix handed to a world stays shared with the test, so a later change to it affects
 * that world's next steps.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

public sealed class ContactEventTests
{
    [Fact]
    public void A_box_landing_on_the_ground_reports_one_contact_with_its_point_normal_and_closing_speed()
    {
        using var world = PhysicsFixture.NewWorld();
        var ground = world.Ground();
        var box = world.Box(BodyKind.Dynamic, new Vector3(0f, 3f, 0f), Vector3.One);
        var contacts = new List<ContactEvent>();

        for (var i = 0; i < 180; i++)
        {
            world.Step(PhysicsFixture.Dt);
            // Gathered after each step, because the events cover the latest step only; reading
            // once at the end would miss the landing.
            contacts.AddRange(world.ContactEvents.ToArray());
        }

        var contact = Assert.Single(contacts);
        Assert.Equal(new ShapePair(ground, box), new ShapePair(contact.A, contact.B));
        Assert.InRange(contact.Point.Y, -0.05f, 0.05f);
        Assert.InRange(contact.Point.X, -0.5f, 0.5f);
        // Built from the contact's own A and B, so the check holds whichever shape is reported
        // first.
        var fromAToB = Vector3.Normalize(contact.B.Body.Position - contact.A.Body.Position);
        Assert.True(Vector3.Dot(contact.Normal, fromAToB) > 0.9f);
        var fallSpeed = MathF.Sqrt(2f * 9.81f * 2.5f);
        // The normal points from A to B, so approaching shapes have a negative dot product;
        // negating it gives a closing speed near 7.0.
        Assert.InRange(-Vector3.Dot(contact.RelativeVelocity, contact.Normal), fallSpeed * 0.9f, fallSpeed * 1.1f);
    }

    [Fact]
    public void Bodies_on_layers_that_ignore_each_other_pass_through_without_a_contact()
    {
        var layers = new LayerCollisionMatrix();
        layers.SetIgnored(0, 8, true);
        using var world = PhysicsFixture.NewWorld(layers);
        world.Ground();
        var ghost = world.Box(BodyKind.Dynamic, new Vector3(0f, 1f, 0f), Vector3.One, layer: 8);
        var contacts = 0;

        for (var i = 0; i < 60; i++)
        {
            world.Step(PhysicsFixture.Dt);
            contacts += world.ContactEvents.Length;
        }

        Assert.Equal(0, contacts);
        // Below -2 the top of the unit box is under -1.5, clear of the slab's underside at -1.
        Assert.True(ghost.Body.Position.Y < -2f);
    }

    [Fact]
    public void Ignoring_a_layer_pair_later_lets_a_resting_body_drop_through()
    {
        var layers = new LayerCollisionMatrix();
        using var world = PhysicsFixture.NewWorld(layers);
        world.Ground();
        var box = world.Box(BodyKind.Dynamic, new Vector3(0f, 0.5f, 0f), Vector3.One, layer: 8);
        world.Run(30);
        Assert.InRange(box.Body.Position.Y, 0.4f, 0.6f);

        layers.SetIgnored(0, 8, true);
        // Changing the matrix does not touch the body, so this small push disturbs the resting
        // box; gravity does the rest of the drop.
        box.Body.AddVelocityChange(new Vector3(0f, -0.1f, 0f), Vector3.Zero);
        world.Run(30);

        Assert.True(box.Body.Position.Y < -0.5f);
    }
}
