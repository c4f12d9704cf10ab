/*
 * Runs one frame of an odd or ordinary length and checks that the delta and the clock agree:
 * unusable lengths count as 0, and 10 seconds is cut to the maximum.
 */
namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class FrameClockTests
{
    [Theory]
    [InlineData(double.NaN, 0.0)]
    [InlineData(double.PositiveInfinity, 0.0)]
    [InlineData(-1.0, 0.0)]
    [InlineData(10.0, Time.MaximumDeltaTime)]
    [InlineData(0.02, 0.02)]
    public void A_frame_of_any_length_advances_the_clock_by_a_usable_amount(double seconds, double expected)
    {
        using var engine = EngineFixture.Start();
        engine.Step();
        var before = Time.Now;

        engine.Host.RunFrame(seconds);

        Assert.Equal((float)expected, Time.DeltaTime, 5);
        Assert.Equal((float)expected, Time.Now - before, 4);
    }
}
