using System.Globalization;
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The interface controller of "GamePlay": it holds the HUD and every in-game panel, keeps the HUD's
/// cash label in step with the save record, and hands a timed-out level over to the offer panel.
/// </summary>
public sealed partial class UImanager : Behaviour
{
    /// <summary>Carries the level timer.</summary>
    public GameObject TimerObject = null!;

    /// <summary>The HUD's cash label: the save record's cash in plain decimal digits.</summary>
    public Text Cashtxt = null!;

    /// <summary>The large objective panel of the intro.</summary>
    public GameObject ObjectivePanel = null!;

    /// <summary>The small objective strip at the top of the HUD during play.</summary>
    public GameObject ObjectivePanelupper = null!;

    public Text ObjText = null!;

    /// <summary>Renders the result panels once the hero's camera is off.</summary>
    public GameObject cam = null!;

    public GameObject LevelCompletePanel = null!;
    public GameObject LevelFailPanel = null!;
    public GameObject pausePanel = null!;

    /// <summary>The rewarded-video offer.</summary>
    public GameObject WatchPanel = null!;

    public GameObject gunShopPanel = null!;

    /// <summary>The save record; the same object as the game state's.</summary>
    public GameData GData = null!;

    /// <summary>The offer panel's out-of-time message.</summary>
    public Text TimeOut = null!;

    /// <summary>The offer panel's rocket-launcher message.</summary>
    public Text RPG = null!;

    /// <summary>The offer panel's gun message.</summary>
    public Text Gunt = null!;

    public GameObject BuyCanvas = null!;

    /// <summary>Read by no operation.</summary>
    public GameObject? BuyGunButton;

    public GameObject Gun = null!;
    public GameObject BuyCam = null!;

    /// <summary>A gun was bought during this level.</summary>
    public bool buychk;

    /// <summary>Read by level 8's marker; nothing sets it during a level.</summary>
    public bool Bombchk;

    public Button CarInButton = null!;
    public Button CarOutButton = null!;
    public Button BikeInButon = null!;
    public Button BikeOutButton = null!;

    /// <summary>The grenade button.</summary>
    public GameObject throwBtn = null!;

    /// <summary>Length of the closing cut-scene; the scene's value serves level indices above 4.</summary>
    public float CamLength;

    /// <summary>The closing camera rig of each level index; entries may be empty.</summary>
    public GameObject?[] EndCutCams = [];

    public GameObject L5_MidCutCam = null!;
    public GameObject BFCivilian = null!;
    public GameObject Pelbin_briefcase = null!;
    public GameObject civilan_briefcase = null!;
    public GameObject Briefcase_melee = null!;

    /// <summary>The hero is driving a car.</summary>
    public bool CarCHK;

    /// <summary>The hero is riding the bike.</summary>
    public bool BikeCHK;

    /// <summary>Read by no operation.</summary>
    public MeshRenderer? renderer;

    /// <summary>The live controller; the first one that wakes keeps it.</summary>
    public static UImanager? instance
    {
        get => Instance<UImanager>.Value;
        set => Instance<UImanager>.Value = value;
    }

    protected override void Awake()
    {
        if (instance is not { IsAlive: true })
        {
            instance = this;
        }

        ShowCash();
    }

    protected override void Start()
    {
        buychk = false;
        Bombchk = false;
        CarCHK = false;
        BikeCHK = false;
    }

    /// <summary>Time is up (or a gun is on offer): hide the HUD and open the offer panel.</summary>
    public void OnTimesUp()
    {
        if (!ClearTheWayForOffer())
        {
            return;
        }

        SwitchActiveControlCanvas(false);
        GamePlayHandler.instance!.MinMap.Transform.LocalScale = Vector3.Zero;
        SwitchKitInventoryCanvas(false);
        onWatchVideoPanel();
    }

    /// <summary>Opens the offer panel: its body scales in with a bounce.</summary>
    public void onWatchVideoPanel()
    {
        ObjectivePanelupper.SetActive(false);
        WatchPanel.SetActive(true);
        Tween.Scale(WatchPanel.Transform.GetChild(0).GameObject, Vector3.One, 0.1f).SetEase(EaseType.OutBounce)
            .SetOnComplete(() => WatchPanel.GetComponent<watchvideo>()!.openWatchVideoPanel());
    }

    public void UpdateCash(int val)
    {
        GData.Cash = Money.Add(GData.Cash, val);
        ShowCash();
    }

    public void IncreaseCash(int val)
    {
        GData.Cash = Money.Add(GData.Cash, val);
        ShowCash();
    }

    /// <summary>Takes cash away; nothing bounds the balance, so it may go negative.</summary>
    public void DeducteCash(int val)
    {
        GData.Cash = Money.Add(GData.Cash, -val);
        ShowCash();
    }

    private void ShowCash() => Cashtxt.Value = GData.Cash.ToString(CultureInfo.InvariantCulture);

    /// <summary>The car's canvas while driving, the bike's while riding, else the on-foot HUD's.</summary>
    private void SwitchActiveControlCanvas(bool on)
    {
        var handler = GamePlayHandler.instance!;
        var holder = CarCHK ? handler.CarCanvas : BikeCHK ? handler.BikeCanvas : handler.Vui;
        if (holder.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = on;
        }
    }

    private static void SwitchKitInventoryCanvas(bool on)
    {
        if (GameObject.FindWithTag(ItemManager.InventoryTag)?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = on;
        }
    }
}
