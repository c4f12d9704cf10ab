using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A cut-scene camera's move: from the moment its object is switched on it flies a smooth curve
/// through <see cref="Path"/> while turning to look along a curve through <see cref="LookAt"/>,
/// easing in and out, and holds the last frame once <see cref="Seconds"/> of game time have passed.
/// </summary>
public sealed class CameraFlight : Behaviour, IUpdate
{
    public Vector3[] Path = [];

    public Vector3[] LookAt = [];

    /// <summary>The length of the move in game seconds.</summary>
    public float Seconds = 1f;

    private float elapsed;

    /// <summary>How far through the move the camera is, 0 to 1.</summary>
    public float Progress => Seconds > 0f ? Math.Clamp(elapsed / Seconds, 0f, 1f) : 1f;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Pose();
    }

    public void Update()
    {
        elapsed += Time.DeltaTime;
        Pose();
    }

    /// <summary>Where the camera is when the move is <paramref name="progress"/> (0 to 1) through.</summary>
    public Vector3 PositionAt(float progress) => Along(Path, Eased(progress));

    private void Pose()
    {
        if (Path.Length == 0)
        {
            return;
        }

        var eased = Eased(Progress);
        Transform.Position = Along(Path, eased);
        if (LookAt.Length > 0)
        {
            Transform.LookAt(Along(LookAt, eased));
        }
    }

    private static float Eased(float t) => 0.5f - (0.5f * MathF.Cos(Math.Clamp(t, 0f, 1f) * MathF.PI));

    /// <summary>A point on the Catmull-Rom curve through <paramref name="points"/>, <paramref name="t"/> from 0 to 1.</summary>
    private static Vector3 Along(Vector3[] points, float t)
    {
        if (points.Length == 1)
        {
            return points[0];
        }

        var span = t * (points.Length - 1);
        var i = Math.Min((int)span, points.Length - 2);
        var u = span - i;
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, points.Length - 1)];
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u * u) + (((3f * p1) - p0 - (3f * p2) + p3) * u * u * u));
    }
}
