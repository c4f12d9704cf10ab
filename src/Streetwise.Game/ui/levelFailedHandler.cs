using System.Collections;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The failure screen, twin of <see cref="LevelCompleteHandler"/>: the stats frame pops in, then the
/// score counts up, the cash shows "0", and the home and restart buttons scale in. A press during
/// the score count jumps it to its total and brings the buttons at once. It releases the cursor.
/// </summary>
public sealed class levelFailedHandler : Behaviour, IUpdate, IGui
{
    public GameObject MainMenuBtn = null!;
    public GameObject RestartBtn = null!;

    /// <summary>The frame holding the two numbers.</summary>
    public GameObject StatsPannel = null!;

    public Text ScoreText = null!;
    public Text CashText = null!;

    /// <summary>The line that says what went wrong.</summary>
    public Text Reason = null!;
    public int tempScore;
    public int tempCash;

    /// <summary>Press stage 1 is armed.</summary>
    public bool isTouchActivate;

    /// <summary>Press stage 2 is armed; once set it stays set.</summary>
    public bool isSecondTouchActive;

    /// <summary>The running count shown during either count.</summary>
    public int TempVal;

    private const float ButtonSeconds = 0.2f;

    /// <summary>A mouse click, any key or a pad button; both stages may run on one press.</summary>
    public void Update()
    {
        if (!Input.AnyPressDown)
        {
            return;
        }

        if (isTouchActivate && !isSecondTouchActive)
        {
            isTouchActivate = false;
            isSecondTouchActive = true;
            TempVal = 0;
            ResultCount.Jump(ScoreText, tempScore, show: true);
            AppearBtns();
        }

        // Unlike the success screen this stage stays armed, so every further press runs it again.
        if (!isTouchActivate && isSecondTouchActive)
        {
            ResultCount.Jump(CashText, tempCash, show: true);
            isTouchActivate = false;
            AppearBtns();
        }
    }

    public void OnGUI() => Screen.CursorLocked = false;

    /// <summary>Starts the stages once the stats frame is in; the targets are read at once.</summary>
    public void StartScoreAppearance()
    {
        Tween.Scale(StatsPannel, Vector3.One, 0.25f).SetEase(EaseType.OutBounce).SetOnComplete(() => StartCoroutine(AppearScore()));
        tempScore = ResultCount.Read(ScoreText);
        tempCash = ResultCount.Read(CashText);
    }

    public IEnumerator AppearScore()
    {
        yield return new WaitForSeconds(0.3f);
        isTouchActivate = true;
        CountUp(ScoreText, tempScore, AppearCash);
    }

    public void AppearCash()
    {
        isSecondTouchActive = true;
        CountUp(CashText, tempCash, AppearBtns);
    }

    public void AppearBtns() =>
        Tween.Scale(MainMenuBtn, Vector3.One, ButtonSeconds).SetOnComplete(() => Tween.Scale(RestartBtn, Vector3.One, ButtonSeconds));

    /// <summary>Back to the start state; no flow calls it, since every level loads the scene afresh.</summary>
    public void ResetPositions()
    {
        Tween.Scale(ScoreText.GameObject, Vector3.Zero, 0.001f);
        Tween.Scale(StatsPannel, Vector3.Zero, 0.001f);
        isTouchActivate = false;
        isSecondTouchActive = false;
        tempScore = 0;
    }

    private void CountUp(Text label, int target, Action next)
    {
        TempVal = 0;
        ResultCount.Run(label, target, () => ++TempVal, () =>
        {
            TempVal = 0;
            next();
        });
    }
}
