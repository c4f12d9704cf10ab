using System.Collections;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The success screen: the stats frame pops in, the score caption and then the cash caption scale in
/// and their numbers count up, then the home, restart and next buttons fill in. A press cuts the
/// counting short in two stages: during the score count it jumps both numbers to their totals and
/// starts the buttons; during the cash count it jumps the cash.
/// </summary>
public sealed class LevelCompleteHandler : Behaviour, IUpdate
{
    public GameObject MainMenuBtn = null!;
    public GameObject RestartBtn = null!;

    /// <summary>Emptied on the last level, filled in on the others.</summary>
    public GameObject NextLevelBtn = null!;

    /// <summary>The frame holding the two numbers.</summary>
    public GameObject StatsPannel = null!;

    /// <summary>The score caption.</summary>
    public GameObject Score = null!;

    public Text ScoreText = null!;

    /// <summary>The cash caption.</summary>
    public GameObject Cash = null!;

    public Text CashText = null!;

    public int tempScore;
    public int tempCash;

    /// <summary>Press stage 1 is armed.</summary>
    public bool isTouchActivate;

    /// <summary>Press stage 2 is armed.</summary>
    public bool isSecondTouchActive;

    /// <summary>The running count shown during either count.</summary>
    public int TempVal;

    /// <summary>Read by no operation.</summary>
    public bool alltouched;

    private const float CaptionSeconds = 0.3f;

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
            AppearCash();
        }

        if (!isTouchActivate && isSecondTouchActive)
        {
            isSecondTouchActive = false;
            ResultCount.Jump(CashText, tempCash, show: false);
            isTouchActivate = false;
            AppearBtns();
        }
    }

    /// <summary>Starts the stages; the targets are the numbers the flow wrote into the two labels.</summary>
    public void StartScoreAppearance()
    {
        Tween.Scale(StatsPannel, Vector3.One, 0.25f).SetEase(EaseType.OutBounce);
        StartCoroutine(AppearScore());
        tempScore = ResultCount.Read(ScoreText);
        tempCash = ResultCount.Read(CashText);
    }

    public IEnumerator AppearScore()
    {
        yield return new WaitForSeconds(0.3f);
        Score.SetActive(true);
        Tween.Scale(Score, Vector3.One, CaptionSeconds).SetEase(EaseType.InOutBounce).SetOnComplete(() =>
        {
            isTouchActivate = true;
            CountUp(ScoreText, tempScore, AppearCash, armsSecondTouch: false);
        });
    }

    public void AppearCash()
    {
        Cash.SetActive(true);
        Tween.Scale(Cash, Vector3.One, CaptionSeconds).SetEase(EaseType.InOutBounce)
            .SetOnComplete(() => CountUp(CashText, tempCash, AppearBtns, armsSecondTouch: true));
    }

    public void AppearBtns()
    {
        ResultCount.Jump(CashText, tempCash, show: false);
        Tween.FillAmount(ImageOf(MainMenuBtn), 1f, 0.2f).SetOnComplete(() =>
            Tween.FillAmount(ImageOf(RestartBtn), 1f, 0.25f).SetOnComplete(() =>
            {
                if (GameManager.instance?.Levels == CompletePanel.LastLevel)
                {
                    Tween.FillAmount(ImageOf(NextLevelBtn), 0f, 0f);
                }
                else
                {
                    Tween.FillAmount(ImageOf(NextLevelBtn), 1f, 0.3f);
                }
            }));
    }

    /// <summary>Back to the start state; no flow calls it, since every level loads the scene afresh.</summary>
    public void ResetPositions()
    {
        foreach (var element in new[] { Score, Cash, ScoreText.GameObject, CashText.GameObject, StatsPannel })
        {
            Tween.Scale(element, Vector3.Zero, 0.001f);
        }

        isTouchActivate = false;
        isSecondTouchActive = false;
        tempScore = 0;
        tempCash = 0;
    }

    /// <summary>One count; the cash count arms press stage 2 at every pop.</summary>
    private void CountUp(Text label, int target, Action next, bool armsSecondTouch)
    {
        TempVal = 0;
        ResultCount.Run(label, target, () =>
        {
            isSecondTouchActive |= armsSecondTouch;
            return ++TempVal;
        }, () =>
        {
            TempVal = 0;
            next();
        });
    }

    private static Image ImageOf(GameObject button) => button.GetComponent<Image>()!;
}
