using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Assets shared by every scene, as an editor's project holds them: the one save record and the
/// monetization settings. Made once per run; every scene that needs them references the same objects.
/// </summary>
public static class GameAssets
{
    /// <summary>The save record, with its authored starting values.</summary>
    public static GameData SaveRecord => Instance<GameData>.Value ??= AuthoredSaveRecord();

    public static MonetizationData Monetization => Instance<MonetizationData>.Value ??= new MonetizationData();

    /// <summary>The generated sounds: made once per process (they never change), shared by every run.</summary>
    public static GameSounds Sounds => LazySounds.Value;

    private static readonly Lazy<GameSounds> LazySounds = new(GameSounds.Generate);

    /// <summary>Starts making the sounds on a worker; whoever asks for <see cref="Sounds"/> first waits for them.</summary>
    public static void PrepareSounds() => Task.Run(() => LazySounds.Value);

    private static GameData AuthoredSaveRecord() => new()
    {
        GreenSuit = true,
        GreySuit = true,
        FirstTime = true,
        FirstTimePlayingGamePlay = true,
        FirstPriorityMainMenuToLevel = "house",
        SecondPriorityMainMenuToLevel = "house",
        FirstPriorityLevelToLoading = "house",
        SecondPriorityLevelToLoading = "house",
        FirstPriorityPause = "house",
        SecondPriorityPause = "house",
        FirstPriorityLevelComplete = "house",
        SecondPriorityLevelComplete = "house",
        FirstPriorityLevelFail = "house",
        SecondPriorityLevelFail = "house",
        FirstPriorityGamePlayToMainMenu = "house",
        SecondPriorityGamePlayToMainMenu = "house",
        FirstPriorityBanner = "house",
        SecondPriorityBanner = "house",
        FirstPriorityRewarded = "house",
        SecondPriorityRewarded = "house",
        PlayButtonInstertial = true,
        LevelButtonInstertitial = true,
        LevelCompleteInstertial = true,
        LevelFailInstertial = true,
        PauseButtonInstertial = true,
        MenuButtonInstertial = true,
        GamePlayBanner = true,
        OtherBanner = true,
        RewardedVideoServer = true,
        CompaignName = "Streetwise",
        CompaignURL = "https://streetwise.invalid/",
        CompaignImgUrl = "https://streetwise.invalid/banner.png",
    };
}
