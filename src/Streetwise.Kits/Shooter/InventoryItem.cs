namespace Streetwise.Kits;

/// <summary>One kind of item held in the hero's inventory: how many were added and, for a gun, its rounds left.</summary>
public sealed class InventoryItem
{
    public InventoryItem(int id, WeaponSettings? weapon)
    {
        Id = id;
        Weapon = weapon;
    }

    public int Id { get; }

    public WeaponSettings? Weapon { get; }

    /// <summary>How many of the item the inventory has received.</summary>
    public int Count { get; internal set; }

    /// <summary>Rounds left for a gun; every pickup brings the gun's own supply.</summary>
    public int Ammo { get; internal set; }

    public override string ToString() => $"item {Id} x{Count}, {Ammo} rounds";
}
