/*
 * Checks that a level starts behind a nearly opaque overlay, drawn at the fade's own depth, and
 * that its alpha reaches zero after 1 / fadespeed seconds.
 */
using Streetwise.Engine;
using Streetwise.Game.Tests.Missions;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class FadeScreenTests
{
    [Fact]
    public void TheLevelOpensOutOfBlack()
    {
        using var f = LevelPlay.Start(1);
        var fade = EngineObject.FindObjectOfType<fadeScreen>()!;
        Assert.InRange(fade.alpha, 0.9f, 1f);
        Assert.Contains(Gui.Commands.ToArray(), c => c.Depth == fade.drawDepth && c.Color.A > 0.9f);

        f.Game.Advance(1f / fade.fadespeed);
        Assert.Equal(0f, fade.alpha);
    }
}
