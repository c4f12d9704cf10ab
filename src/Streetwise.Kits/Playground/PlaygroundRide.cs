using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A vehicle the playground's hero can take, with the camera, control canvas and skid marks that go with it.</summary>
public sealed class PlaygroundRide
{
    public required Vehicle Vehicle { get; init; }

    public required GameObject Camera { get; init; }

    public required Canvas Controls { get; init; }

    /// <summary>On only while the vehicle is ridden; the bike's.</summary>
    public GameObject? SkidMarks { get; init; }

    /// <summary>What the prompt calls it ("the car").</summary>
    public string Called { get; init; } = "the car";
}
