using System.Globalization;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

#pragma warning disable CS8981 // The game's own name for the component.

/// <summary>
/// The shooter hero's grenade thrower: the throw button lobs one grenade from the hand while the
/// level's stock lasts, the count label catches up every few seconds, and a few seconds in the guns
/// the player owns go into the hero's inventory.
/// </summary>
public sealed class throwg : Behaviour
{
    public const float CountRefreshPeriod = 4f;
    public const float GunsDelay = 6f;
    public const string NoGrenadesLine = "////theres no enough grenades////";

    /// <summary>The thrown grenade's template: a rigid body with a <see cref="Grenade"/>.</summary>
    public GameObject GrenadePrefab = null!;

    /// <summary>Where a grenade leaves from, along its forward direction.</summary>
    public Transform hand = null!;

    public float throwForce = 10f;

    /// <summary>Shows the grenades left.</summary>
    public Text GrenadesCount = null!;

    public Button throwGrenadeBtn = null!;

    /// <summary>The guns this thrower hands out: 0 the shotgun, 1 the rocket launcher, 2 the handgun.</summary>
    public List<ItemReference> GunItem = [];

    protected override void Start()
    {
        InvokeRepeating(nameof(UpdatingGrenadeCount), CountRefreshPeriod, CountRefreshPeriod);
        if (throwGrenadeBtn is null)
        {
            Log.Error("throwg: no throw button; grenades cannot be thrown.");
        }
        else
        {
            throwGrenadeBtn.OnClick.AddListener(throwGrenadeBTN);
        }

        Invoke(nameof(GunsAdd), GunsDelay);
    }

    /// <summary>Throws one grenade from the hand, if the level has one left.</summary>
    public void throwGrenadeBTN()
    {
        if (CurrentLevel is not { } level)
        {
            return;
        }

        if (level.grenades < 1)
        {
            Log.Info(NoGrenadesLine);
            return;
        }

        if (GrenadePrefab is null || hand is null)
        {
            Log.Error("throwg: no grenade template or hand; nothing is thrown.");
            return;
        }

        // The hand hangs from the hero: turned to the camera's view first, the grenade goes where the player looks.
        GetComponent<ThirdPersonController>()?.FaceCamera();
        var grenade = Instantiate(GrenadePrefab, hand.Position, hand.Rotation);
        grenade.SetActive(true);
        grenade.GetComponent<Rigidbody>()?.AddForce(hand.Forward * throwForce, ForceMode.Impulse);
        level.grenades--;
    }

    /// <summary>Shows the grenades left; at none the button stops taking presses, for good.</summary>
    public void UpdatingGrenadeCount()
    {
        if (CurrentLevel is not { } level)
        {
            return;
        }

        GrenadesCount?.Value = level.grenades.ToString(CultureInfo.InvariantCulture);
        if (level.grenades == 0 && throwGrenadeBtn is not null)
        {
            throwGrenadeBtn.Interactable = false;
        }
    }

    /// <summary>On the levels that hand guns out (3, 6, 7 and 9), the guns the player owns go into the inventory.</summary>
    public void GunsAdd()
    {
        if (GamePlayHandler.LevelIndex is not (3 or 6 or 7 or 9) || GameManager.instance?.Gdata is not { } save)
        {
            return;
        }

        if (save.GunShotGunCHK)
        {
            AddItem1by1(0);
        }

        if (save.GunRGPCHK)
        {
            AddItem1by1(1);
        }

        if (save.GunHandgunCHK)
        {
            AddItem1by1(2);
        }
    }

    /// <summary>Hands <see cref="GunItem"/>[<paramref name="a"/>] to the inventory twice, as two separate additions.</summary>
    public void AddItem1by1(int a)
    {
        if (a < 0 || a >= GunItem.Count)
        {
            Log.Error($"throwg: no gun {a} in the list of {GunItem.Count}; nothing is handed out.");
            return;
        }

        ItemManager.Instance?.AddItem(GunItem[a]);
        ItemManager.Instance?.AddItem(GunItem[a]);
    }

    // The level start refuses an index outside the table, so a started thrower always has its record.
    private static GamePlayHandler.Levels? CurrentLevel => GamePlayHandler.instance?.Level;
}
