/*
 * Drops game objects onto a street through the running engine and checks which collision messages
 * their components hear. The tests build the scene with PhysicsFixture, attach a PhysicsJournal to
 * the objects of interest, step the engine, then read what the journals recorded. Journals have to
 * be attached before stepping, because they hold only what arrives while they listen. The engine
 * and the layer settings are process-wide, so the class joins the "Engine" collection, whose
 * classes xUnit does not run in parallel with each other.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class CollisionMessageTests
{
    private const int Street = 8;

    [Fact]
    public void A_ball_landing_on_the_street_hears_it_once_with_its_layer_tag_contact_and_closing_speed()
    {
        using var engine = EngineFixture.Start();
        Layers.Define(Street, "Street");
        var street = PhysicsFixture.BoxObject("street", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), layer: Street);
        street.Tag = "Road";
        var streetEars = street.Listen();
        var ball = PhysicsFixture.BallObject("ball", new Vector3(0f, 3f, 0f)).Listen();
        ball.Tag = "Player";

        engine.Step(120);

        var (other, layer, tag, contact, relativeVelocity) = Assert.Single(ball.Collisions);
        Assert.Same(street, other);
        Assert.Equal(Street, layer);
        Assert.Equal("Road", tag);
        // The slab is 1 thick and centred at -0.5, so its top, where the contact belongs, is at y
        // = 0.
        Assert.InRange(contact.Point.Y, -0.05f, 0.05f);
        Assert.True(contact.Normal.Y > 0.99f);
        Assert.Same(ball.GetComponent<SphereCollider>(), contact.ThisCollider);
        // The ball's underside starts at 2.5, so it lands at about sqrt(2 * 9.81 * 2.5) = 7.0. The
        // sign is positive because the velocity is the other object's relative to the listener's.
        Assert.InRange(relativeVelocity.Y, 6.5f, 7.5f);

        var heard = Assert.Single(streetEars.Collisions);
        Assert.Equal("Player", heard.Tag);
        Assert.True(heard.Contact.Normal.Y < -0.99f);
        // Both sides hear the same impact from their own viewpoint, so normal and velocity are
        // reversed for the street.
        Assert.Equal(-relativeVelocity, heard.RelativeVelocity);
    }

    [Fact]
    public void A_collider_on_a_child_of_a_car_tells_both_the_child_and_the_car()
    {
        using var engine = EngineFixture.Start();
        PhysicsFixture.BoxObject("street", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0f, 2f, 0f);
        var carEars = car.AddComponent<PhysicsJournal>();
        var chassis = new GameObject("chassis");
        // With worldPositionStays false the chassis keeps its local zero and lands on the car's
        // position, which the last assert relies on.
        chassis.Transform.SetParent(car.Transform, worldPositionStays: false);
        chassis.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        var chassisEars = chassis.AddComponent<PhysicsJournal>();
        var body = car.AddComponent<Rigidbody>();

        engine.Step(90);

        Assert.Equal(["collision street"], carEars.Said());
        Assert.Equal(["collision street"], chassisEars.Said());
        Assert.Same(body, chassis.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The box is 1 high, so it rests with its centre at 0.5; the body moves the car while the
        // child keeps its local offset.
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(Vector3.Zero, chassis.Transform.LocalPosition);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_pass_through_without_a_word()
    {
        using var engine = EngineFixture.Start();
        Physics.IgnoreLayerCollision(0, Street);
        var street = PhysicsFixture.BoxObject("street", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), layer: Street).Listen();
        var ball = PhysicsFixture.BallObject("ball", new Vector3(0f, 1f, 0f));

        engine.Step(60);

        Assert.Empty(street.Lines);
        // The slab's underside is at -1, so a centre below that has gone right through.
        Assert.True(ball.Transform.Position.Y < -1f);
        // Set as (0, 8) and read as (8, 0): the pair has no order.
        Assert.True(Physics.GetIgnoreLayerCollision(Street, 0));
    }

    [Fact]
    public void A_faulty_handler_is_logged_and_the_others_still_hear()
    {
        using var engine = EngineFixture.Start();
        var errors = new List<string>();
        using var sink = Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        });
        PhysicsFixture.BoxObject("street", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var ball = PhysicsFixture.BallObject("ball", new Vector3(0f, 1f, 0f));
        // Added before the journal, so if the throw ended delivery to later components the journal
        // would stay empty.
        ball.GameObject.AddComponent<Faulty>();
        var ears = ball.Listen();

        engine.Step(60);

        Assert.Equal(["collision street"], ears.Said());
        Assert.Contains(errors, line => line.Contains("Faulty", StringComparison.Ordinal));
    }

    private sealed class Faulty : Behaviour, ICollisionEnter
    {
        public void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("bad handler");
    }
}
