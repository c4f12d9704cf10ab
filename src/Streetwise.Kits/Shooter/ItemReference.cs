namespace Streetwise.Kits;

/// <summary>
/// What the item manager is asked to add: an item id, how many, and the item's settings (a gun's
/// handling). Scene data: content fills a list of these and hands entries to the item manager.
/// </summary>
public sealed class ItemReference
{
    public int Id;

    /// <summary>How many of the item one addition puts into the inventory.</summary>
    public int Amount = 1;

    /// <summary>The gun the item is, or null for an item that is not a gun.</summary>
    public WeaponSettings? Weapon;

    public ItemReference()
    {
    }

    public ItemReference(int id, int amount, WeaponSettings? weapon)
    {
        Id = id;
        Amount = amount;
        Weapon = weapon;
    }

    public override string ToString() => $"item {Id} x{Amount}{(Weapon is null ? "" : $" ({Weapon.Name})")}";
}
