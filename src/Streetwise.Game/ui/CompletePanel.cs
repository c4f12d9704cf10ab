using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The success panel's buttons: they pop in after the body and shrink away before it; on game time.</summary>
public sealed class CompletePanel : Behaviour
{
    public GameObject homeBtn = null!;
    public GameObject nextBtn = null!;
    public GameObject restartBtn = null!;

    /// <summary>The last level index: it has no next level.</summary>
    public const int LastLevel = 9;

    protected override void Start()
    {
        if (GameManager.instance?.Levels == LastLevel)
        {
            nextBtn.SetActive(false);
        }
    }

    /// <summary>Pops the buttons in; the hidden next button of the last level still takes its turn.</summary>
    public void openCompletePanel() => ScaleChain.PopIn(unscaled: false, null, nextBtn, homeBtn, restartBtn);

    /// <summary>Shrinks the buttons, then the body, then switches the panel off.</summary>
    public void CloseCompletePanel() =>
        ScaleChain.PopOut(unscaled: false, () => ScaleChain.ShrinkFrame(ScaleChain.FrameOf(GameObject), unscaled: false, () => GameObject.SetActive(false)), restartBtn, homeBtn, nextBtn);
}
