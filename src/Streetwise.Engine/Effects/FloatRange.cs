namespace Streetwise.Engine;

/// <summary>A range a value is drawn from, evenly; a range of one value gives that value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value)
        : this(value, value)
    {
    }

    internal float Sample(Random random) => Min + ((Max - Min) * random.NextSingle());
}
