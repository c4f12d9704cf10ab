/*
 * Checks when tweens advance and finish: chained through completion callbacks, after a delay,
 * along an ease, and with game time slowed or stopped. Each test starts an engine, scales objects
 * up from zero and compares their state after simulated frames with values worked out from the
 * durations. Completion callbacks carry the chain forward, so a step begins in the frame where the
 * one before it ended.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenTimingTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void AChainRunsEachStepForItsDurationFromTheEndOfTheLast(int framesPerSecond)
    {
        using var engine = EngineFixture.Start();
        var frame = 1.0 / framesPerSecond;
        var steps = new (GameObject Target, float Duration)[] { (Hidden("body"), 0.1f), (Hidden("home"), 0.25f), (Hidden("restart"), 0.2f) };
        var ends = new List<(string Name, double At, Vector3 Scale)>();
        Next(0);
        Assert.Equal([true, false, false], steps.Select(s => Tween.IsTweening(s.Target)));

        var clock = 0.0;
        // The 2 s bound ends the loop if the chain stalls; the durations add up to 0.55 s.
        while (ends.Count < steps.Length && clock < 2)
        {
            engine.Host.RunFrame(frame);
            clock += frame;
        }

        // Each step ends in the first frame at which its own duration has run since the step before ended.
        var expected = 0.0;
        for (var i = 0; i < steps.Length; i++)
        {
            // Rounds up to a whole frame. At 30 fps the ends are 3 frames (0.1 s), then 10.5
            // rounded to 11 (0.3667 s), then 17 (0.5667 s). Taking off 1e-6 stops float error,
            // such as 0.1f being slightly over 0.1, from adding a frame.
            expected = Math.Ceiling(((expected + steps[i].Duration) / frame) - 1e-6) * frame;
            Assert.Equal(steps[i].Target.Name, ends[i].Name);
            Assert.Equal(expected, ends[i].At, 4);
            Assert.Equal(Vector3.One, ends[i].Scale);
        }

        void Next(int i) => Tween.Scale(steps[i].Target, Vector3.One, steps[i].Duration)
            .SetEase(EaseType.OutBounce)
            .SetOnComplete(() =>
            {
                // Reads the scale inside the callback, which shows that the final value is applied
                // before completion is reported.
                ends.Add((steps[i].Target.Name, Time.UnscaledNow, steps[i].Target.Transform.LocalScale));
                if (i + 1 < steps.Length)
                {
                    Next(i + 1);
                }
            });
    }

    [Fact]
    public void ProgressFollowsTheEaseAndTheDelay()
    {
        using var engine = EngineFixture.Start();
        var panel = Hidden("panel");
        var image = new GameObject("bar").AddComponent<Image>();
        image.FillAmount = 0f;
        Tween.Scale(panel, new Vector3(2f, 2f, 2f), 0.5f).SetEase(EaseType.InOutBack);
        Tween.FillAmount(image, 1f, 0.5f).SetDelay(0.25f).SetEase(EaseType.Linear);

        engine.Advance(0.2);
        // 0.2 s of 0.5 s is progress 0.4; the scale starts at zero, so it equals the target 2
        // times the eased progress.
        Assert.Equal(2f * Ease.Evaluate(EaseType.InOutBack, 0.4f), panel.Transform.LocalScale.X, 4);
        Assert.Equal(0f, image.FillAmount);

        engine.Advance(0.3);
        // At 0.5 s the 0.25 s delay has passed and half of the duration has run, which a linear
        // ease shows as 0.5.
        Assert.Equal(0.5f, image.FillAmount, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.0001f)]
    public void UnscaledTweensRunWhileTheGameStandsStill(float timeScale)
    {
        using var engine = EngineFixture.Start();
        var pause = Hidden("pause");
        var world = Hidden("world");
        var pauseDone = false;
        Tween.Scale(pause, Vector3.One, 0.5f).SetIgnoreTimeScale().SetOnComplete(() => pauseDone = true);
        Tween.Scale(world, Vector3.One, 0.5f);
        Time.TimeScale = timeScale;

        engine.Advance(1.0);
        Assert.True(pauseDone);
        Assert.Equal(Vector3.One, pause.Transform.LocalScale);
        // At scale 0.0001 one real second gives progress of just 0.0002, hence a small range
        // instead of exact zero.
        Assert.InRange(world.Transform.LocalScale.X, 0f, 0.001f);
        Assert.True(Tween.IsTweening(world));

        Time.TimeScale = 1f;
        engine.Advance(0.5);
        Assert.Equal(Vector3.One, world.Transform.LocalScale);
        Assert.False(Tween.IsTweening(world));
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.Transform.LocalScale = Vector3.Zero;
        return go;
    }
}
