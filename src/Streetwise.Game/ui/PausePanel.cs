using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The pause panel's buttons, on real time because the game is paused between the opening and the
/// closing: the pause starts only when the buttons are in, and ends only when the body is gone.
/// </summary>
public sealed class PausePanel : Behaviour
{
    public GameObject resumeBtn = null!;
    public GameObject homeBtn = null!;
    public GameObject restartBtn = null!;

    public void openPausePanel() =>
        ScaleChain.PopIn(unscaled: true, () => GameManager.instance!.isGamePaused(true), resumeBtn, homeBtn, restartBtn);

    public void ClosePausePanel() =>
        ScaleChain.PopOut(unscaled: true, () => ScaleChain.ShrinkFrame(ScaleChain.FrameOf(GameObject), unscaled: true, BackToPlay), restartBtn, homeBtn, resumeBtn);

    /// <summary>Closes with no animation when another panel takes the screen; with <paramref name="backToPlay"/> the HUD comes back, else only the pause ends.</summary>
    internal void CloseAtOnce(bool backToPlay)
    {
        ScaleChain.ShrinkAtOnce(restartBtn, homeBtn, resumeBtn, ScaleChain.FrameOf(GameObject));
        if (backToPlay)
        {
            BackToPlay();
            return;
        }

        GameObject.SetActive(false);
        GameManager.instance!.isGamePaused(false);
    }

    private void BackToPlay()
    {
        var ui = UImanager.instance!;
        ui.ShowPlayControls();
        GameObject.SetActive(false);
        GameManager.instance!.isGamePaused(false);
        UImanager.ShowMinimap();
    }
}
