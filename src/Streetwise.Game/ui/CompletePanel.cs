using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The success panel's buttons: they pop in after the body and shrink away before it; on game time.</summary>
public sealed class CompletePanel : Behaviour
{
    public GameObject homeBtn = null!;
    public GameObject nextBtn = null!;
    public GameObject restartBtn = null!;

    /// <summary>The panel's title, which the last level replaces with its own.</summary>
    public Text Title = null!;

    /// <summary>The last level's closing words, shown only there.</summary>
    public GameObject Finale = null!;

    /// <summary>The last level index: it has no next level.</summary>
    public const int LastLevel = 9;

    public const string FinaleTitle = "THE CITY IS YOURS";

    /// <summary>How far either side of the middle the two buttons of the last level stand.</summary>
    private const float FinaleButtonSpread = 110f;

    protected override void Start()
    {
        if (GameManager.instance?.Levels == LastLevel)
        {
            ShowFinale();
        }
    }

    /// <summary>The last level's ending: its own title and words, and home and restart side by side where three buttons stood.</summary>
    public void ShowFinale()
    {
        nextBtn.SetActive(false);
        Title.Value = FinaleTitle;
        Finale.SetActive(true);
        Spread(homeBtn, -FinaleButtonSpread);
        Spread(restartBtn, FinaleButtonSpread);
    }

    private static void Spread(GameObject button, float x)
    {
        if (button.GetComponent<RectTransform>() is { } place)
        {
            place.AnchoredPosition = place.AnchoredPosition with { X = x };
        }
    }

    /// <summary>Pops the buttons in; the hidden next button of the last level still takes its turn.</summary>
    public void openCompletePanel() => ScaleChain.PopIn(unscaled: false, null, nextBtn, homeBtn, restartBtn);

    /// <summary>Shrinks the buttons, then the body, then switches the panel off.</summary>
    public void CloseCompletePanel() =>
        ScaleChain.PopOut(unscaled: false, () => ScaleChain.ShrinkFrame(ScaleChain.FrameOf(GameObject), unscaled: false, () => GameObject.SetActive(false)), restartBtn, homeBtn, nextBtn);
}
