/*
 * Checks the order and lifetime of immediate-mode GUI commands. A behaviour issues draw calls from
 * OnGUI during a frame, and the test then reads the resulting list from Gui.Commands. Disabling
 * the behaviour must leave the next frame's list empty.
 */
namespace Streetwise.Engine.Tests.UI;

[Collection("Engine")]
public sealed class GuiTests
{
    [Fact]
    public void CommandsDrawHighDepthsFirstAndStartAfreshEachFrame()
    {
        using var engine = EngineFixture.Start();
        var painter = new GameObject("painter").AddComponent<Painter>();
        engine.Step();

        // Depth 1000 comes first, then depth 0 in call order although "front" was issued last,
        // then -5. The empty label and the null texture yield no command.
        Assert.Equal(["fade", "back", "score", "front", "hint"], Names(Gui.Commands));
        Assert.Equal(0.25f, Gui.Commands[0].Color.A);

        painter.Enabled = false;
        engine.Step();
        Assert.Empty(Names(Gui.Commands));
    }

    private static string[] Names(ReadOnlySpan<GuiCommand> commands)
    {
        var names = new List<string>();
        foreach (var c in commands)
        {
            // A command without text is taken to be a texture draw and goes by its texture's name.
            names.Add(c.Text ?? c.Texture!.Name);
        }

        return [.. names];
    }

    private sealed class Painter : Behaviour, IGui
    {
        private static readonly Texture2D Back = new(1, 1) { Name = "back" };
        private static readonly Texture2D Front = new(1, 1) { Name = "front" };
        private static readonly Texture2D Fade = new(1, 1) { Name = "fade" };

        public void OnGUI()
        {
            Gui.Depth = 0;
            Gui.DrawTexture(new Rect(0f, 0f, 10f, 10f), Back, Color.White);
            Gui.Label(new Rect(0f, 0f, 10f, 10f), "score", 20f, Color.White);
            Gui.Depth = -5;
            Gui.Label(new Rect(0f, 0f, 10f, 10f), "hint", 12f, Color.White);
            Gui.Label(new Rect(0f, 0f, 10f, 10f), "", 20f, Color.White);
            Gui.DrawTexture(new Rect(0f, 0f, 10f, 10f), null);
            Gui.Depth = 1000;
            // The Fade call passes no colour of its own, so its command takes this one, alpha 0.25
            // included.
            Gui.Color = Color.Black with { A = 0.25f };
            Gui.DrawTexture(new Rect(0f, 0f, Screen.Width, Screen.Height), Fade);
            Gui.Depth = 0;
            Gui.DrawTexture(new Rect(0f, 0f, 10f, 10f), Front, Color.White);
        }
    }
}
