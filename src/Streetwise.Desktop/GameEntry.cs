using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The desktop's one link to the game: its scene catalogue and the start-up choices the command line
/// passes on. Until the game's catalogue is wired in, a stand-in with one empty scene.
/// </summary>
internal static class GameEntry
{
    public static SceneCatalogue Catalogue() => new SceneCatalogue().Add("Placeholder", () => _ = new GameObject("Placeholder"));

    /// <summary>Goes straight into a level, counted from 1.</summary>
    public static void GoToLevel(int level) => Log.Warning($"--level {level}: levels are not in this build yet.");
}
