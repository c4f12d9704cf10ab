namespace Streetwise.Engine.Tests;

/// <summary>The hook a session record hangs on: it hears each frame's length and input before any component runs.</summary>
[Collection("Engine")]
public sealed class InputReadTests
{
    [Fact]
    public void The_hook_hears_the_frame_as_given_with_its_input_read_and_before_any_start_or_update()
    {
        var journal = new List<string>();
        using var engine = EngineFixture.Start(("Watched", () => new GameObject("Watcher").AddComponent<Recorder>().Journal = journal));
        SceneManager.LoadScene("Watched");
        engine.Step();
        engine.Host.InputRead = length => journal.Add($"read {length} with F {(Input.GetKeyDown(KeyCode.F) ? "down" : "up")}");
        journal.Clear();
        Input.Device.Tap(KeyCode.F);

        engine.Host.RunFrame(0.75);

        Assert.Equal(["read 0.75 with F down", "r:Start", "r:Update"], journal);
    }
}
