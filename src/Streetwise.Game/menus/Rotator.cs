using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Turns its object about its own vertical axis, 30 degrees a second, while enabled.</summary>
public sealed class Rotator : Behaviour, IUpdate
{
    private const float DegreesPerSecond = 30f;

    public void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
