/*
 * Each press passes the current flag, both sprites, the button and a setter to SoundSwitch.Press,
 * then stores the returned flag for the next press.
 */
namespace Streetwise.Game;

/// <summary>The menu's own switch pair for music and effects.</summary>
public sealed partial class MainMenuHandler
{
    public void EffectsEnable() =>
        effectStatus = SoundSwitch.Press(effectStatus, EffectButtonEnable, EffectButtonDisable, EffectsButton, static (m, on) => m.EffectsEnabled = on, "Effects Status");

    public void MusicEnable() =>
        musicStatus = SoundSwitch.Press(musicStatus, MusicButtonEnable, MusicButtonDisable, MusicButton, static (m, on) => m.MusicEnabled = on, "Music Status");
}
