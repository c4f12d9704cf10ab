namespace Streetwise.Game;

/// <summary>Sums of cash and score that stop at the integer's ends instead of wrapping round to the other.</summary>
public static class Money
{
    public static int Add(int amount, int change) => (int)Math.Clamp((long)amount + change, int.MinValue, int.MaxValue);
}
