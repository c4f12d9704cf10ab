using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The failure panel's buttons: they pop in after the body and shrink away before it; on game time.</summary>
public sealed class FailPanel : Behaviour
{
    public GameObject homeBtn = null!;
    public GameObject restartBtn = null!;

    public void openFailPanel() => ScaleChain.PopIn(unscaled: false, null, homeBtn, restartBtn);

    /// <summary>Ready for a close button; no flow of the game closes the failure panel.</summary>
    public void CloseFailPanel() =>
        ScaleChain.PopOut(unscaled: false, () => ScaleChain.ShrinkFrame(ScaleChain.FrameOf(GameObject), unscaled: false, () => GameObject.SetActive(false)), restartBtn, homeBtn);
}
