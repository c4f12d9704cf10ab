using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The info panel: pops the logo and the back button in, and out again before the frame closes.</summary>
public sealed class InfoHandeler : Behaviour
{
    public GameObject BackBtn = null!;
    public GameObject Logo = null!;

    public void OpenInfoPanel() => ScaleChain.PopIn(null, Logo, BackBtn);

    public void CloseInfoPanel()
    {
        Effects.GenericClick();
        ScaleChain.PopOut(ShrinkFrame, BackBtn, Logo);
    }

    private static void ShrinkFrame()
    {
        var panel = MainMenuHandler.instance?.InfoPanel;
        ScaleChain.ShrinkFrame(ScaleChain.FrameOf(panel), () =>
        {
            panel?.SetActive(false);
            GameManager.instance?.MainMenuBigBanner(false);
        });
    }
}
