/*
 * Covers work that components put off: calls invoked by name after a delay, and coroutines with
 * their waits. Delayed calls carry on while their object is inactive, whereas coroutines stop for
 * good when it is switched off. Waits are measured in scaled or in real seconds, and the tests
 * step fixed frames to tell the two apart.
 */
using System.Collections;

namespace Streetwise.Engine.Tests.Core;

[Collection("Engine")]
public sealed class SchedulingTests
{
    [Fact]
    public void DelayedCallsSurviveDeactivationAndEndWithTheObject()
    {
        using var engine = EngineFixture.Start();
        var go = new GameObject("caller");
        var r = go.AddComponent<Recorder>();
        r.InvokeRepeating(nameof(Recorder.Ping), 0.5f, 0.5f);
        go.SetActive(false);
        // 1.05 s is 63 frames, enough for the calls due at 0.5 s and 1.0 s but not the one at 1.5
        // s.
        engine.Advance(1.05);
        Assert.Equal(2, r.Journal.Count(e => e == "r:Ping"));

        EngineObject.Destroy(go);
        // Another second would have brought two more pings had the object lived.
        engine.Advance(1.0);
        Assert.Equal(2, r.Journal.Count(e => e == "r:Ping"));
    }

    [Fact]
    public void UnknownMethodNameIsLoggedNotThrown()
    {
        using var engine = EngineFixture.Start();
        var lines = new List<string>();
        using var sink = Log.AddSink((_, line) => lines.Add(line));
        var r = new GameObject("caller").AddComponent<Recorder>();
        r.Invoke("NoSuchMethod", 0.1f);
        // Ten frames are about 0.17 s, past the 0.1 s delay, so the message is found whether the
        // name is looked up at the call or when it falls due.
        engine.Step(10);
        Assert.Contains(lines, l => l.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsSwitchedOff()
    {
        using var engine = EngineFixture.Start();
        var go = new GameObject("runner");
        var r = go.AddComponent<Recorder>();
        var ticks = 0;
        r.StartCoroutine(Tick());
        engine.Step(3);
        go.SetActive(false);
        engine.Step(3);
        go.SetActive(true);
        engine.Step(3);
        // The routine runs to its first yield inside StartCoroutine, giving 1, and three frames
        // add 3. Reactivating the object does not resume it, so the last three frames add nothing.
        Assert.Equal(4, ticks);

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void NestedRoutinesAndWaitsRunInOrder()
    {
        using var engine = EngineFixture.Start();
        var r = new GameObject("runner").AddComponent<Recorder>();
        var log = new List<string>();
        r.StartCoroutine(Outer());
        engine.Advance(2.1);
        Assert.Equal(["start", "inner", "after-inner", "done"], log);

        IEnumerator Outer()
        {
            log.Add("start");
            // Yielding another routine holds this one until that routine ends, which puts "inner"
            // ahead of "after-inner".
            yield return Inner();
            log.Add("after-inner");
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add("done");
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(1f);
            log.Add("inner");
        }
    }

    /// <summary>
    /// At scale 0.0001, ten real seconds give 0.001 scaled seconds, far short of the 1 s wait, and
    /// at scale 0 the scaled wait makes no progress. At scale 1, 1.1 s completes both.
    /// </summary>
    [Theory]
    [InlineData(0.0001f, 10.0, false, true)]
    [InlineData(0f, 10.0, false, true)]
    [InlineData(1f, 1.1, true, true)]
    public void TimeScaleSlowsScaledWaitsButNotRealOnes(float scale, double seconds, bool scaledDone, bool realDone)
    {
        using var engine = EngineFixture.Start();
        var r = new GameObject("runner").AddComponent<Recorder>();
        var scaled = false;
        var real = false;
        r.StartCoroutine(WaitScaled());
        r.StartCoroutine(WaitReal());
        Time.TimeScale = scale;
        engine.Advance(seconds);
        Assert.Equal(scaledDone, scaled);
        Assert.Equal(realDone, real);

        IEnumerator WaitScaled()
        {
            yield return new WaitForSeconds(1f);
            scaled = true;
        }

        IEnumerator WaitReal()
        {
            yield return new WaitForSecondsRealtime(1f);
            real = true;
        }
    }
}
