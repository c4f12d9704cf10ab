/*
 * Checks the curves behind Ease.Evaluate, which maps progress from 0 to 1 onto an eased value.
 * General rules, such as exact ends, clamping and no jumps, run over sets of curves picked from
 * EaseType by name, so a new enum member joins them without changes here. Single values are
 * checked against known results, and the back, bounce and elastic curves are sampled to check
 * their shape.
 */
namespace Streetwise.Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<EaseType> EveryEase => Eases(_ => true);

    public static TheoryData<EaseType> InOutCurves => Eases(name => name.StartsWith("InOut", StringComparison.Ordinal));

    /// <summary>
    /// These three families leave the 0 to 1 range or turn back on purpose, so the rule of steady
    /// growth does not apply to them.
    /// </summary>
    public static TheoryData<EaseType> PlainCurves =>
        Eases(name => !name.Contains("Back", StringComparison.Ordinal)
            && !name.Contains("Elastic", StringComparison.Ordinal)
            && !name.Contains("Bounce", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void StartsAtZeroAndEndsAtOneExactly(EaseType ease)
    {
        // No tolerance is given, so a finished tween lands exactly on its target.
        Assert.Equal(0f, Ease.Evaluate(ease, 0f));
        Assert.Equal(1f, Ease.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void ProgressOutsideTheRangeIsClamped(EaseType ease)
    {
        Assert.Equal(0f, Ease.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Ease.Evaluate(ease, 2f));
    }

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void CurveHasNoJumps(EaseType ease)
    {
        const int steps = 2000;
        var previous = Ease.Evaluate(ease, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var value = Ease.Evaluate(ease, i / (float)steps);
            // The limit leaves room for steep but continuous curves. OutCirc rises most in its
            // first step, to sqrt(1 - 0.9995²), about 0.032.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps from {previous} to {value} at t={i / (float)steps}");
            previous = value;
        }
    }

    [Theory]
    [MemberData(nameof(PlainCurves))]
    public void PlainCurvesNeverGoBackOrLeaveTheRange(EaseType ease)
    {
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = Ease.Evaluate(ease, i / 1000f);
            // The small allowance below the previous value absorbs float rounding. The upper limit
            // has none.
            Assert.InRange(value, previous - 1e-6f, 1f);
            previous = value;
        }
    }

    /// <summary>
    /// The values follow from the usual formulas: InExpo at 0.5 is 2^(10 * 0.5 - 10) = 0.03125, and
    /// InBounce at 0.5 is 1 - OutBounce at 0.5 = 1 - 0.765625. At 1 / 2.75 OutBounce reaches the
    /// end value for the first time.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.3f, 0.3f)]
    [InlineData(EaseType.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.InOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.InOutQuad, 0.75f, 0.875f)]
    [InlineData(EaseType.InCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.OutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.InQuart, 0.5f, 0.0625f)]
    [InlineData(EaseType.OutQuint, 0.5f, 0.96875f)]
    [InlineData(EaseType.InSine, 0.5f, 0.29289322f)]
    [InlineData(EaseType.OutSine, 0.5f, 0.70710678f)]
    [InlineData(EaseType.InExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.OutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseType.InBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(EaseType.InBounce, 0.5f, 0.234375f)]
    public void MatchesTheClassicCurveValues(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 1e-5f);

    [Theory]
    [MemberData(nameof(InOutCurves))]
    public void InOutCurvesPassTheMiddleAtHalfWayAndMirrorAboutIt(EaseType ease)
    {
        Assert.Equal(0.5f, Ease.Evaluate(ease, 0.5f), 1e-5f);
        for (var t = 0.05f; t < 0.5f; t += 0.05f)
        {
            // Points equally far from the middle must add up to 1: InOutQuad gives 0.125 at 0.25
            // and 0.875 at 0.75.
            Assert.Equal(1f, Ease.Evaluate(ease, t) + Ease.Evaluate(ease, 1f - t), 1e-5f);
        }
    }

    [Fact]
    public void BackPullsBackBeforeItStartsAndOvershootsBeforeItSettles()
    {
        var inLowest = Sample(EaseType.InBack).Min();
        var outHighest = Sample(EaseType.OutBack).Max();

        // The dip goes about a tenth of the way below the start, and OutBack mirrors it above the
        // end.
        Assert.InRange(inLowest, -0.11f, -0.09f);
        Assert.InRange(outHighest, 1.09f, 1.11f);
        Assert.True(Sample(EaseType.InOutBack).Min() < 0f);
        Assert.True(Sample(EaseType.InOutBack).Max() > 1f);
    }

    [Fact]
    public void OutBounceTouchesTheEndThreeTimesAndNeverPassesIt()
    {
        var values = Sample(EaseType.OutBounce);
        var touches = 0;
        for (var i = 1; i < values.Length - 1; i++)
        {
            // A touch is a sample no lower than the one before and higher than the one after, so a
            // flat top counts once. The loop skips both ends, which leaves out the final arrival
            // at 1.
            if (values[i] >= values[i - 1] && values[i] > values[i + 1])
            {
                touches++;
            }
        }

        Assert.Equal(3, touches);
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void OutElasticOvershootsThenRingsDownToTheEnd()
    {
        var values = Sample(EaseType.OutElastic);

        Assert.True(values.Max() > 1.3f);
        Assert.True(values.Min() >= 0f);
        // The second to last sample is at 0.999, so the ringing must have died down before the end
        // and not be cut off by it.
        Assert.Equal(1f, values[^2], 0.01f);
    }

    private static TheoryData<EaseType> Eases(Func<string, bool> named) =>
        [.. Enum.GetValues<EaseType>().Where(e => named(e.ToString()))];

    /// <summary>
    /// 1001 samples put index i at progress i / 1000 with both ends included.
    /// </summary>
    private static float[] Sample(EaseType ease) =>
        [.. Enumerable.Range(0, 1001).Select(i => Ease.Evaluate(ease, i / 1000f))];
}
