using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The exit panel's buttons popping in and out; the panel object itself is the scene's to show and hide.</summary>
public sealed class ExitHandeler : Behaviour
{
    public GameObject BackBtnExit = null!;
    public GameObject NoBtn = null!;
    public GameObject YesBtn = null!;

    public void OpenExitPanel() => ScaleChain.PopIn(null, NoBtn, YesBtn, BackBtnExit);

    public void CloseExitPanel() => ScaleChain.PopOut(null, BackBtnExit, YesBtn, NoBtn);
}
