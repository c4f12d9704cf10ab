using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// Alt+Enter, the desktop's usual full-screen switch. The window takes that Enter for itself: the
/// game does not see it, nor the rest of that press while the key stays down, so the focused Enter
/// button is not pressed.
/// </summary>
internal sealed class FullscreenChord
{
    private bool swallowing;

    /// <summary>Whether Alt+Enter went down this frame; run after the devices are read, before the game's frame.</summary>
    public bool Take(IReadOnlyList<KeyCode> pressed, VirtualInput device)
    {
        var chord = pressed.Contains(KeyCode.Return) && (device.IsDown(KeyCode.LeftAlt) || device.IsDown(KeyCode.RightAlt));
        swallowing = chord || (swallowing && device.IsDown(KeyCode.Return));
        if (swallowing)
        {
            device.Release(KeyCode.Return);
        }

        return chord;
    }
}
