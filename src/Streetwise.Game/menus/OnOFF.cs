using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A music and effects switch pair for screens other than the main menu.</summary>
public sealed class OnOFF : Behaviour
{
    /// <summary>The music switch's own state; starts on at every load.</summary>
    public bool musicStatus = true;

    /// <summary>The effects switch's own state; starts on at every load.</summary>
    public bool effectStatus = true;

    public Button? EffectsButton;
    public Button? MusicButton;
    public Sprite? EffectButtonEnable;
    public Sprite? EffectButtonDisable;
    public Sprite? MusicButtonEnable;
    public Sprite? MusicButtonDisable;

    public void EffectsEnable() =>
        effectStatus = SoundSwitch.Press(effectStatus, EffectButtonEnable, EffectButtonDisable, EffectsButton, static (m, on) => m.EffectsEnabled = on, "Effects Status");

    public void MusicEnable() =>
        musicStatus = SoundSwitch.Press(musicStatus, MusicButtonEnable, MusicButtonDisable, MusicButton, static (m, on) => m.MusicEnabled = on, "Music Status");
}
