using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The settings panel: pops its two switches and its back button in, and out again before the frame closes.</summary>
public sealed class SettingHandler : Behaviour
{
    /// <summary>The sound effects switch.</summary>
    public GameObject SoundsOn = null!;

    /// <summary>The music switch.</summary>
    public GameObject MusicOn = null!;

    public GameObject BackBtnSettings = null!;

    public void OpenSettingPabnel() => ScaleChain.PopIn(null, SoundsOn, MusicOn, BackBtnSettings);

    public void CloseSettingPabnel()
    {
        Effects.GenericClick();
        ScaleChain.PopOut(ShrinkFrame, BackBtnSettings, MusicOn, SoundsOn);
    }

    private static void ShrinkFrame()
    {
        var panel = MainMenuHandler.instance?.SettingPanel;
        ScaleChain.ShrinkFrame(ScaleChain.FrameOf(panel), () =>
        {
            panel?.SetActive(false);
            GameManager.instance?.MainMenuBigBanner(false);
        });
    }
}
