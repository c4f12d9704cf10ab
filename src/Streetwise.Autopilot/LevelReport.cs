using System.Globalization;

namespace Streetwise.Autopilot;

/// <summary>
/// How one level went: won or not, the game seconds from its start to its result screen, the
/// seconds left on the timer, the score and cash it gained, whether the time-up video was taken,
/// and the counters its goal reads.
/// </summary>
public sealed record LevelReport(
    int Level,
    bool Won,
    double GameSeconds,
    double SecondsLeft,
    int ScoreGained,
    int CashGained,
    bool TookTimeUpVideo,
    int MoneyCount,
    int DestroyedCarCount,
    int ShootPeopleCount,
    int BlastPeopleCount,
    int EnemyDead)
{
    /// <summary>The report as one line, the same for the same run.</summary>
    public string Line => string.Create(
        CultureInfo.InvariantCulture,
        $"level {Level}: {(Won ? "won" : "NOT WON")} in {GameSeconds:0.0} s, {SecondsLeft:0.0} s left, score +{ScoreGained}, cash {CashGained:+0;-0;+0}{(TookTimeUpVideo ? ", took the time-up video" : "")}; money {MoneyCount}, cars {DestroyedCarCount}, shot {ShootPeopleCount}, blasted {BlastPeopleCount}, enemies {EnemyDead}");
}
