using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>The desktop's one link to the game: its scene catalogue and the start-up choices the command line passes on.</summary>
internal static class GameEntry
{
    public static SceneCatalogue Catalogue() => GameScenes.Catalogue();

    /// <summary>Goes straight into a level by its index.</summary>
    public static void GoToLevel(int level) => GameLaunch.StartLevel(level);
}
