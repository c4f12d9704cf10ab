/*
 * Checks when scenes are switched, what survives a switch and when built objects wake. Each test
 * gives the fixture named builders, asks SceneManager for a scene and steps frames, because a
 * requested load happens inside a frame and not in the call. Variables captured by the builders
 * carry objects and values out to the assertions.
 */
namespace Streetwise.Engine.Tests.Core;

[Collection("Engine")]
public sealed class SceneTests
{
    [Fact]
    public void LoadTakesEffectAtTheEndOfTheFrameAndTheLastRequestWins()
    {
        using var engine = EngineFixture.Start(
            ("A", () => _ = new GameObject("in-A")),
            ("B", () => _ = new GameObject("in-B")));
        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B");
        // Neither request has acted yet: the fixture's first scene stays active until the frame
        // runs.
        Assert.Equal("Empty", SceneManager.ActiveScene.Name);
        engine.Step();
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("in-B"));
        Assert.Null(GameObject.Find("in-A"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentSceneStays()
    {
        var lines = new List<string>();
        // Added before the engine starts and, as using disposes in reverse order, removed after it
        // has stopped.
        using var sink = Log.AddSink((_, line) => lines.Add(line));
        using var engine = EngineFixture.Start(("A", () => _ = new GameObject("in-A")));
        SceneManager.LoadScene("A");
        engine.Step();
        SceneManager.LoadScene("Nowhere");
        engine.Step();
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.Contains(lines, l => l.Contains("'Nowhere'", StringComparison.Ordinal));
    }

    [Fact]
    public void KeptObjectsSurviveLoadsAndOthersAreDestroyed()
    {
        Recorder? kept = null;
        Recorder? local = null;
        using var engine = EngineFixture.Start(("A", () =>
        {
            kept = new GameObject("kept").AddComponent<Recorder>();
            EngineObject.DontDestroyOnLoad(kept.GameObject);
            local = new GameObject("local").AddComponent<Recorder>();
        }
        ));
        SceneManager.LoadScene("A");
        engine.Step();
        SceneManager.LoadScene("Empty");
        engine.Step();
        // The C# references outlive the engine objects, so IsAlive tells destruction apart where a
        // null check could not.
        Assert.True(kept!.IsAlive);
        Assert.False(local!.IsAlive);
        Assert.NotNull(GameObject.Find("kept"));
    }

    [Fact]
    public void BuiltObjectsWakeAfterTheBuilderHasSetTheirFields()
    {
        string? seen = null;
        using var engine = EngineFixture.Start(("A", () =>
        {
            var w = new GameObject("w").AddComponent<FieldReader>();
            w.Value = "authored";
            // Set last on purpose: if Awake ran inside AddComponent, OnAwake would still be null
            // and seen would stay null.
            w.OnAwake = v => seen = v;
        }
        ));
        SceneManager.LoadScene("A");
        engine.Step();
        Assert.Equal("authored", seen);
    }

    [Fact]
    public void ObjectsBuiltIntoTheRunningSceneWakeAfterTheirFieldsAreSetAndGoWithIt()
    {
        string? seen = null;
        using var engine = EngineFixture.Start(("A", () => _ = new GameObject("in-A")));
        SceneManager.LoadScene("A");
        engine.Step();

        SceneManager.BuildIntoActive(() =>
        {
            var w = new GameObject("late").AddComponent<FieldReader>();
            w.Value = "set after creation";
            w.OnAwake = v => seen = v;
        });

        // Checked with no step in between, so the object must wake before BuildIntoActive returns.
        Assert.Equal("set after creation", seen);
        SceneManager.LoadScene("Empty");
        engine.Step();
        Assert.Null(GameObject.Find("late"));
    }

    [Fact]
    public void BackgroundLoadReportsProgressThenSwitches()
    {
        using var engine = EngineFixture.Start(("A", () => _ = new GameObject("in-A")));
        var load = SceneManager.LoadSceneAsync("A")!;
        var seen = new List<float>();
        // The cap of 20 frames makes a stuck load fail the test instead of hanging it.
        while (!load.IsDone && seen.Count < 20)
        {
            engine.Step();
            seen.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        // The last reading is left out because it comes from the frame that finishes the load;
        // until then progress may not pass 0.9.
        Assert.All(seen.SkipLast(1), p => Assert.InRange(p, 0f, 0.9f));
        Assert.True(seen.Count >= 3);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
    }

    private sealed class FieldReader : Behaviour
    {
        public string Value = "";
        public Action<string>? OnAwake;

        /// <summary>
        /// Reports the value as it stands at the moment of waking, which shows whether the builder
        /// had already set it.
        /// </summary>
        protected internal override void Awake() => OnAwake?.Invoke(Value);
    }
}
