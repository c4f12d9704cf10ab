using Streetwise.Engine;
using Streetwise.Game;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>Keeps the score of one level as it is played, from what the screen and the save record show, for its report.</summary>
internal sealed class LevelWatch
{
    private readonly GamePlayHandler counters = Sight.Level!;
    private readonly UImanager ui = Ui;
    private readonly int level = LevelIndex;
    private readonly double startedAt = Time.Now;
    private readonly int startCash = Ui.GData.Cash;
    private readonly int startScore = Ui.GData.TotalScores;
    private double? endedAt;
    private double secondsLeft;
    private bool tookTimeUpVideo;

    public int Level => level;

    /// <summary>The report has been made: at the result screen, or as the level was left without one.</summary>
    public bool Reported { get; private set; }

    /// <summary>Looks at the screen once a frame.</summary>
    public void Look()
    {
        if (endedAt is null && LevelOver)
        {
            endedAt = Time.Now;
            secondsLeft = LevelTimer.timeLeft;
        }
    }

    /// <summary>The player chose the video for more time.</summary>
    public void NoteTimeUpVideo() => tookTimeUpVideo = true;

    public LevelReport Report()
    {
        Reported = true;
        var data = ui.GData;
        return new LevelReport(
            level,
            Won: ui.IsAlive && Shown(ui.LevelCompletePanel),
            GameSeconds: (endedAt ?? Time.Now) - startedAt,
            SecondsLeft: Math.Max(0.0, secondsLeft),
            ScoreGained: data.TotalScores - startScore,
            CashGained: data.Cash - startCash,
            tookTimeUpVideo,
            counters.MoneyCount,
            counters.DestroyedCarCount,
            counters.ShootPeopleCount,
            counters.BlastPeopleCount,
            counters.EnemyDead);
    }

    private TimerScript LevelTimer => counters.Timer.GetComponent<TimerScript>()!;
}
