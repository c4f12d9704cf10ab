using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests;

/// <summary>The hero's own controls, as a player's hands work them: walking, pressing buttons by their keys, steering a vehicle along a route.</summary>
internal static class HeroControls
{
    /// <summary>Walks the hero on foot toward <paramref name="target"/> with the movement keys until <paramref name="done"/> holds.</summary>
    public static bool WalkUntil(this GameFixture f, Vector3 target, Func<bool> done, double maxSeconds = 20)
    {
        var input = f.Game.Input;
        var reached = f.Game.RunUntil(() =>
        {
            HoldTowards(input, Level.Player!.Transform.Position, target);
            return done();
        }, maxSeconds);
        foreach (var key in new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D })
        {
            input.SetKey(key, false);
        }

        f.Game.Advance(Frame);
        return reached;
    }

    /// <summary>Puts the hero down at the driver's side of a parked vehicle, inside its range, and lets a physics step see it there.</summary>
    public static void StandBeside(this GameFixture f, GameObject dummy)
    {
        var t = dummy.Transform;
        var reach = dummy.CompareTag(VehicleCollider.DummyBikeTag) ? 1.2f : 2f;
        Level.Player!.GetComponent<ThirdPersonController>()!.Place(t.Position - (t.Right * reach), t.Rotation);
        f.Game.Advance(2 * Frame);
    }

    /// <summary>Turns the hero's camera with the pad's right stick until its centre (the crosshair) is on <paramref name="target"/>.</summary>
    public static bool AimAt(this GameFixture f, Vector3 target)
    {
        var view = Level.PlayerCam!.GetComponent<ThirdPersonCamera>()!.Transform;
        var input = f.Game.Input;
        (float Yaw, float Pitch) Error()
        {
            var to = Vector3.Normalize(target - view.Position);
            var forward = view.Forward;
            return (Mathf.DeltaAngle(Heading(forward), Heading(to)), Mathf.DeltaAngle(Dip(forward), Dip(to)));
        }

        var aimed = f.Game.RunUntil(() =>
        {
            var (yaw, pitch) = Error();
            input.SetAxis(GamepadAxis.RightX, Math.Clamp(yaw / 30f, -1f, 1f));
            input.SetAxis(GamepadAxis.RightY, Math.Clamp(pitch / 30f, -1f, 1f));
            return MathF.Abs(yaw) < 0.3f && MathF.Abs(pitch) < 0.3f;
        }, maxSeconds: 5);
        input.SetAxis(GamepadAxis.RightX, 0f);
        input.SetAxis(GamepadAxis.RightY, 0f);
        f.Game.Advance(Frame);
        return aimed;
    }

    /// <summary>Taps a key for one frame, as a quick press.</summary>
    public static void Tap(this GameFixture f, KeyCode key)
    {
        f.Game.Input.Tap(key);
        f.Game.Advance(Frame);
    }

    /// <summary>
    /// Drives <paramref name="vehicle"/> through <paramref name="route"/> with the throttle, brake and
    /// steering a driver uses, at no more than <paramref name="speed"/> m/s, until <paramref name="done"/>
    /// holds or the route ends; the keys are let go and the vehicle braked to a stop at the end.
    /// </summary>
    public static bool DriveUntil(this GameFixture f, Vehicle vehicle, Vector3[] route, Func<bool> done, float speed = 12f, double maxSeconds = 90)
    {
        var input = f.Game.Input;
        var next = 0;
        var met = f.Game.RunUntil(() =>
        {
            var at = vehicle.Transform.Position;
            while (next < route.Length - 1 && Flat(route[next] - at).Length() < 7f)
            {
                next++;
            }

            Steer(input, vehicle, route[next], speed);
            return done() || (next == route.Length - 1 && Flat(route[next] - at).Length() < 3f);
        }, maxSeconds);
        input.SetAxis(GamepadAxis.LeftX, 0f);
        input.SetKey(KeyCode.W, false);
        input.SetKey(KeyCode.S, true);
        f.Game.RunUntil(() => MathF.Abs(vehicle.ForwardSpeed) < 0.5f, maxSeconds: 6);
        input.SetKey(KeyCode.S, false);
        return met && done();
    }

    private static void Steer(VirtualInput input, Vehicle vehicle, Vector3 target, float speed)
    {
        var t = vehicle.Transform;
        var to = Flat(target - t.Position);
        var error = Mathf.DeltaAngle(Heading(t.Forward), MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        input.SetAxis(GamepadAxis.LeftX, Math.Clamp(error / 25f, -1f, 1f));
        var wanted = MathF.Abs(error) > 35f ? speed * 0.5f : speed;
        input.SetKey(KeyCode.W, vehicle.ForwardSpeed < wanted);
        input.SetKey(KeyCode.S, vehicle.ForwardSpeed > wanted + 3f);
    }

    /// <summary>Movement keys toward a point, read against the hero camera's heading.</summary>
    private static void HoldTowards(VirtualInput input, Vector3 from, Vector3 to)
    {
        var view = Level.PlayerCam!.GetComponentInChildren<Camera>(includeInactive: true)!.Transform;
        var forward = Vector3.Normalize(Flat(view.Forward));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var way = Flat(to - from);
        var ahead = Vector3.Dot(way, forward);
        var aside = Vector3.Dot(way, right);
        input.SetKey(KeyCode.W, ahead > 0.2f);
        input.SetKey(KeyCode.S, ahead < -0.2f);
        input.SetKey(KeyCode.D, aside > 0.2f);
        input.SetKey(KeyCode.A, aside < -0.2f);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;

    /// <summary>Degrees below the horizon, as the camera's pitch counts them.</summary>
    private static float Dip(Vector3 direction) => -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * Mathf.Rad2Deg;
}
