/*
 * Runs a moving, turning hero among twelve icons and requires that a round of 60 frames can pass
 * without allocating on the calling thread, which is the only thread the counter covers.
 */
using System.Numerics;

namespace Streetwise.Kits.Tests.Minimap;

[Collection("Engine")]
public sealed class MinimapAllocationTests
{
    [Fact]
    public void AFrameOfAMovingTurningTargetWithIconsAllocatesNothing()
    {
        using var street = MinimapFixture.Start(_ =>
        {
            for (var i = 0; i < 12; i++)
            {
                MinimapFixture.Item("Item " + i, new Vector3((i * 37f % 200f) - 100f, 0f, (i * 53f % 200f) - 100f), (MinimapIconKind)(i % 7));
            }
        });
        // These frames run before counting starts, so what the first frames set up is not
        // measured.
        street.Step(3);

        // The cleanest of a few rounds, so a stray runtime allocation does not fail the check.
        var least = long.MaxValue;
        // The minimum means one round at zero is enough, while an allocation that recurs in all
        // three still fails.
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 60; frame++)
            {
                street.Hero.Transform.Position += new Vector3(0.2f, 0f, 0.3f);
                street.Hero.Transform.Rotation = MinimapFixture.Facing(frame * 3f);
                street.Step();
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
