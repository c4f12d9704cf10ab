/*
 * Checks that a settled UI frame allocates no managed memory, with layout, pointer, key bindings,
 * pad focus and immediate-mode drawing all at work. It builds 20 labelled buttons on two canvases,
 * runs a few frames to settle, then measures 60 more.
 */
namespace Streetwise.Engine.Tests.UI;

[Collection("Engine")]
public sealed class UiAllocationTests
{
    [Fact]
    public void AFrameOfLayoutPointerKeysAndGuiAllocatesNothing()
    {
        using var engine = EngineFixture.Start();
        var presses = new List<string>();
        var hud = UiBuilder.Canvas("hud");
        var menu = UiBuilder.Canvas("menu", sortingOrder: 1);
        for (var i = 0; i < 20; i++)
        {
            var button = UiBuilder.Button("b" + i, i % 2 == 0 ? hud : menu, 50f * i, 40f * i, 60f, 30f, presses);
            button.Key = KeyCode.F1 + (i % 12);
            UiBuilder.Element("label", button, 0f, 0f, 60f, 30f).AddComponent<Text>().Value = "Go";
        }

        new GameObject("painter").AddComponent<Painter>();
        // Over button "b1", which spans x 50 to 110 and y 40 to 70, so hit testing has a target.
        Input.Device.MousePosition = new(75f, 55f);
        engine.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Alternates down and up, giving a fresh focus move every second frame.
            Input.Device.SetPadButton(GamepadButton.DPadRight, i % 2 == 0);
            engine.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 20 button images plus 20 labels.
        Assert.Equal(40, UiTree.Items.Length);
        Assert.NotNull(UiEvents.FocusedButton);
    }

    private sealed class Painter : Behaviour, IGui
    {
        private static readonly Texture2D Fade = new(1, 1);

        public void OnGUI()
        {
            Gui.Depth = -1;
            Gui.DrawTexture(new Rect(0f, 0f, 1280f, 720f), Fade, Color.Black);
            Gui.Label(new Rect(10f, 10f, 100f, 20f), "Fps", 14f, Color.White);
        }
    }
}
