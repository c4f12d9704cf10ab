using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Shows a panel at once and hides it once its closing animation has had time to run.</summary>
public sealed class PanelHider : Behaviour
{
    /// <summary>Seconds of game time the panel's closing chain takes.</summary>
    public float ClosingSeconds = 3 * ScaleChain.StepSeconds;

    /// <summary>Shows the panel, calling off a hide still pending from an earlier close.</summary>
    public void Show()
    {
        CancelInvoke(nameof(Hide));
        GameObject.SetActive(true);
    }

    public void HideAfterClosing() => Invoke(nameof(Hide), ClosingSeconds);

    public void Hide() => GameObject.SetActive(false);
}
