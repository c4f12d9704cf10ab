/*
 * Checks how Tween.Scale repeats: endlessly back and forth, or a set number of times from the
 * start scale. Each test starts an engine, moves its clock on by steps or seconds, and compares
 * the scale and callbacks with hand-worked values.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenLoopTests
{
    // A pulsing title: 1 to 1.05 over 0.5 s, back and forth without end, out-quad each way.
    [Theory]
    [InlineData(0.1, 1f + (0.05f * 0.36f))]
    [InlineData(0.5, 1.05f)]
    [InlineData(0.6, 1f + (0.05f * 0.96f))]
    [InlineData(1.0, 1f)]
    [InlineData(10.1, 1f + (0.05f * 0.36f))]
    [InlineData(10.6, 1f + (0.05f * 0.96f))]
    public void AnEndlessPingPongGoesBackAndForthForever(double seconds, float expected)
    {
        using var engine = EngineFixture.Start();
        var title = new GameObject("title");
        var ended = false;
        Tween.Scale(title, new Vector3(1.05f), 0.5f).SetLoops(-1, LoopType.PingPong).SetOnComplete(() => ended = true);

        engine.Advance(seconds);
        // At 0.1 s progress is 0.2 and out-quad gives 1 - 0.8² = 0.36. The way back retraces the
        // same curve: at 0.6 s progress is down to 0.8, giving 0.96. A cycle lasts 1 s, so 10.1 s
        // matches 0.1 s.
        Assert.Equal(expected, title.Transform.LocalScale.X, 4);
        Assert.True(Tween.IsTweening(title));
        Assert.False(ended);
    }

    // A count-up: one pop of the number per unit, each from the start scale; a count of 0 still pops once.
    [Theory]
    [InlineData(0, new[] { 0.05 })]
    [InlineData(1, new[] { 0.05 })]
    [InlineData(3, new[] { 0.05, 0.10, 0.15 })]
    public void RepeatsRestartFromTheStartAndCallBackAfterEachPlay(int count, double[] repeatTimes)
    {
        using var engine = EngineFixture.Start();
        var label = new GameObject("label");
        label.Transform.LocalScale = Vector3.Zero;
        var repeats = new List<double>();
        var completedAt = -1.0;
        Tween.Scale(label, Vector3.One, 0.05f)
            .SetLoops(count)
            .SetOnRepeat(() => repeats.Add(Time.UnscaledNow))
            .SetOnComplete(() => completedAt = Time.UnscaledNow);

        engine.Step(4);
        if (count > 1)
        {
            // Three steps fill one 0.05 s play, so the fourth is a third of the way into the
            // second, at 1 - (2/3)², about 0.56.
            Assert.Equal(Ease.Evaluate(EaseType.OutQuad, 1f / 3f), label.Transform.LocalScale.X, 4);
        }

        engine.Advance(1.0);
        Assert.Equal(repeatTimes, repeats.ToArray(), (a, b) => Math.Abs(a - b) < 1e-4);
        // The repeat callback also runs after the last play, at the same time as completion.
        Assert.Equal(repeatTimes[^1], completedAt, 4);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
    }
}
