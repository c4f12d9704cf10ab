namespace Streetwise.Game;

/// <summary>The on/off switches that gate each advertising placement.</summary>
public sealed class MonetizationData
{
}
