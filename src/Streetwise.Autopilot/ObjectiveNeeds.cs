using Streetwise.Engine;
using Streetwise.Game;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>
/// What each level's objective still needs standing in the city while the level is played: the
/// marker to reach, the vehicle to reach it in, the people, cars or gangsters left to take. A level
/// that lacks what it needs can no longer be won, however long its clock runs. What the player
/// spends on purpose (grenades thrown wide) is not counted here: that is a lost level, not a locked one.
/// </summary>
internal static class ObjectiveNeeds
{
    /// <summary>Money the level-0 goal counts, and each pickup's share of it.</summary>
    private const int MoneyGoal = 300;
    private const int MoneyPerPickup = 50;

    /// <summary>Gangsters level 9's boss stage waits for.</summary>
    private const int BossStageKills = 5;

    /// <summary>The level is being played: the hero is out (on foot or riding), its clock runs, and no panel or cut-scene is up.</summary>
    public static bool InPlay
    {
        get
        {
            if (Level is not { } level || UImanager.instance is not { IsAlive: true } ui || TimerScript.instance is not { IsAlive: true } timer)
            {
                return false;
            }

            var panels = new[] { ui.WatchPanel, ui.pausePanel, ui.gunShopPanel, ui.LevelCompletePanel, ui.LevelFailPanel, ui.L5_MidCutCam };
            return level.Timer.ActiveInHierarchy && !timer.LevelCompleteOrFailed && timer.timeLeft > 0 && !level.CmpltChk
                && (HeroOnFoot is not null || Ride is not null) && !panels.Any(Live);
        }
    }

    /// <summary>What the level on screen lacks to be won, or null while it has it all.</summary>
    public static string? Missing()
    {
        var level = Level!;
        var record = Record;
        var ui = Ui;
        return LevelIndex switch
        {
            0 when level.MoneyCount == MoneyGoal => Live(level.Marker) ? null : "the marker shown once the money is in",
            0 => level.MoneyCount + (MoneyPerPickup * record.Money.Count(Live)) >= MoneyGoal ? null : "money pickups enough to make 300",
            1 => Live(record.Enemy) || record.Gangsters.Any(Standing) ? null : "someone to take the hits from",
            2 => Live(level.CarMarker) || Live(level.Marker) || VehicleAtHand(record) ? null : "a vehicle to reach the marker in",
            3 or 4 => level.DestroyedCarCount >= 2 || VehicleAtHand(record) ? null : "a car to destroy or to run people over with",
            5 when !level.L5MarkerChk => Live(level.CarMarker) || VehicleAtHand(record) ? null : "a vehicle to reach the briefcase marker in",
            5 => Live(level.Marker) ? null : "the marker after the briefcase",
            6 => level.ShootPeopleCount >= 1 || PeopleStanding() > 0 ? null : "someone to shoot",
            7 => level.ShootPeopleCount + PeopleStanding() >= 4 ? null : "four people to shoot",
            8 when Live(level.L8_BombGuy) && !ui.Bombchk => Live(level.Marker) ? null : "the marker to the dealer",
            8 => level.BlastPeopleCount + record.Gangsters.Count(Standing) >= 4 ? null : "four guards for the grenades",
            9 when level.EnemyDead < BossStageKills =>
                level.EnemyDead + record.Gangsters.Count(Standing) >= Math.Min(BossStageKills, record.enemiesToKill) ? null : "gangsters enough to bring out the boss",
            _ => null,
        };
    }

    private static bool Live(GameObject? thing) => thing is { IsAlive: true, ActiveInHierarchy: true };

    /// <summary>A gangster still on its feet.</summary>
    private static bool Standing(GameObject gangster) => Live(gangster) && gangster.GetComponent<AIHealth>() is not { dieChk: true };

    /// <summary>A parked car or bike to get into, or the drivable one the hero is in.</summary>
    private static bool VehicleAtHand(GamePlayHandler.Levels record) => record.DummyCars.Any(Live) || record.OriginalCars.Any(Live);

    private static int PeopleStanding() =>
        GameObject.FindGameObjectsWithTag("Enemy").Count(p => Live(p) && p.GetComponent<Animator>()?.CurrentStateName != "Die");
}
