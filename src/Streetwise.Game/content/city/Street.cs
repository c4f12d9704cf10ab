using System.Numerics;

namespace Streetwise.Game;

/// <summary>
/// One straight run of road. <see cref="Line"/> is its centre line (world X when it runs north-south,
/// world Z when it runs east-west); the carriageway spans <see cref="From"/> to <see cref="To"/> along it.
/// </summary>
public sealed record Street(string Name, StreetClass Class, bool RunsNorthSouth, float Line, float From, float To, float Width)
{
    public float Length => To - From;

    /// <summary>The asphalt between the kerbs.</summary>
    public GroundRect Carriageway => RunsNorthSouth
        ? new(Line - (Width * 0.5f), From, Line + (Width * 0.5f), To)
        : new(From, Line - (Width * 0.5f), To, Line + (Width * 0.5f));

    /// <summary>Compass heading of travel from <see cref="From"/> to <see cref="To"/>, in degrees (north 0, east 90).</summary>
    public float Heading => RunsNorthSouth ? 0f : 90f;

    /// <summary>A point <paramref name="along"/> the street from its start and <paramref name="across"/> to the right of its centre line.</summary>
    public Vector3 PointAt(float along, float across = 0f, float y = 0f) => RunsNorthSouth
        ? new(Line + across, y, From + along)
        : new(From + along, y, Line - across);
}
