/*
 * Checks that Alt with Enter goes to the window for switching full screen, while either key alone
 * stays with the game. Take gets the keys newly pressed in a frame and the input device, answers
 * whether to switch, and lifts Enter on the device when it claims the press. A claim lasts from
 * call to call until Enter is released, so the order of the steps matters.
 */
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

public sealed class FullscreenChordTests
{
    /// <summary>
    /// Stands for a frame in which no key was newly pressed, though some may still be held.
    /// </summary>
    private static readonly KeyCode[] Nothing = [];
    private static readonly KeyCode[] Enter = [KeyCode.Return];

    [Theory]
    [InlineData(KeyCode.LeftAlt)]
    [InlineData(KeyCode.RightAlt)]
    public void Alt_and_Enter_switch_once_and_the_game_never_sees_that_Enter_while_it_is_held(KeyCode alt)
    {
        var chord = new FullscreenChord();
        var device = new VirtualInput();
        device.SetKey(alt, true);
        device.SetKey(KeyCode.Return, true);

        Assert.True(chord.Take(Enter, device));
        Assert.False(device.IsDown(KeyCode.Return));

        // Alt let go first, Enter still down: still the window's press, not a new one for the game.
        device.SetKey(alt, false);
        // Take has lifted Enter on the device, so it is set down again here to play a key that is
        // still held.
        device.SetKey(KeyCode.Return, true);
        Assert.False(chord.Take(Nothing, device));
        Assert.False(device.IsDown(KeyCode.Return));

        // Letting Enter go ends the claim, so the next press, now without Alt, reaches the game.
        device.SetKey(KeyCode.Return, false);
        Assert.False(chord.Take(Nothing, device));
        device.SetKey(KeyCode.Return, true);
        Assert.False(chord.Take(Enter, device));
        Assert.True(device.IsDown(KeyCode.Return));
    }

    [Fact]
    public void A_quick_Alt_and_Enter_tap_between_two_frames_is_taken_too()
    {
        var chord = new FullscreenChord();
        var device = new VirtualInput();
        device.SetKey(KeyCode.LeftAlt, true);
        device.Tap(KeyCode.Return);

        Assert.True(chord.Take(Enter, device));
        Assert.False(device.IsDown(KeyCode.Return));
    }

    [Fact]
    public void Enter_alone_and_Alt_alone_are_the_games()
    {
        var chord = new FullscreenChord();
        var device = new VirtualInput();
        device.SetKey(KeyCode.Return, true);
        Assert.False(chord.Take(Enter, device));
        Assert.True(device.IsDown(KeyCode.Return));

        device.SetKey(KeyCode.Return, false);
        device.SetKey(KeyCode.LeftAlt, true);
        Assert.False(chord.Take(Nothing, device));
        Assert.True(device.IsDown(KeyCode.LeftAlt));
    }
}
