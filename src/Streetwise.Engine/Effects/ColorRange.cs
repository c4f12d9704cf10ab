namespace Streetwise.Engine;

/// <summary>Colours drawn evenly between two ends; the same colour twice gives that colour.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    public ColorRange(Color color)
        : this(color, color)
    {
    }

    internal Color Sample(Random random) => Color.Lerp(From, To, random.NextSingle());
}
