using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>The first loading scene: the long-lived objects that every later scene relies on, and the first loading screen.</summary>
public static class FirstLoadingScene
{
    /// <summary>
    /// Whether the first picture comes before the work it need not wait for (the window: the advertising
    /// panels, the code warm-up, the sounds and the city behind the title follow in the next frames), or
    /// everything is made at once (headless, where nobody waits for a picture).
    /// </summary>
    public static bool PictureFirst { get; set; }

    public static void Build()
    {
        // The city's meshes and walkable map, and the sounds, are made on workers while the first
        // screens show; the kits' and game's code is compiled behind the first picture, so the first
        // level loads quickly and the window shows something at once.
        var city = CityMeshes.Prepare();
        var streets = CityNavigation.Prepare();
        GameAssets.PrepareSounds();

        var state = new GameObject("GameManager");
        var manager = state.AddComponent<GameManager>();
        manager.Gdata = GameAssets.SaveRecord;
        manager.MData = GameAssets.Monetization;

        var storage = state.AddComponent<PersistentDataManager>();
        storage.gameData = GameAssets.SaveRecord;
        var clips = state.AddComponent<AudioClipsSource>();

        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        StartLoadingScreen.Build();
        StartNoticeParts.Build();

        // On the object that outlives every scene, so a scene asked for at once cannot cut the steps short.
        var later = state.AddComponent<StartUpSteps>();
        later.Deferred = PictureFirst;
        later.At(1, () => HousePanels.Build(GameAssets.Monetization));
        later.At(1, () => CodeWarmup.Start(typeof(Minimap).Assembly, typeof(FirstLoadingScene).Assembly));
        later.At(2, () => FillClipTable(clips, GameAssets.Sounds));

        // The screen's own steps go with it: a scene asked for at once must not get the loading screen's city.
        var screen = new GameObject("StartLoadingSteps").AddComponent<StartUpSteps>();
        screen.Deferred = PictureFirst;
        screen.At(2, () => CityBackdrop.Build(StartLoadingScreen.BackdropAngle));

        // The music and the city's hum are made once the city is, so they slow neither it nor this screen.
        Task.WhenAll(city, streets).ContinueWith(_ => GameAssets.Sounds.PrepareTheLongClips(), TaskScheduler.Default);
    }

    private static void FillClipTable(AudioClipsSource clips, GameSounds sounds)
    {
        clips.MainMenuClip = sounds.MainMenuClip;
        clips.PlayButtonClick = sounds.PlayButtonClick;
        clips.GenericButtonClip = sounds.GenericButtonClip;
        clips.LevelSuccessClip = sounds.LevelSuccessClip;
        clips.LevelFailedClip = sounds.LevelFailedClip;
        clips.Grenade = sounds.Grenade;
        clips.Money = sounds.Money;
    }
}
