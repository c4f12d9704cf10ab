/*
 * Checks how tweens stop: by a cancel, by the destruction of their target, and without allocating
 * while they run. Each test starts its own engine, begins tweens, advances simulated time, then
 * reads the objects and whatever the callbacks recorded. Tween state is static, and the shared
 * "Engine" collection keeps xUnit from running these tests in parallel with others in it.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenStoppingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CancelStopsEveryTweenOfTheTargetCompletingThemOnlyWhenAsked(bool complete)
    {
        using var engine = EngineFixture.Start();
        var cash = new GameObject("cash");
        var image = cash.AddComponent<Image>();
        image.FillAmount = 0f;
        var other = new GameObject("other");
        var calls = new List<string>();
        var value = 0f;
        // Cancelling with completion jumps past the loops still to come, so "scale" is expected
        // without any "repeat".
        Tween.Scale(cash, new Vector3(2f), 1f).SetLoops(3).SetOnRepeat(() => calls.Add("repeat")).SetOnComplete(() => calls.Add("scale"));
        Tween.FillAmount(image, 1f, 1f).SetOnComplete(() => calls.Add("fill"));
        Tween.Value(cash, 0f, 10f, 1f, v => value = v).SetOnComplete(() => calls.Add("value"));
        // A control on another object: it must reach its end, which shows that the cancel goes by
        // target.
        Tween.Scale(other, new Vector3(2f), 1f);

        engine.Advance(0.5);
        var midScale = cash.Transform.LocalScale;
        Tween.Cancel(cash, complete);
        // Brings the total to 3.5 s, longer than the three loops, so a tween that survived the
        // cancel would have moved its value on.
        engine.Advance(3.0);

        Assert.False(Tween.IsTweening(cash));
        Assert.Equal(complete ? new[] { "scale", "fill", "value" } : [], calls);
        Assert.Equal(complete ? new Vector3(2f) : midScale, cash.Transform.LocalScale);
        // No ease was set on these tweens, so the expected halfway value also pins OutQuad as the
        // default.
        Assert.Equal(complete ? 1f : Ease.Evaluate(EaseType.OutQuad, 0.5f), image.FillAmount, 4);
        Assert.Equal(complete ? 10f : 10f * Ease.Evaluate(EaseType.OutQuad, 0.5f), value, 4);
        Assert.Equal(new Vector3(2f), other.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATweenWhoseTargetIsDestroyedStopsQuietly(bool wholeObject)
    {
        using var engine = EngineFixture.Start();
        var errors = new List<string>();
        using var sink = Log.AddSink((level, line) =>
        {
            if (level != LogLevel.Info)
            {
                errors.Add(line);
            }
        });
        var bar = new GameObject("bar");
        var image = bar.AddComponent<Image>();
        var completed = false;
        Tween.FillAmount(image, 0f, 1f).SetOnComplete(() => completed = true);
        // Loops forever on the object itself, so destroying just the image leaves this one
        // running, while destroying the object ends both.
        Tween.Scale(bar, Vector3.Zero, 1f).SetLoops(-1);

        engine.Advance(0.25);
        EngineObject.Destroy(wholeObject ? bar : image);
        engine.Advance(2.0);

        Assert.False(completed);
        Assert.Equal(wholeObject ? 0 : 1, Tween.RunningCount);
        Assert.Empty(errors);
    }

    [Fact]
    public void RunningAndReusingTweensAllocatesNothing()
    {
        using var engine = EngineFixture.Start();
        var targets = Enumerable.Range(0, 50).Select(i => new GameObject("t" + i)).ToArray();
        foreach (var t in targets)
        {
            Tween.Scale(t, new Vector3(2f), 0.5f).SetLoops(-1, LoopType.PingPong);
        }

        var blink = new GameObject("blink");
        engine.Step(10);
        // Warms up with the same calls as the measured loop, so one-time allocations fall before
        // the first reading.
        for (var i = 0; i < 10; i++)
        {
            Tween.Scale(blink, Vector3.One, 0f);
            engine.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            Tween.Scale(blink, Vector3.One, 0f);
            engine.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The zero-length tweens have ended by now; the 50 endless ones remain.
        Assert.Equal(50, Tween.RunningCount);
    }
}
