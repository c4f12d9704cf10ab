using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The mission controller of "GamePlay": the level table, the mission counters, and the switch
/// operations that put the selected level's objects into the city.
/// </summary>
public sealed partial class GamePlayHandler : Behaviour
{
    public const float GoalCheckPeriod = 6f;

    /// <summary>The guns the level can hand the hero: 0 the shotgun, 1 the rocket launcher, 2 the handgun.</summary>
    public List<ItemReference> GunItem = [];

    /// <summary>Model of the shooter hero variant; wears the suit.</summary>
    public GameObject PelbinShooter = null!;

    /// <summary>Model of the melee hero variant; wears the suit.</summary>
    public GameObject PelbinMelee = null!;

    public Texture2D GreenSuit = null!;
    public Texture2D GreySuit = null!;

    /// <summary>A car shown only during level 3's intro.</summary>
    public GameObject L3_CutCamDummyCar = null!;

    /// <summary>Carries the level timer; switched on when the intro ends.</summary>
    public GameObject Timer = null!;

    /// <summary>Held for the scene; nothing reads it.</summary>
    public ParticleSystem? BloodEffect;

    public GameObject CarCanvas = null!;
    public GameObject BikeCanvas = null!;

    /// <summary>The in-play gun shop, on in levels 6 and 8 only.</summary>
    public GameObject GunShop = null!;

    public GameObject L8_BombGuy = null!;
    public GameObject L5_BreifCaseGuy = null!;
    public GameObject shooterControls = null!;

    /// <summary>The shooter hero; its grenade thrower is enabled when the intro ends.</summary>
    public GameObject shooterPlayer = null!;

    public GameObject shooterCam = null!;

    /// <summary>Root of the minimap; hidden by scaling it to zero, never by switching it off.</summary>
    public GameObject MinMap = null!;

    public GameObject MinMapCam = null!;

    /// <summary>Held for the scene; nothing reads it.</summary>
    public GameObject? InnerMiniMap;

    /// <summary>The on-foot heads-up display.</summary>
    public GameObject Vui = null!;

    public GameObject EnemyHealthBar = null!;

    /// <summary>The level table, one record per level index.</summary>
    public Levels[] GameLevels = [];

    /// <summary>The one on-foot mission marker, moved to each level's place.</summary>
    public GameObject Marker = null!;

    /// <summary>The one vehicle marker, moved to each level's place.</summary>
    public GameObject CarMarker = null!;

    /// <summary>The money pickup touched last.</summary>
    public GameObject? Money;

    /// <summary>Held for the scene; nothing reads it.</summary>
    public GameObject? Waypoints;

    public int MoneyCount;

    /// <summary>Cars destroyed plus people run over in this level.</summary>
    public int DestroyedCarCount;

    public int ShootPeopleCount;

    /// <summary>Guards killed by blasts in this level.</summary>
    public int BlastPeopleCount;

    /// <summary>Set once the goal check has completed the level.</summary>
    public bool CmpltChk;

    /// <summary>AI enemies killed in this level.</summary>
    public int EnemyDead;

    /// <summary>Level 9: shown until the boss stage begins.</summary>
    public GameObject bossPhone = null!;

    /// <summary>Level 9: shown when the boss stage begins.</summary>
    public GameObject healthBarcomplete = null!;

    /// <summary>Held for the scene; nothing reads it.</summary>
    public GameObject? bossAI;

    /// <summary>One minimap item per level index.</summary>
    public GameObject[] MinMapItems = [];

    /// <summary>One intro camera per level index.</summary>
    public GameObject[] StartCutCams = [];

    /// <summary>Length of the current intro, in seconds.</summary>
    public float StartCamLength;

    /// <summary>Plays the intro fast while held.</summary>
    public FastForward? IntroFastForward;

    /// <summary>Set once the rewarded video's gun has been granted in this level.</summary>
    public bool OneTime;

    /// <summary>Set when level 5's mid cut-scene ends; markers and vehicles leave the markers alone from then on.</summary>
    public bool L5MarkerChk;

    /// <summary>The controller of the running scene; the last one to wake wins.</summary>
    public static GamePlayHandler? instance
    {
        get => Instance<GamePlayHandler>.Value;
        set => Instance<GamePlayHandler>.Value = value;
    }

    /// <summary>The selected level's record, looked up afresh on every call.</summary>
    internal Levels Level => GameLevels[LevelIndex];

    internal static int LevelIndex => GameManager.instance?.Levels ?? 0;

    private static GameData? SaveRecord => GameManager.instance?.Gdata;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (LevelIndex < 0 || LevelIndex >= GameLevels.Length)
        {
            Log.Error($"GamePlay: level {LevelIndex} is not in the level table (0 to {GameLevels.Length - 1}); the level does not start.");
            return;
        }

        CmpltChk = false;
        OneTime = false;
        L5MarkerChk = false;
        EnemyDead = 0;
        MoneyCount = 0;
        DestroyedCarCount = 0;
        ShootPeopleCount = 0;
        OnLevelStart();
        GameManager.instance?.GamePlayStart();
    }

    /// <summary>The level-specific part of the start: intro, the level's objects, the goal check.</summary>
    public void OnLevelStart()
    {
        ActiveStartCutCam();
        IntroFastForward?.Begin();
        StartCoroutine(CutCamLength());
        ActiveMoney();
        ActiveDummyCars();
        if (LevelIndex != 9)
        {
            ActiveEnemy();
        }

        ActiveGangseters();
        ActivateMinMapItems();
        InvokeRepeating(nameof(completeSHow), GoalCheckPeriod, GoalCheckPeriod);
        switch (LevelIndex)
        {
            case 8:
                GunShop.SetActive(true);
                activeMarker();
                DisActiveGangseters();
                L8_BombGuy.SetActive(true);
                break;
            case 6:
                GunShop.SetActive(true);
                activeMarker();
                break;
        }
    }

    /// <summary>Hands the hero <see cref="GunItem"/>[<paramref name="a"/>] twice; an index outside the list is the caller's error.</summary>
    public void AddItem1by1(int a)
    {
        var gun = GunItem[a];
        ItemManager.Instance?.AddItem(gun);
        ItemManager.Instance?.AddItem(gun);
    }

    /// <summary>Does nothing; kept for scene bindings.</summary>
    public void AddItem()
    {
    }
}
