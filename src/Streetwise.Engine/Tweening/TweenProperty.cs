namespace Streetwise.Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenProperty
{
    Scale,
    FillAmount,
    Value,
}
