namespace Streetwise.Game;

/// <summary>
/// Paint laid in stripes: along world X (or Z), every <see cref="Period"/> metres from <see cref="Start"/>,
/// the first <see cref="PaintShare"/> of each period painted. A zero period means solid paint.
/// </summary>
public readonly record struct Stripes(bool AlongX, float Period, float Start)
{
    /// <summary>How much of each period is painted.</summary>
    public const float PaintShare = 0.4f;

    public bool IsSolid => Period <= 0f;
}
