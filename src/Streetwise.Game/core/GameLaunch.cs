using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Start-up choices from outside the game (the command line): go straight into a level.</summary>
public static class GameLaunch
{
    /// <summary>Levels are indexed 0 to 9.</summary>
    public const int LevelCount = 10;

    /// <summary>Selects a level and loads "GamePlay" at full speed; an index out of range or a missing game state is one log line.</summary>
    public static bool StartLevel(int level)
    {
        if (level is < 0 or >= LevelCount)
        {
            Log.Error($"Level {level} does not exist; levels run from 0 to {LevelCount - 1}.");
            return false;
        }

        if (GameManager.instance is not { IsAlive: true } manager)
        {
            Log.Error($"Level {level}: the game state has not started yet.");
            return false;
        }

        if (!SceneManager.Catalogue.Contains(GameScenes.GamePlay))
        {
            Log.Error($"Level {level}: the scene '{GameScenes.GamePlay}' is not in this build.");
            return false;
        }

        // Left paused by a result screen or an offer, the new level would barely move.
        manager.isGamePaused(false);
        manager.Levels = level;
        GameManager.ChangeScene(GameScenes.GamePlay);
        return true;
    }
}
