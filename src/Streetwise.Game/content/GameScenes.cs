using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>The game's scene catalogue: each scene name and the content builder that makes it.</summary>
public static class GameScenes
{
    /// <summary>The first loading scene; nothing in the game refers to it by name.</summary>
    public const string FirstLoading = "StartLoading";

    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string Loading = "Loading";
    public const string GamePlay = "GamePlay";

    /// <summary>A small street to try the hero, the car, the bike and the minimap by hand.</summary>
    public const string Playground = KitPlayground.SceneName;

    /// <summary>The options screen on its own, reached from the main menu's settings.</summary>
    public const string Options = "Options";

    public static SceneCatalogue Catalogue() => new SceneCatalogue { Setup = SetUp }
        .Add(FirstLoading, FirstLoadingScene.Build)
        .Add(MainMenu, MainMenuScene.Build)
        .Add(LevelSelection, LevelSelectionScene.Build)
        .Add(Loading, LoadingScene.Build)
        .Add(GamePlay, GamePlayScene.Build)
        .Add(Options, OptionsScene.Build)
        .Add(Playground, () => KitPlayground.Build(KitSounds.Shooter(), GameAssets.Sounds.CarEngine));

    /// <summary>After each engine reset: the layers, and the player's options applied again.</summary>
    private static void SetUp()
    {
        GameLayers.Define();
        GameOptions.Apply();
    }
}
