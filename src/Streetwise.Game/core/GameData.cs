namespace Streetwise.Game;

/// <summary>The player's progress and wallet: one shared record for the whole run.</summary>
public sealed class GameData
{
    /// <summary>Highest level index the player may pick.</summary>
    public int LevelCompleted;

    /// <summary>Score summed over all completed levels.</summary>
    public int TotalScores;

    /// <summary>Carried in the record; nothing reads or writes it.</summary>
    public int Coins;

    public int Cash;

    /// <summary>The name shown in the main menu; may be null.</summary>
    public string? PlayerName;

    public bool SetPlayerName;
    public bool GreenSuit;
    public bool GreySuit;

    /// <summary>The hero owns the rocket launcher.</summary>
    public bool GunRGPCHK;

    /// <summary>The hero owns the shotgun.</summary>
    public bool GunShotGunCHK;

    /// <summary>The hero owns the handgun.</summary>
    public bool GunHandgunCHK;

    /// <summary>Carried in the record; no behaviour depends on it.</summary>
    public bool FirstTime;

    /// <summary>Carried in the record; no behaviour depends on it.</summary>
    public bool FirstTimePlayingGamePlay;

    // Settings of the advertising back end: stored with the record, never read back from storage.
    public string? FirstPriorityMainMenuToLevel;
    public string? SecondPriorityMainMenuToLevel;
    public string? FirstPriorityLevelToLoading;
    public string? SecondPriorityLevelToLoading;
    public string? FirstPriorityPause;
    public string? SecondPriorityPause;
    public string? FirstPriorityLevelComplete;
    public string? SecondPriorityLevelComplete;
    public string? FirstPriorityLevelFail;
    public string? SecondPriorityLevelFail;
    public string? FirstPriorityGamePlayToMainMenu;
    public string? SecondPriorityGamePlayToMainMenu;
    public string? FirstPriorityBanner;
    public string? SecondPriorityBanner;
    public string? FirstPriorityRewarded;
    public string? SecondPriorityRewarded;
    public bool PlayButtonInstertial;
    public bool LevelButtonInstertitial;
    public bool LevelCompleteInstertial;
    public bool LevelFailInstertial;
    public bool PauseButtonInstertial;
    public bool MenuButtonInstertial;
    public bool GamePlayBanner;
    public bool OtherBanner;
    public bool RewardedVideoServer;
    public bool FirstLoadingScreenNativeAd;
    public bool MainMenuScreenNativeAd;
    public bool CharacterSelectionScreenNativeAd;
    public bool SecondLoadingScreenNativeAd;
    public bool PausePanelNativeAd;
    public bool LevelCompletePanelNativeAd;
    public bool LevelFailPanelNativeAd;
    public bool ExitPanelNativeAd;
    public string? CompaignName;
    public string? CompaignURL;
    public string? CompaignImgUrl;
    public bool ShowCompaign;
    public bool GPtoMM;
}
