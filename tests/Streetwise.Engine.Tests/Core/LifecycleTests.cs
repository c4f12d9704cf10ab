/*
 * Pins down when component callbacks run by comparing a Recorder's journal with an expected list.
 * Each test starts its own engine, changes objects between frames and steps the host by hand,
 * which separates what a call does at once from what waits for a frame. Awake and OnEnable come
 * within the activating call, while Start and Update come with the next frame.
 */
namespace Streetwise.Engine.Tests.Core;

[Collection("Engine")]
public sealed class LifecycleTests
{
    [Fact]
    public void ComponentOnInactiveObjectWakesAtItsFirstActivation()
    {
        using var engine = EngineFixture.Start();
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        engine.Step(2);
        Assert.Empty(r.Journal);

        go.SetActive(true);
        Assert.Equal(["r:Awake", "r:OnEnable"], r.Journal);
        engine.Step();
        Assert.Equal(["r:Awake", "r:OnEnable", "r:Start", "r:Update"], r.Journal);
    }

    [Fact]
    public void ChildWakesWhenParentIsSwitchedOn()
    {
        using var engine = EngineFixture.Start();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(r.Journal);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["r:Awake", "r:OnEnable"], r.Journal);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateEvenAcrossSwitching()
    {
        using var engine = EngineFixture.Start();
        var r = new GameObject("a").AddComponent<Recorder>();
        // Switched off before a frame has run, so Start is still owed and comes once the component
        // is enabled again.
        r.Enabled = false;
        engine.Step();
        r.Enabled = true;
        engine.Step();
        // Off and on between two frames adds OnDisable and OnEnable to the journal, but no second
        // Start.
        r.Enabled = false;
        r.Enabled = true;
        engine.Step();
        Assert.Equal(["r:Awake", "r:OnEnable", "r:OnDisable", "r:OnEnable", "r:Start", "r:Update", "r:OnDisable", "r:OnEnable", "r:Update"], r.Journal);
    }

    [Fact]
    public void DestructionTakesEffectAtTheEndOfTheFrame()
    {
        using var engine = EngineFixture.Start();
        var go = new GameObject("doomed");
        var r = go.AddComponent<Recorder>();
        engine.Step();
        EngineObject.Destroy(go);
        // The object stays alive until the next frame ends and gets one more Update in it, hence
        // the two updates in the journal.
        Assert.True(go.IsAlive);
        engine.Step();
        Assert.False(go.IsAlive);
        Assert.Equal(["r:Awake", "r:OnEnable", "r:Start", "r:Update", "r:Update", "r:OnDisable", "r:OnDestroy"], r.Journal);
        Assert.Null(GameObject.Find("doomed"));
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledSeconds()
    {
        using var engine = EngineFixture.Start();
        var go = new GameObject("later");
        EngineObject.Destroy(go, 1f);
        // 0.9 s is 54 frames, short of the delay; 12 more make 66 frames, or 1.1 s.
        engine.Advance(0.9);
        Assert.True(go.IsAlive);
        engine.Advance(0.2);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void AFaultInOneComponentDoesNotStopTheOthers()
    {
        using var engine = EngineFixture.Start();
        new GameObject("bad").AddComponent<Thrower>();
        var r = new GameObject("good").AddComponent<Recorder>();
        engine.Step(3);
        // Three updates in three frames show that a throw neither ends the frame nor drops the
        // Recorder from later ones.
        Assert.Equal(3, r.Journal.Count(e => e == "r:Update"));
    }

    private sealed class Thrower : Behaviour, IUpdate
    {
        public void Update() => throw new InvalidOperationException("boom");
    }
}
