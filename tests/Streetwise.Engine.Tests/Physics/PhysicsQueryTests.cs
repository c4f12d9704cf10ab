/*
 * Exercises ray casts, line casts and sphere overlaps through the static Physics class. Some tests
 * query straight after building the scene, to show that new or switched-off colliders need no
 * step; others move, rescale or relayer colliders and step first, because such changes are checked
 * after the next step. Distances are worked out from box faces: a unit box centred at 3 is first
 * met at 2.5. Queries depend on static settings, which is one reason the class stays in the
 * "Engine" collection.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class PhysicsQueryTests
{
    private const int EnemyLayer = 9;

    /// <summary>Along +X: a trigger at 2, an enemy at 5, a wall at 10.</summary>
    private static void BuildRange()
    {
        // Seen from the origin, the near faces are at 1.5, 4.5 and 9.5.
        PhysicsFixture.BoxObject("marker", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);
        PhysicsFixture.BoxObject("enemy", new Vector3(5f, 0f, 0f), Vector3.One, layer: EnemyLayer);
        PhysicsFixture.BoxObject("wall", new Vector3(10f, 0f, 0f), Vector3.One);
    }

    /// <summary>
    /// UseGlobal follows the queriesHitTriggers flag, while Ignore and Collide override it. The
    /// mask then filters by layer: ~(1 &lt;&lt; 9) drops the enemy, and with the trigger ignored as
    /// well only the wall is left. No object is on layer 20, so that row expects a miss.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, true, "marker")]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, false, "enemy")]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, true, "enemy")]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, false, "marker")]
    [InlineData(~(1 << EnemyLayer), QueryTriggerInteraction.Ignore, true, "wall")]
    [InlineData(1 << EnemyLayer, QueryTriggerInteraction.Collide, true, "enemy")]
    [InlineData(1 << 20, QueryTriggerInteraction.Collide, true, null)]
    public void A_ray_cast_honours_the_layer_mask_and_the_trigger_option(int mask, QueryTriggerInteraction triggers, bool queriesHitTriggers, string? expected)
    {
        using var engine = EngineFixture.Start();
        BuildRange();
        Physics.QueriesHitTriggers = queriesHitTriggers;

        var found = Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, mask, triggers);

        Assert.Equal(expected is not null, found);
        // The hit is read only after a success, since a miss carries no object to name.
        Assert.Equal(expected, found ? hit.GameObject.Name : null);
    }

    [Fact]
    public void A_ray_hit_carries_the_point_normal_distance_and_object()
    {
        using var engine = EngineFixture.Start();
        BuildRange();

        Assert.True(Physics.Raycast(new Vector3(5f, 3f, 0f), -Vector3.UnitY, out var hit));

        Assert.Equal("enemy", hit.GameObject.Name);
        // From y = 3 down to the enemy's top face at 0.5 is 2.5.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(5f, 0.5f, 0f), hit.Point);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.Null(hit.Rigidbody);
        // The direction has length 2, yet the same point must come back, so its length must not
        // scale the result.
        Assert.True(Physics.Raycast(new Ray(new Vector3(5f, 3f, 0f), new Vector3(0f, -2f, 0f)), out var sameHit));
        Assert.Equal(hit.Point, sameHit.Point);
    }

    [Fact]
    public void The_ignore_raycast_layer_is_left_out_unless_asked_for()
    {
        using var engine = EngineFixture.Start();
        PhysicsFixture.BoxObject("glass", new Vector3(3f, 0f, 0f), Vector3.One, layer: 2);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
        // Same ray and same box; only the mask differs, since the default one leaves out layer 2.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, Physics.AllLayers));
    }

    /// <summary>
    /// The enemy's near face is at 4.5, so a line ending at 4 stops short and one ending at 5
    /// reaches it. Triggers are ignored, or the marker at 1.5 would be hit first.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(5f, true)]
    public void A_line_cast_looks_no_further_than_its_end(float endX, bool hits)
    {
        using var engine = EngineFixture.Start();
        BuildRange();

        Assert.Equal(hits, Physics.Linecast(Vector3.Zero, new Vector3(endX, 0f, 0f), out var hit, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(hits ? "enemy" : null, hits ? hit.GameObject.Name : null);
    }

    [Fact]
    public void An_overlap_sphere_lists_each_collider_once_so_an_object_with_two_appears_twice()
    {
        using var engine = EngineFixture.Start();
        var car = PhysicsFixture.BoxObject("car", Vector3.Zero, new Vector3(2f, 1f, 4f));
        // A second collider on the car's own object; results are listed per collider, not per
        // object.
        var roof = car.GameObject.AddComponent<SphereCollider>();
        roof.Center = new Vector3(0f, 1f, 0f);
        // Its near face is at z = 2, inside the 2.5 radius, so it counts until triggers are
        // ignored.
        var marker = PhysicsFixture.BoxObject("marker", new Vector3(0f, 0f, 3f), new Vector3(2f), trigger: true);
        var lamp = PhysicsFixture.BoxObject("lamp", new Vector3(3.5f, 0f, 0f), Vector3.One);
        PhysicsFixture.BoxObject("far", new Vector3(30f, 0f, 0f), Vector3.One);
        var found = new List<Collider>();

        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 2.5f, found));
        // Compares order too: the colliders are expected in the order they were made.
        Assert.Equal([car, roof, marker], found);
        Assert.Equal([car, roof], Physics.OverlapSphere(Vector3.Zero, 2.5f, Physics.AllLayers, QueryTriggerInteraction.Ignore));

        // The lamp's near face is at 3.5 - 0.5 = 3.0, so radii of 3.1 and 2.9 fall just either
        // side of it.
        Assert.Contains(lamp, Physics.OverlapSphere(Vector3.Zero, 3.1f));
        Assert.DoesNotContain(lamp, Physics.OverlapSphere(Vector3.Zero, 2.9f));
    }

    [Fact]
    public void A_collider_made_this_frame_is_found_at_once_and_a_switched_off_one_is_not()
    {
        using var engine = EngineFixture.Start();
        var door = PhysicsFixture.BoxObject("door", new Vector3(3f, 0f, 0f), Vector3.One);

        // No step has run, so the query itself has to see the new collider, and below it has to
        // see the deactivation.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(door, hit.Collider);

        door.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void A_static_collider_moved_by_code_is_found_where_it_went_after_the_next_step()
    {
        using var engine = EngineFixture.Start();
        var gate = PhysicsFixture.BoxObject("gate", new Vector3(3f, 0f, 0f), Vector3.One);
        // Puts the gate into the simulation at its first place, so the move below changes an
        // existing shape.
        engine.Step();

        gate.Transform.Position = new Vector3(0f, 0f, 6f);
        gate.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        engine.Step();

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Doubling the depth puts the near face at 6 - 1 = 5; with the move but not the scale it
        // would be 5.5.
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Fact]
    public void Every_collider_of_an_object_follows_it_when_code_moves_it_or_changes_its_layer()
    {
        using var engine = EngineFixture.Start();
        var gate = PhysicsFixture.BoxObject("gate", new Vector3(3f, 0f, 0f), Vector3.One);
        var post = gate.GameObject.AddComponent<BoxCollider>();
        post.Center = new Vector3(0f, 0f, 4f);
        engine.Step();

        gate.Transform.Position = new Vector3(-3f, 0f, 0f);
        gate.GameObject.Layer = EnemyLayer;
        engine.Step();

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
        // One ray per collider, gate at z = 0 and post at z = 4, so a shape left behind is caught
        // even when the other followed.
        foreach (var z in (ReadOnlySpan<float>)[0f, 4f])
        {
            var from = new Vector3(0f, 0f, z);
            // This mask takes in every layer but the new one, so a hit means the shape kept its
            // old layer.
            Assert.False(Physics.Raycast(from, -Vector3.UnitX, 10f, ~(1 << EnemyLayer)), $"the box at z = {z} is still on its old layer");
            Assert.True(Physics.Raycast(from, -Vector3.UnitX, out var hit, 10f, 1 << EnemyLayer), $"the box at z = {z} did not follow");
            Assert.Equal(2.5f, hit.Distance, 3);
        }
    }

    [Fact]
    public void Colliders_still_for_many_steps_follow_a_later_move_of_their_parent_then_a_layer_change_alone()
    {
        using var engine = EngineFixture.Start();
        var street = new GameObject("street");
        var gate = PhysicsFixture.BoxObject("gate", new Vector3(3f, 0f, 0f), Vector3.One);
        gate.Transform.SetParent(street.Transform);
        PhysicsFixture.BoxObject("kerb", new Vector3(0f, 0f, -3f), Vector3.One);
        // Lets the colliders stay unchanged for a while, so the later move must be noticed after a
        // quiet spell. The post joins only afterwards, at a different age from the gate.
        engine.Step(10);
        var post = gate.GameObject.AddComponent<BoxCollider>();
        post.Center = new Vector3(0f, 0f, 4f);
        engine.Step(10);

        // Only the parent moves: the gate goes from x = 3 to -3, putting its near face 2.5 from
        // the origin.
        street.Transform.Position = new Vector3(-6f, 0f, 0f);
        engine.Step();
        foreach (var z in (ReadOnlySpan<float>)[0f, 4f])
        {
            Assert.True(Physics.Raycast(new Vector3(0f, 0f, z), -Vector3.UnitX, out var hit, 10f), $"the box at z = {z} did not follow its parent");
            Assert.Equal(2.5f, hit.Distance, 3);
        }

        // More quiet steps separate the move from the layer change, so the latter has to be
        // noticed with no change of pose to help.
        engine.Step(10);
        gate.GameObject.Layer = EnemyLayer;
        engine.Step();
        foreach (var z in (ReadOnlySpan<float>)[0f, 4f])
        {
            Assert.False(Physics.Raycast(new Vector3(0f, 0f, z), -Vector3.UnitX, 10f, ~(1 << EnemyLayer)), $"the box at z = {z} is still on its old layer");
        }

        // The kerb is outside the moved hierarchy and has to stay where it was.
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var kerb));
        Assert.Equal(2.5f, kerb.Distance, 3);
    }

    [Fact]
    public void A_collider_reshaped_while_briefly_on_another_layer_ends_on_its_object_s_layer()
    {
        using var engine = EngineFixture.Start();
        var gate = PhysicsFixture.BoxObject("gate", new Vector3(3f, 0f, 0f), Vector3.One);
        engine.Step(10);

        gate.GameObject.Layer = EnemyLayer;
        gate.Size = new Vector3(3f, 1f, 1f);
        // Querying before any step makes the reshaped collider visible on the enemy layer.
        // Restoring layer 0 then returns the object to the layer it had at the last step, so
        // comparing with that step alone would miss that the shape needs changing back.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var reshaped, 10f, 1 << EnemyLayer));
        gate.GameObject.Layer = 0;
        engine.Step();

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, 1 << EnemyLayer));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 10f, 1));
        Assert.Equal(reshaped.Distance, hit.Distance, 3);
        // A width of 3 centred at x = 3 puts the near face at 1.5, so the new size must survive
        // the layer change.
        Assert.Equal(1.5f, hit.Distance, 3);
    }
}
