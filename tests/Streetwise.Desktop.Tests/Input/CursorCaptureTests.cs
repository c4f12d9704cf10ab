/*
 * Runs a behaviour that asks for the cursor for three of six frames, and samples Raylib's own
 * cursor state in each to see the request followed both ways.
 */
using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

[Collection("Engine")]
public sealed class CursorCaptureTests(DesktopWindow window) : IClassFixture<DesktopWindow>
{
    [WindowFact]
    public void The_cursor_is_captured_while_the_game_asks_and_released_after()
    {
        var hidden = new List<bool>();

        window.RunFrames(() => new GameObject("Play").AddComponent<CaptureFor>().Frames = 3, frames: 6, _ => hidden.Add(Raylib.IsCursorHidden()));

        Assert.Equal([true, true, true, false, false, false], hidden);
    }

    /// <summary>Asks for the cursor during its first frames, then lets it go.</summary>
    private sealed class CaptureFor : Behaviour, IUpdate
    {
        public int Frames;
        private int seen;

        /// <summary>
        /// With Frames at 3, updates one to three give true and the fourth gives false.
        /// </summary>
        public void Update() => Screen.CursorLocked = ++seen <= Frames;
    }
}
