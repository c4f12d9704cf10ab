using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The shooter hero's inventory. Adding an item reference puts its amount into the inventory (each
/// addition adds again; a gun brings its rounds each time); in immediate mode a gun is also taken in
/// hand at once. Additions work while the hero is switched off. When the hero is on, the on-screen
/// inventory exists: an object made at run time, named <see cref="InventoryObjectName"/> and tagged
/// <see cref="InventoryTag"/>, whose canvas shows the weapon slots and their rounds.
/// </summary>
public sealed class ItemManager : Behaviour
{
    /// <summary>The on-screen inventory's name: the copy of the inventory layout.</summary>
    public const string InventoryObjectName = "Inventory_Shooter_Mobile(Clone)";

    public const string InventoryTag = "InventoryShooter";

    private static ItemManager? instance;

    static ItemManager() => StaticInstances.OnReset(() => instance = null);

    /// <summary>The guns in the hero's hands; immediate additions equip through it.</summary>
    public ShooterWeapons? Weapons;

    [NotCopied]
    private readonly List<InventoryItem> items = [];

    [NotCopied]
    private InventoryHud? hud;

    /// <summary>The live item manager: the last one to wake, else any in the loaded scenes, switched on or not.</summary>
    public static ItemManager? Instance
    {
        get
        {
            if (instance is not { IsAlive: true })
            {
                instance = FindObjectOfType<ItemManager>(includeInactive: true);
            }

            return instance;
        }
    }

    /// <summary>The inventory's contents in the order their first additions came.</summary>
    public IReadOnlyList<InventoryItem> Items => items;

    /// <summary>Goes up on every change of the contents, so the screen knows to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>The item added last and when (scaled seconds), for the screen's notice.</summary>
    public (InventoryItem? Item, float At) LastAdded { get; private set; } = (null, float.NegativeInfinity);

    /// <summary>The on-screen inventory while it exists.</summary>
    public InventoryHud? Hud => hud is { IsAlive: true } ? hud : null;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        if (Hud is null)
        {
            hud = InventoryHud.Create(this);
        }
    }

    protected override void OnDestroy()
    {
        if (Hud is { } screen)
        {
            Destroy(screen.GameObject);
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Adds what the reference describes; <paramref name="immediate"/> takes a gun in hand at once.</summary>
    public InventoryItem? AddItem(ItemReference reference, bool immediate = false)
    {
        if (reference is null || reference.Amount <= 0)
        {
            Log.Warning($"ItemManager: ignoring the addition of {reference?.ToString() ?? "no item"}.");
            return null;
        }

        var item = Find(reference.Id);
        if (item is null)
        {
            item = new InventoryItem(reference.Id, reference.Weapon);
            items.Add(item);
        }

        item.Count += reference.Amount;
        if (item.Weapon is { } weapon)
        {
            item.Ammo += reference.Amount * weapon.Ammo;
        }

        Version++;
        LastAdded = (item, Time.Now);
        if (immediate && item.Weapon is not null)
        {
            Weapons?.Equip(item);
        }

        return item;
    }

    public InventoryItem? Find(int id)
    {
        foreach (var item in items)
        {
            if (item.Id == id)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>How many of an item the inventory has received.</summary>
    public int CountOf(int id) => Find(id)?.Count ?? 0;

    /// <summary>Marks the contents changed (rounds spent), so the screen refreshes.</summary>
    internal void Touch() => Version++;
}
