using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>A stand-in catalogue with one empty scene, until the game's own catalogue is wired in.</summary>
internal static class PlaceholderScenes
{
    public static SceneCatalogue Build() => new SceneCatalogue().Add("Placeholder", () => _ = new GameObject("Placeholder"));
}
