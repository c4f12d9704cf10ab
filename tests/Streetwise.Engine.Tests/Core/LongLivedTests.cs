/*
 * Covers managers that claim a single place through LongLived.Claim when they wake. Loading "Menu"
 * builds a new manager, so loading it twice makes a second one compete with the first. The tests
 * then look at which one Instance holds and how many are left.
 */
namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class LongLivedTests
{
    /// <summary>A manager that claims its place when it wakes, as the game's long-lived ones do.</summary>
    private sealed class Manager : Behaviour
    {
        public bool Kept;

        protected internal override void Awake() => Kept = LongLived.Claim(this);
    }

    [Fact]
    public void The_first_is_kept_across_loads_and_each_later_copy_removes_its_object()
    {
        using var engine = EngineFixture.Start(("Menu", () => new GameObject("manager").AddComponent<Manager>()));
        SceneManager.LoadScene("Menu");
        engine.Step();
        var first = Instance<Manager>.Value!;

        SceneManager.LoadScene("Menu");
        // The load takes effect at the end of a frame, so a second frame lets the later copy's
        // removal finish.
        engine.Step(2);

        Assert.True(first.IsAlive);
        Assert.True(first.Kept);
        Assert.Same(first, Instance<Manager>.Value);
        Assert.Single(EngineObject.FindObjectsOfType<Manager>(includeInactive: true));
    }

    [Fact]
    public void Once_the_kept_one_is_gone_the_next_to_wake_is_kept()
    {
        using var engine = EngineFixture.Start(("Menu", () => new GameObject("manager").AddComponent<Manager>()));
        SceneManager.LoadScene("Menu");
        engine.Step();
        // The step after this completes the destruction, which frees the place before the next
        // load builds a manager.
        EngineObject.Destroy(Instance<Manager>.Value!.GameObject);
        engine.Step();

        SceneManager.LoadScene("Menu");
        engine.Step(2);

        var next = Assert.Single(EngineObject.FindObjectsOfType<Manager>(includeInactive: true));
        Assert.True(next.Kept);
        Assert.Same(next, Instance<Manager>.Value);
    }
}
