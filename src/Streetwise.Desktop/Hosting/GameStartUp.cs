using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>What goes in after the engine's reset and before the first scene is built, so the game hears and draws on it.</summary>
internal static class GameStartUp
{
    /// <summary>
    /// The save record from the data folder, the speakers (silence when null), the seed, and the system's
    /// address opener unless <paramref name="openAddresses"/> is off (a replay never opens a browser); the
    /// first picture before the start-up work.
    /// </summary>
    public static SceneCatalogue With(SceneCatalogue catalogue, int seed, IAudioDevice? speakers, bool openAddresses)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var gameSetup = catalogue.Setup;
        catalogue.Setup = () =>
        {
            gameSetup?.Invoke();
            Prefs.Use(KeyValueStore.Open(DataPaths.DataDirectory));
            if (speakers is not null)
            {
                Audio.Use(speakers);
            }

            if (openAddresses)
            {
                Application.AddressOpener = SystemOpener.Open;
            }

            GameRandom.Seed(seed);

            // A window shows its first picture before the rest of the start-up work; a replay does the same, frame for frame.
            FirstLoadingScene.PictureFirst = true;
        };
        return catalogue;
    }
}
