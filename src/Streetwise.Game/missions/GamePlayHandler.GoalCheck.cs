namespace Streetwise.Game;

public sealed partial class GamePlayHandler
{
    /// <summary>Cars destroyed (or lookouts run down) that win levels 3 and 4.</summary>
    public const int CarsToDestroy = 2;

    /// <summary>People shot that win level 6.</summary>
    public const int PeopleToShootLevel6 = 1;

    /// <summary>People shot that win level 7.</summary>
    public const int PeopleToShootLevel7 = 4;

    /// <summary>Guards caught in blasts that win level 8.</summary>
    public const int GuardsToBlast = 4;

    /// <summary>Level 9's kills that bring the boss out.</summary>
    public const int KillsForBossStage = 5;

    /// <summary>
    /// The periodic goal check, every 6 seconds of game time: the level's counter against its
    /// threshold. It runs on after the level is over; only the ownership flags of levels 3 and 9
    /// keep being set then.
    /// </summary>
    public void completeSHow()
    {
        switch (LevelIndex)
        {
            case 3:
                if (DestroyedCarCount >= CarsToDestroy && !CmpltChk)
                {
                    CompleteOutOfTheCar();
                }

                Own(static record => record.GunRGPCHK, static record => record.GunRGPCHK = true);
                break;
            case 4:
                if (DestroyedCarCount >= CarsToDestroy && !CmpltChk)
                {
                    CompleteOutOfTheCar();
                }

                break;
            case 6:
                if (ShootPeopleCount >= PeopleToShootLevel6)
                {
                    CompleteOnce();
                }

                break;
            case 7:
                if (ShootPeopleCount >= PeopleToShootLevel7)
                {
                    CompleteOnce();
                }

                break;
            case 8:
                if (BlastPeopleCount >= GuardsToBlast)
                {
                    CompleteOnce();
                }

                break;
            case 9:
                // Not before the intro has handed over: the first run comes before level 9's intro
                // ends, and owning the handgun by then would take away the rocket-launcher offer it ends with.
                if (Timer.ActiveSelf)
                {
                    Own(static record => record.GunHandgunCHK, static record => record.GunHandgunCHK = true);
                }

                if (EnemyDead >= KillsForBossStage)
                {
                    BeginBossStage();
                }
                else if (EnemyDead >= Level.enemiesToKill)
                {
                    CompleteOnce();
                }

                break;
        }
    }

    /// <summary>
    /// Level 9's boss has died (the main enemy's health ran out while the boss stage is on): the level
    /// is complete, once. Once the boss is out the goal check no longer completes level 9, so this
    /// is how it ends; at any other time it does nothing.
    /// </summary>
    public void BossDefeated()
    {
        if (LevelIndex == 9 && healthBarcomplete.ActiveSelf)
        {
            CompleteOnce();
        }
    }

    /// <summary>
    /// The boss on the phone comes out to fight, repeated by every later check with no further
    /// effect. Not once the level is over: the success flow has sent the main enemy away.
    /// </summary>
    private void BeginBossStage()
    {
        if (CmpltChk)
        {
            return;
        }

        bossPhone.SetActive(false);
        ActiveEnemy();
        healthBarcomplete.SetActive(true);
    }

    /// <summary>Levels 3 and 4 end in the car; the hero gets out before the success flow.</summary>
    private void CompleteOutOfTheCar()
    {
        if (IsOver)
        {
            return;
        }

        UImanager.instance!.CarOutButton.Press();
        UImanager.instance.OnLevelComplete();
        CmpltChk = true;
    }

    private void CompleteOnce()
    {
        if (!CmpltChk && !IsOver)
        {
            UImanager.instance!.OnLevelComplete();
            CmpltChk = true;
        }
    }

    /// <summary>A failed level stays failed: a blast still in the air after the decline must not win it as well.</summary>
    private static bool IsOver => TimerScript.instance is { LevelCompleteOrFailed: true };

    /// <summary>A gun the goal check hands out is the player's for good: saved the run it is first given, not at every run.</summary>
    private static void Own(Func<GameData, bool> owned, Action<GameData> give)
    {
        if (SaveRecord is { } record && !owned(record))
        {
            give(record);
            PersistentDataManager.instance?.SaveData();
        }
    }
}
