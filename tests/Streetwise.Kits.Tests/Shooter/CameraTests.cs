/*
 * Turns the hero's camera by feeding mouse movement frame by frame and checks where it ends up.
 * One test surrounds the hero with walls and requires that the camera stays clear of them and in
 * sight of his head; the other checks yaw and the pitch limits in the open. MouseDelta is set
 * before each step that should turn the camera, and the results are read after that step.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class CameraTests
{
    /// <summary>Walls round a hero standing at the origin, by name.</summary>
    private static void Build(string surroundings)
    {
        // "open ground" matches no case, so nothing is built and the camera has its full distance.
        switch (surroundings)
        {
            case "wall behind":
                ShooterFixture.Wall("Wall", new Vector3(0f, 3f, -1.2f), new Vector3(20f, 6f, 0.4f));
                break;
            case "wall at the right shoulder":
                ShooterFixture.Wall("Wall", new Vector3(0.75f, 3f, 0f), new Vector3(0.3f, 6f, 20f));
                break;
            case "narrow alley":
                // The inner faces are at x = -0.9 and 0.9, leaving a gap of 1.8 m with the hero in
                // its middle.
                ShooterFixture.Wall("Left", new Vector3(-1.1f, 3f, 0f), new Vector3(0.4f, 6f, 30f));
                ShooterFixture.Wall("Right", new Vector3(1.1f, 3f, 0f), new Vector3(0.4f, 6f, 30f));
                break;
            case "corner":
                ShooterFixture.Wall("Back", new Vector3(0f, 3f, -0.9f), new Vector3(10f, 6f, 0.4f));
                ShooterFixture.Wall("Side", new Vector3(0.9f, 3f, 0f), new Vector3(0.4f, 6f, 10f));
                break;
            case "low ceiling":
                ShooterFixture.Wall("Ceiling", new Vector3(0f, 2.4f, 0f), new Vector3(30f, 0.3f, 30f));
                break;
        }
    }

    [Theory]
    [InlineData("open ground")]
    [InlineData("wall behind")]
    [InlineData("wall at the right shoulder")]
    [InlineData("narrow alley")]
    [InlineData("corner")]
    [InlineData("low ceiling")]
    public void The_camera_never_ends_inside_a_wall_however_it_is_turned(string surroundings)
    {
        using var kit = ShooterFixture.Start();
        Build(surroundings);
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        var camera = hero.Camera.Transform;
        // Leaves out the player's layer, or the hero's own colliders would count as walls.
        var obstacles = Physics.DefaultRaycastLayers & ~(1 << ShooterFixture.PlayerLayer);
        var inside = new List<Collider>();
        var farthest = 0f;
        kit.Step(5);

        // A full turn in steps of 9 degrees, the pitch swinging between its limits.
        for (var frame = 0; frame < 240; frame++)
        {
            // The vertical push changes sign every 40 frames: down in frames 0 to 39, up in 40 to
            // 79, three such swings in all.
            ShooterFixture.Input.MouseDelta = new Vector2(75f, frame % 80 < 40 ? 40f : -40f);
            kit.Step();
            var head = hero.Player.Transform.Position + new Vector3(0f, 1.6f, 0f);
            Assert.Equal(0, Physics.OverlapSphere(camera.Position, 0.1f, inside, obstacles, QueryTriggerInteraction.Ignore));
            // The overlap test alone would pass a camera that had gone clean through a wall to its
            // far side; the line from the head catches that.
            Assert.False(Physics.Linecast(head, camera.Position, obstacles, QueryTriggerInteraction.Ignore), $"frame {frame}: a wall between the hero and the camera at {camera.Position}");
            farthest = MathF.Max(farthest, Vector3.Distance(head, camera.Position));
        }

        // Keeps the test from passing with a camera that simply sits at the head.
        Assert.True(farthest > 1f, $"the camera never got further than {farthest} m from the hero");
        if (surroundings == "open ground")
        {
            // With nothing in the way, the camera must reach its full distance and not be drawn in
            // needlessly.
            Assert.InRange(farthest, 3.4f, 4.4f);
        }
    }

    [Fact]
    public void The_mouse_turns_the_camera_and_its_pitch_stays_within_limits()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        var rig = hero.CameraRig;
        kit.Step(2);

        ShooterFixture.Input.MouseDelta = new Vector2(250f, 0f);
        kit.Step();
        // Expects yaw to start at 0 and to take the whole movement in one frame, without
        // smoothing.
        Assert.Equal(250f * hero.ControlsInput.MouseSensitivity, rig.Yaw, 2);

        for (var i = 0; i < 30; i++)
        {
            ShooterFixture.Input.MouseDelta = new Vector2(0f, 200f);
            kit.Step();
        }

        // Thirty pushes of 200 go far past the limit, so pitch must rest exactly on it, hence no
        // tolerance.
        Assert.Equal(rig.MaxPitch, rig.Pitch);
        Assert.True(hero.Camera.Transform.Position.Y > hero.Player.Transform.Position.Y + 2.5f, "looking down, the camera rises behind the hero");

        for (var i = 0; i < 30; i++)
        {
            ShooterFixture.Input.MouseDelta = new Vector2(0f, -200f);
            kit.Step();
        }

        Assert.Equal(rig.MinPitch, rig.Pitch);
    }
}
