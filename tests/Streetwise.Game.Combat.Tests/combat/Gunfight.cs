using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

/// <summary>
/// The hero in a fight through the player's own controls: running a way round the city (the mouse
/// turns the camera, W and Shift run), and aiming with the mouse and firing with the pad's trigger at
/// someone, leading a walker by its pace.
/// </summary>
internal static class Gunfight
{
    /// <summary>Where the hero's shots are aimed on a person: the chest.</summary>
    private static readonly Vector3 Chest = new(0f, 1.25f, 0f);

    /// <summary>How far off the crosshair may be, in degrees, when the trigger is pulled.</summary>
    private const float Steady = 0.4f;

    private static ThirdPersonCamera View => Level.PlayerCam!.GetComponent<ThirdPersonCamera>()!;

    private static ShooterControls Controls => Level.Controls!.GetComponent<ShooterControls>()!;

    /// <summary>Runs the hero along the walkable map's way to <paramref name="target"/>; false if it is not there in time.</summary>
    public static bool RunThere(this GameFixture f, Vector3 target, double maxSeconds = 90)
    {
        var hero = Level.Player!.Transform;
        var corners = new List<Vector3>();
        NavMesh.Current!.FindPath(hero.Position, target, corners);
        var next = 0;
        var input = f.Game.Input;
        input.SetKey(KeyCode.LeftShift, true);
        var arrived = f.Game.RunUntil(() =>
        {
            while (next < corners.Count && Flat(corners[next] - hero.Position).Length() < 0.8f)
            {
                next++;
            }

            if (next == corners.Count)
            {
                return true;
            }

            Turn(input, Heading(corners[next] - View.Transform.Position), 3f);
            input.SetKey(KeyCode.W, true);
            return false;
        }, maxSeconds);
        input.SetKey(KeyCode.W, false);
        input.SetKey(KeyCode.LeftShift, false);
        f.Game.Advance(0.5);
        return arrived;
    }

    /// <summary>
    /// Aims at <paramref name="person"/> and fires whenever the crosshair is on them, until
    /// <paramref name="done"/> holds; false if it never does in time.
    /// </summary>
    public static bool ShootUntil(this GameFixture f, GameObject person, Func<bool> done, double maxSeconds = 20)
    {
        var input = f.Game.Input;
        var agent = person.GetComponent<NavMeshAgent>();
        var pulled = false;
        var met = f.Game.RunUntil(() =>
        {
            if (done())
            {
                return true;
            }

            var eye = View.Transform.Position;
            var at = person.Transform.Position + Chest;
            var flight = Vector3.Distance(eye, at) / WeaponSettings.Sidearm().ProjectileSpeed;
            var aim = at + ((agent is { Enabled: true } ? agent.Velocity : Vector3.Zero) * (flight + (3f * Frame)));
            var (yaw, pitch) = Turn(input, Heading(aim - eye), Dip(aim - eye));
            pulled = !pulled && MathF.Abs(yaw) < Steady && MathF.Abs(pitch) < Steady;
            input.SetAxis(GamepadAxis.RightTrigger, pulled ? 1f : 0f);
            return false;
        }, maxSeconds);
        input.SetAxis(GamepadAxis.RightTrigger, 0f);
        f.Game.Advance(Frame);
        return met;
    }

    /// <summary>Shoots a person of the streets until they fall.</summary>
    public static bool ShootDown(this GameFixture f, GameObject person, double maxSeconds = 20)
    {
        var animator = person.GetComponent<Animator>()!;
        return f.ShootUntil(person, () => animator.CurrentStateName == "Die", maxSeconds);
    }

    /// <summary>Shoots a gangster or the boss until its health has run out.</summary>
    public static bool ShootDead(this GameFixture f, GameObject gangster)
    {
        var health = gangster.GetComponent<AIHealth>()!;
        return f.ShootUntil(gangster, () => health.dieChk);
    }

    /// <summary>Picks the gun of <paramref name="id"/> with its number key.</summary>
    public static void Draw(this GameFixture f, int id)
    {
        var weapons = Level.Player!.GetComponent<ShooterWeapons>()!;
        var slot = 1 + weapons.Guns.ToList().FindIndex(g => g.Id == id);
        f.Game.Input.Tap(KeyCode.Alpha1 + slot);
        f.Game.Advance(2 * Frame);
    }

    /// <summary>Moves the mouse to turn the camera toward a heading and dip; returns the error it had, in degrees.</summary>
    private static (float Yaw, float Pitch) Turn(VirtualInput input, float heading, float dip)
    {
        var yaw = Mathf.DeltaAngle(View.Yaw, heading);
        var pitch = dip - View.Pitch;
        input.MouseDelta = new Vector2(yaw, pitch) / Controls.MouseSensitivity;
        return (yaw, pitch);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;

    /// <summary>Degrees below the horizon, as the camera's pitch counts them.</summary>
    private static float Dip(Vector3 direction) => -MathF.Asin(Math.Clamp(Vector3.Normalize(direction).Y, -1f, 1f)) * Mathf.Rad2Deg;
}
