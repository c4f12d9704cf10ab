using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>The first loading scene: the long-lived objects that every later scene relies on, and the first loading screen.</summary>
public static class FirstLoadingScene
{
    public static void Build()
    {
        // The city's meshes and walkable map are made, and the kits' and game's code compiled, on workers
        // while the first screens show, so the first level loads quickly.
        var city = CityMeshes.Prepare();
        var streets = CityNavigation.Prepare();
        CodeWarmup.Start(typeof(Minimap).Assembly, typeof(FirstLoadingScene).Assembly);

        var state = new GameObject("GameManager");
        var manager = state.AddComponent<GameManager>();
        manager.Gdata = GameAssets.SaveRecord;
        manager.MData = GameAssets.Monetization;

        var storage = state.AddComponent<PersistentDataManager>();
        storage.gameData = GameAssets.SaveRecord;

        var sounds = GameAssets.Sounds;
        var clips = state.AddComponent<AudioClipsSource>();
        clips.MainMenuClip = sounds.MainMenuClip;
        clips.PlayButtonClick = sounds.PlayButtonClick;
        clips.GenericButtonClip = sounds.GenericButtonClip;
        clips.LevelSuccessClip = sounds.LevelSuccessClip;
        clips.LevelFailedClip = sounds.LevelFailedClip;
        clips.Grenade = sounds.Grenade;
        clips.Money = sounds.Money;

        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        HousePanels.Build(GameAssets.Monetization);

        StartLoadingScreen.Build();

        // The music and the city's hum are made once the city is, so they slow neither it nor this screen.
        Task.WhenAll(city, streets).ContinueWith(_ => sounds.PrepareTheLongClips(), TaskScheduler.Default);
    }
}
