using static Streetwise.Engine.Tests.NavGrounds;

namespace Streetwise.Engine.Tests;

public sealed class NavLineTests
{
    // Two buildings touching only at the origin, one to the north-east and one to the south-west.
    private static readonly NavGrid Ground = Thin(20f, Block(0f, 0f, 2f, 2f), Block(-2f, -2f, 0f, 0f));

    [Theory]
    [InlineData(-3f, 3f, 3f, 3f, true)] // along open ground north of both
    [InlineData(-5f, -5f, 5f, 5f, false)] // straight through both buildings
    [InlineData(-1f, 3f, 1f, -3f, false)] // through the same point at a steep angle
    [InlineData(-1f, 1f, 1f, -1f, false)] // squeezing through the point where the two corners touch
    [InlineData(-1f, 1.01f, 1.01f, -1f, false)] // and a hair beside it
    [InlineData(-3f, 0.25f, -0.3f, 0.25f, true)] // up to the wall and no farther
    [InlineData(-3f, 0.25f, 30f, 0.25f, false)] // off the edge of the ground
    public void A_straight_line_is_clear_only_over_walkable_cells(float fromX, float fromZ, float toX, float toZ, bool clear)
    {
        Assert.Equal(clear, Ground.IsClearLine(At(fromX, fromZ), At(toX, toZ)));
        Assert.Equal(clear, Ground.IsClearLine(At(toX, toZ), At(fromX, fromZ)));
    }
}
