using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The main menu's controller: the player's name and cash, the menu music, Play, the panels' openers,
/// the outside links and quitting; the store and the sound switches are in the other parts of this type.
/// </summary>
public sealed partial class MainMenuHandler : Behaviour
{
    private const int StartingCash = 1000;

    /// <summary>Settings panel; carries a <see cref="SettingHandler"/>; its first child is the frame.</summary>
    public GameObject SettingPanel = null!;

    /// <summary>Info panel; carries an <see cref="InfoHandeler"/>; its first child is the frame.</summary>
    public GameObject InfoPanel = null!;

    /// <summary>Player-name panel; carries a <see cref="ChangeNameHandler"/>; scaled as a whole.</summary>
    public GameObject NamePanel = null!;

    /// <summary>The store panel; its first child is the store frame.</summary>
    public GameObject StorePannel = null!;

    /// <summary>The canvas that holds the store; it takes the menu canvas's place while the store is open.</summary>
    public GameObject StorePannelCanvas = null!;

    /// <summary>The canvas of the menu's own buttons and labels.</summary>
    public GameObject MainCanvas = null!;

    /// <summary>The game's title; pulses while the menu shows.</summary>
    public GameObject title = null!;

    public GameData Gdata = null!;
    public Text NameText = null!;
    public Text CashText = null!;

    /// <summary>Address of the privacy-policy page.</summary>
    public string Privacy = OutsideLinks.Defaults.Privacy;

    /// <summary>Address of the page where the game is rated.</summary>
    public string RateUsAndroid = OutsideLinks.Defaults.RateUs;

    /// <summary>Address of the maker's other games.</summary>
    public string MoreGamesAndroid = OutsideLinks.Defaults.MoreGames;

    public Button? EffectsButton;
    public Button? MusicButton;
    public Sprite? EffectButtonEnable;
    public Sprite? EffectButtonDisable;
    public Sprite? MusicButtonEnable;
    public Sprite? MusicButtonDisable;

    /// <summary>The store's notice that the cash is short.</summary>
    public GameObject EnoughCoinstext = null!;

    /// <summary>The music switch's own state; starts on at every load, whatever the sound manager holds.</summary>
    public bool musicStatus = true;

    /// <summary>The effects switch's own state; starts on at every load.</summary>
    public bool effectStatus = true;

    /// <summary>The live menu controller.</summary>
    public static MainMenuHandler? instance
    {
        get => Instance<MainMenuHandler>.Value;
        set => Instance<MainMenuHandler>.Value = value;
    }

    protected override void Awake()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        ShowCash();
    }

    protected override void Start()
    {
        var sounds = Singleton<SoundManager>.Instance;
        sounds?.PlayBackgroundMusic(AudioClipsSource.Instance?.MainMenuClip);
        Tween.Scale(title, new Vector3(1.05f), 0.5f).SetLoops(-1, LoopType.PingPong);
        NameText.Value = Gdata.PlayerName ?? "";
        GrantStartingCash();
        GameManager.instance?.MainMenuStart();
    }

    public void OnPlayBtnClick()
    {
        Effects.Play(static table => table.PlayButtonClick);
        GameManager.ChangeScene(GameScenes.LevelSelection);
        PersistentDataManager.instance?.SaveData();
        GameManager.instance?.PlayBtnAd();
    }

    public void OnNameBtnClick() =>
        OpenPanel(NamePanel, NamePanel, 0.2f, () => NamePanel.GetComponent<ChangeNameHandler>()?.OpenNamePannel());

    public void OnSettingBtnClick() =>
        OpenPanel(SettingPanel, ScaleChain.FrameOf(SettingPanel), 0.1f, () => SettingPanel.GetComponent<SettingHandler>()?.OpenSettingPabnel());

    public void OnInfoBtn() =>
        OpenPanel(InfoPanel, ScaleChain.FrameOf(InfoPanel), 0.1f, () => InfoPanel.GetComponent<InfoHandeler>()?.OpenInfoPanel());

    public void OnPrivacyBtnClick() => OpenLink(Privacy);

    public void OnRateUsBtnClick() => OpenLink(RateUsAndroid);

    public void OnMoreGamesBtnClick() => OpenLink(MoreGamesAndroid);

    /// <summary>Ends the application at once; the record is saved by the quit notice.</summary>
    public void exit() => Application.Quit();

    public void UpdatePlayerName(string playerName)
    {
        Effects.GenericClick();
        NameText.Value = playerName;
        Gdata.PlayerName = playerName;
        Gdata.SetPlayerName = true;
        PersistentDataManager.instance?.SaveData();
    }

    private static void OpenPanel(GameObject panel, GameObject? scaled, float seconds, Action then)
    {
        GameManager.instance?.MainMenuBigBanner(true);
        Effects.GenericClick();
        panel.SetActive(true);
        if (scaled is not null)
        {
            Tween.Scale(scaled, Vector3.One, seconds).SetEase(EaseType.OutBounce).SetOnComplete(then);
        }
    }

    private static void OpenLink(string address)
    {
        Effects.GenericClick();
        OutsideLinks.Open(address);
    }

    private void GrantStartingCash()
    {
        if (!SaveRecordStore.GrantDue())
        {
            return;
        }

        SaveRecordStore.SaveGrant(Gdata, StartingCash);
        ShowCash();
    }

    private void ShowCash() => CashText.Value = Gdata.Cash.ToString(CultureInfo.InvariantCulture);
}
