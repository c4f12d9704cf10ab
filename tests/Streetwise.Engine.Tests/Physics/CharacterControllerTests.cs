/*
 * Checks the character controller as a script uses it, inside a running engine: landing, sliding
 * along a building, stopping at a car, climbing a kerb and refusing a broken move. Hero builds the
 * street and a character whose Walker script calls Move in each Update, so a test only adds
 * obstacles, steps the engine and reads the transform, the flags or a ray cast.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class CharacterControllerTests
{
    /// <summary>A walker standing on the street, moved each frame by its own code with gravity, as a character script does.</summary>
    private sealed class Walker : Behaviour, IUpdate
    {
        /// <summary>
        /// Vertical speed carried from frame to frame, negative when falling.
        /// </summary>
        private float fallSpeed;

        public Vector3 Walk;

        public CharacterController Controller = null!;

        public void Update()
        {
            // On the ground a steady -1 keeps pressing the character down, so that each move meets
            // the street again; with no downward part it would have nothing to touch. In the air
            // gravity adds up frame by frame.
            fallSpeed = Controller.IsGrounded ? -1f : fallSpeed - (9.81f * Time.DeltaTime);
            Controller.Move((Walk + new Vector3(0f, fallSpeed, 0f)) * Time.DeltaTime);
        }
    }

    /// <summary>
    /// Also lays the street, with its top at y = 0, so call it once per test and after the engine
    /// has started.
    /// </summary>
    private static Walker Hero(Vector3 feet, Vector3 walk)
    {
        PhysicsFixture.BoxObject("street", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var go = new GameObject("hero");
        go.Transform.Position = feet;
        var controller = go.AddComponent<CharacterController>();
        // Half the height of 1.8, which puts the transform's position at the feet.
        controller.Center = new Vector3(0f, 0.9f, 0f);
        controller.Radius = 0.4f;
        controller.Height = 1.8f;
        var walker = go.AddComponent<Walker>();
        walker.Controller = controller;
        walker.Walk = walk;
        return walker;
    }

    [Fact]
    public void The_hero_lands_on_the_street_and_stands_there()
    {
        using var engine = EngineFixture.Start();
        var hero = Hero(new Vector3(0f, 2f, 0f), Vector3.Zero);

        engine.Step(90);

        Assert.True(hero.Controller.IsGrounded);
        Assert.InRange(hero.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void The_hero_slides_along_a_building_instead_of_entering_it()
    {
        using var engine = EngineFixture.Start();
        var hero = Hero(new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0f, 4f));
        // The near face is at x = 6 - 2 = 4, so the centre may come no closer than 4 - 0.4 = 3.6.
        // The wall runs to z = 30, beyond the 12 covered in three seconds.
        PhysicsFixture.BoxObject("building", new Vector3(6f, 5f, 0f), new Vector3(4f, 10f, 60f));

        for (var i = 0; i < 180; i++)
        {
            engine.Step();
            // Looked at in each frame, since a brief dip into the wall could be gone by the end.
            Assert.True(hero.Transform.Position.X <= 4f - 0.4f + 1e-3f, $"frame {i}: {hero.Transform.Position}");
        }

        Assert.True(hero.Transform.Position.Z > 10f);
        Assert.True((hero.Controller.CollisionFlags & CollisionFlags.Sides) != 0);
        // Sliding must keep the full speed along the wall and lose just the part that points into
        // it.
        Assert.Equal(4f, hero.Controller.Velocity.Z, 1);
    }

    [Fact]
    public void The_hero_is_stopped_by_a_car_and_a_ray_cast_finds_the_hero_where_he_stopped()
    {
        using var engine = EngineFixture.Start();
        var hero = Hero(new Vector3(0f, 0.1f, 0f), new Vector3(6f, 0f, 0f));
        // The near side is at x = 5 - 1 = 4; walking for two seconds at 6 would carry the hero
        // well past it.
        var car = PhysicsFixture.BoxObject("car", new Vector3(5f, 0.75f, 0f), new Vector3(2f, 1.5f, 4.2f));
        var body = car.GameObject.AddComponent<Rigidbody>();
        body.Mass = 1200f;

        engine.Step(120);

        Assert.InRange(hero.Transform.Position.X, 4f - 0.4f - 0.05f, 4f - 0.4f);
        // The hero stops without shoving the car, though it is a dynamic body.
        Assert.InRange(car.Transform.Position.X, 4.99f, 5.01f);
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out var hit));
        // The controller is itself the collider that the ray reports, at the place where the moves
        // left it.
        Assert.Same(hero.Controller, hit.Collider);
    }

    [Fact]
    public void The_hero_walks_up_a_kerb_and_into_a_marker()
    {
        using var engine = EngineFixture.Start();
        var hero = Hero(new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0f, 0f));
        // The pavement starts at x = 5 with its top at 0.15. Three seconds at 3 cover about 9,
        // enough to climb it and get past the marker's centre at 8.
        PhysicsFixture.BoxObject("pavement", new Vector3(10f, 0.075f, 0f), new Vector3(10f, 0.15f, 20f));
        var marker = PhysicsFixture.BoxObject("marker", new Vector3(8f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true).Listen();

        engine.Step(180);

        Assert.True(hero.Transform.Position.X > 8f);
        Assert.InRange(hero.Transform.Position.Y, 0.15f, 0.2f);
        Assert.Contains("enter hero", marker.Said());
    }

    [Fact]
    public void A_broken_move_is_refused_with_a_log_line()
    {
        using var engine = EngineFixture.Start();
        var hero = Hero(new Vector3(0f, 0.1f, 0f), Vector3.Zero);
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, line) => warnings.Add(line));
        engine.Step();
        var before = hero.Transform.Position;

        // Called directly rather than from Update, so the result and the unchanged position can be
        // read before another frame moves the hero.
        Assert.Equal(CollisionFlags.None, hero.Controller.Move(new Vector3(float.NaN, 0f, 0f)));

        Assert.Equal(before, hero.Transform.Position);
        Assert.Contains(warnings, line => line.Contains("ignoring move", StringComparison.Ordinal));
    }
}
