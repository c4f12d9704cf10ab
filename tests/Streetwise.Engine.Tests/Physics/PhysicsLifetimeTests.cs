/*
 * Follows the physics world and its bodies through scene loads, shutdown, teleports and the adding
 * or removing of a Rigidbody. The tests change the scene, step the engine so the change reaches
 * the simulation, then check both sides: transforms and attached bodies on the object side, ray
 * casts on the physics side. Where a world is replaced or disposed, a reference taken beforehand
 * lets the test inspect the old one afterwards.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class PhysicsLifetimeTests
{
    [Fact]
    public void Loading_a_scene_replaces_the_world_and_what_was_kept_is_still_solid()
    {
        using var engine = EngineFixture.Start(("City", () => PhysicsFixture.BoxObject("tower", new Vector3(0f, 0f, 6f), Vector3.One)));
        var kept = PhysicsFixture.BoxObject("kept", new Vector3(3f, 0f, 0f), Vector3.One);
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        PhysicsFixture.BoxObject("left behind", new Vector3(-3f, 0f, 0f), Vector3.One);
        engine.Step();
        // Taken before the load, since the Simulation property returns the new world afterwards.
        var firstWorld = PhysicsSystem.Instance.Simulation;

        SceneManager.LoadScene("City");
        engine.Step(2);

        Assert.True(firstWorld.IsDisposed);
        Assert.NotSame(firstWorld, PhysicsSystem.Instance.Simulation);
        // Each ray aims at one box: +X at the kept one, -X where the dropped one stood, +Z at the
        // tower built by the loaded scene.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(kept, hit.Collider);
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitX));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Shutting_the_engine_down_disposes_the_world_and_forgets_the_layer_matrix()
    {
        PhysicsWorld world;
        // The inner block ends the first engine before the asserts, while the world reference
        // outlives it.
        using (var engine = EngineFixture.Start())
        {
            Physics.IgnoreLayerCollision(3, 4);
            PhysicsFixture.BoxObject("box", Vector3.Zero, Vector3.One);
            engine.Step();
            world = PhysicsSystem.Instance.Simulation;
        }

        Assert.True(world.IsDisposed);
        using var next = EngineFixture.Start();
        // The matrix is reached through static calls, so a setting that survived shutdown would
        // show up in this second engine.
        Assert.False(Physics.GetIgnoreLayerCollision(3, 4));
    }

    [Fact]
    public void A_falling_body_moves_its_object_and_code_can_teleport_it()
    {
        using var engine = EngineFixture.Start();
        var ball = PhysicsFixture.BallObject("ball", new Vector3(0f, 10f, 0f));
        engine.Step(30);
        Assert.InRange(ball.Transform.Position.Y, 8.5f, 9f);

        // Written to the transform, not the body, so the step has to carry it into the simulation
        // instead of overwriting it with the old pose.
        ball.Transform.Position = new Vector3(5f, 20f, 0f);
        engine.Step();

        Assert.Equal(5f, ball.Transform.Position.X);
        // Allows up to 0.1 for the fall during the one step after the teleport.
        Assert.InRange(ball.Transform.Position.Y, 19.9f, 20f);
        Assert.Equal(ball.Transform.Position, ball.Position);
    }

    [Fact]
    public void A_rigid_body_added_under_static_colliders_takes_them_along()
    {
        using var engine = EngineFixture.Start();
        var crate = PhysicsFixture.BoxObject("crate", new Vector3(0f, 5f, 0f), Vector3.One);
        engine.Step();
        Assert.Null(crate.AttachedRigidbody);

        var body = crate.GameObject.AddComponent<Rigidbody>();
        engine.Step(30);

        Assert.Same(body, crate.AttachedRigidbody);
        Assert.True(crate.Transform.Position.Y < 5f);
        // Starts 5 in front of wherever the crate has fallen to, so a hit proves its shape moved
        // with it.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -5f) + crate.Transform.Position, Vector3.UnitZ, out var hit));
        Assert.Same(crate, hit.Collider);

        EngineObject.Destroy(body);
        engine.Step();
        // Read after the step that follows Destroy; from then on the collider is static again and
        // must not fall.
        var restingAt = crate.Transform.Position;
        engine.Step(10);
        Assert.Null(crate.AttachedRigidbody);
        Assert.Equal(restingAt, crate.Transform.Position);
    }
}
