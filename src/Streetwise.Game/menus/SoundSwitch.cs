using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>One press of a music or effects switch, as both switch pairs (the menu's and <see cref="OnOFF"/>) make it.</summary>
internal static class SoundSwitch
{
    /// <summary>
    /// Flips the switch's status and returns it. With at least one face given, the switch shows the
    /// face of its new status and the sound manager takes the status; with none, only the status flips.
    /// </summary>
    public static bool Press(bool status, Sprite? enable, Sprite? disable, Button? button, Action<SoundManager, bool> apply, string label)
    {
        status = !status;
        if (enable is null && disable is null)
        {
            return status;
        }

        if (button?.GetComponent<Image>() is { } face)
        {
            face.OverrideSprite = status ? enable : disable;
        }

        if (Singleton<SoundManager>.Instance is { } manager)
        {
            apply(manager, status);
        }

        Log.Info($"{label} {(status ? "True" : "False")}");
        return status;
    }
}
