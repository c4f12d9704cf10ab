using System.Numerics;
using Streetwise.Engine;
using Streetwise.Game;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>
/// Lobbing grenades with G: the hero stands a throw's length from a huddle of guards, turns the
/// camera on it (the grenade leaves where the player looks, always at the same lob) and throws,
/// then waits for the fuse before the next.
/// </summary>
internal static class Grenades
{
    /// <summary>How far a lob carries on the flat before it bursts.</summary>
    private const float Throw = 21f;

    /// <summary>How far off the camera's heading may be, in degrees, when G is pressed.</summary>
    private const float Steady = 0.5f;

    /// <summary>The middle of the guards still standing, if any are.</summary>
    public static Vector3? Huddle()
    {
        var sum = Vector3.Zero;
        var standing = 0;
        foreach (var guard in Record.Gangsters)
        {
            if (Standing(guard))
            {
                sum += guard.Transform.Position;
                standing++;
            }
        }

        return standing == 0 ? null : sum / standing;
    }

    /// <summary>Runs to a throw's length from <paramref name="huddle"/> on the hero's side of it, then lobs one grenade into it.</summary>
    public static IEnumerable<object?> LobInto(Hands hands, Vector3 huddle)
    {
        var away = Flat(Me - huddle);
        var spot = huddle + (Vector3.Normalize(away.LengthSquared() > 0.01f ? away : Vector3.UnitZ) * Throw);
        yield return Legs.RunTo(hands, () => spot, near: 0.5f, maxSeconds: 30);
        yield return Moves.Wait(0.3);
        for (var turned = 0.0; turned < 3 && MathF.Abs(Aim.TurnTo(hands, huddle).Yaw) > Steady; turned += Time.UnscaledDeltaTime)
        {
            yield return null;
        }

        hands.Turn(0f, 0f, Controls);
        hands.Tap(KeyCode.G);
        yield return Moves.Wait(Fuse + 0.5);
    }

    private static bool Standing(GameObject guard) =>
        guard.ActiveInHierarchy && guard.GetComponent<Animator>() is not { CurrentStateName: "Die" };

    private static double Fuse => Level!.shooterPlayer.GetComponent<throwg>()!.GrenadePrefab.GetComponent<Grenade>()!.delay;
}
