using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The stand-in's interstitial: a full-screen house card over everything, whose close button can
/// be pressed only after <see cref="CloseAfter"/> seconds of real time. Like a network's card, it
/// takes the application's focus while it shows, so the game's own focus handling holds the level.
/// </summary>
public sealed class InterstitialCard : Behaviour, IUpdate
{
    /// <summary>The full-screen card; hidden until an interstitial shows.</summary>
    public GameObject Card = null!;

    public Button CloseButton = null!;
    public Text CloseLabel = null!;
    public float CloseAfter = 2f;

    private float shownFor;
    private int secondsShown = -1;

    // Made once, so the countdown allocates nothing while it runs.
    [NotCopied]
    private string[] waitTexts = [];

    public bool IsShowing => Card.ActiveSelf;

    protected override void Awake()
    {
        var seconds = (int)MathF.Ceiling(CloseAfter);
        waitTexts = [.. Enumerable.Range(0, seconds + 1).Select(s => "Close in " + s.ToString(CultureInfo.InvariantCulture))];
        Card.SetActive(false);
    }

    public void Update()
    {
        if (IsShowing)
        {
            shownFor += Time.UnscaledDeltaTime;
            Refresh();
        }
    }

    /// <summary>Shows the card with its close button waiting; one already showing stays as it is.</summary>
    public void Show()
    {
        if (IsShowing)
        {
            return;
        }

        shownFor = 0f;
        secondsShown = -1;
        Card.SetActive(true);
        Application.TakeFocus(this);
        Refresh();
    }

    public void Close()
    {
        Card.SetActive(false);
        Application.ReturnFocus(this);
    }

    private void Refresh()
    {
        var left = (int)MathF.Ceiling(CloseAfter - shownFor);
        if (left == secondsShown)
        {
            return;
        }

        secondsShown = left;
        CloseButton.Interactable = left <= 0;
        CloseLabel.Value = left > 0 ? waitTexts[Math.Min(left, waitTexts.Length - 1)] : "Close";
    }
}
