/*
 * Checks walking, running, jumping and the poses that go with them, by holding keys on the shared
 * input device and letting the host run. Each test first steps five frames so that the hero has
 * settled on the street, then reads his displacement, speed or animator state.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class MovementTests
{
    /// <summary>
    /// The key gives a direction relative to the camera, and x and z hold the expected world
    /// direction. A means left, which is -X at yaw 0; with the camera turned by 180 degrees it
    /// becomes +X.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, 0f, 0f, 1f)]
    [InlineData(KeyCode.W, 90f, 1f, 0f)]
    [InlineData(KeyCode.D, 0f, 1f, 0f)]
    [InlineData(KeyCode.S, 0f, 0f, -1f)]
    [InlineData(KeyCode.A, 180f, 1f, 0f)]
    public void The_hero_walks_where_the_camera_looks(KeyCode key, float cameraYaw, float x, float z)
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        kit.Step(5);
        hero.CameraRig.Yaw = cameraYaw;
        var start = hero.Player.Transform.Position;

        ShooterFixture.Input.SetKey(key, true);
        kit.Advance(1.0);

        var moved = hero.Player.Transform.Position - start;
        // The dot product is the distance covered along the expected direction in one second, so
        // this one range checks both the heading and a walking speed of 2 to 2.7 m/s.
        Assert.InRange(Vector3.Dot(moved, new Vector3(x, 0f, z)), 2f, 2.7f);
        Assert.InRange(MathF.Abs(moved.Y), 0f, 0.05f);
        // He must also turn to face his way: 0.95 allows about 18 degrees between movement and
        // facing.
        Assert.InRange(Vector3.Dot(Vector3.Normalize(moved), hero.Player.Transform.Forward), 0.95f, 1f);
    }

    /// <summary>
    /// In the last row Shift is held while aiming, and the expected pose is AimWalk, so aiming
    /// takes precedence over running.
    /// </summary>
    [Theory]
    [InlineData(new KeyCode[0], false, CharacterStates.Idle)]
    [InlineData(new[] { KeyCode.W }, false, CharacterStates.Walk)]
    [InlineData(new[] { KeyCode.W, KeyCode.LeftShift }, false, CharacterStates.Run)]
    [InlineData(new KeyCode[0], true, CharacterStates.Aim)]
    [InlineData(new[] { KeyCode.W, KeyCode.LeftShift }, true, CharacterStates.AimWalk)]
    public void The_hero_shows_the_pose_of_what_he_does(KeyCode[] held, bool aiming, string state)
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        kit.Step(5);

        foreach (var key in held)
        {
            ShooterFixture.Input.SetKey(key, true);
        }

        ShooterFixture.Input.SetMouseButton(MouseButton.Right, aiming);
        kit.Advance(1.0);

        Assert.Equal(state, hero.Player.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void Running_is_faster_than_walking_and_a_jump_leaves_the_ground_and_lands()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        kit.Step(5);
        ShooterFixture.Input.SetKey(KeyCode.W, true);
        ShooterFixture.Input.SetKey(KeyCode.LeftShift, true);
        kit.Advance(1.0);
        Assert.InRange(hero.Mover.PlanarSpeed, 6f, 6.3f);

        ShooterFixture.Input.Tap(KeyCode.Space);
        var highest = 0f;
        // Ninety frames are 1.5 seconds, enough for the whole jump. The peak falls somewhere
        // between, so the height is sampled after each frame; W and Shift are still held, which
        // makes it a running jump.
        for (var i = 0; i < 90; i++)
        {
            kit.Step();
            highest = MathF.Max(highest, hero.Player.Transform.Position.Y);
        }

        Assert.InRange(highest, 0.6f, 1f);
        Assert.True(hero.Mover.IsGrounded);
    }
}
