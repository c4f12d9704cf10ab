using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>Puts item references in the hero's inventory when the scene starts, so every gun can be tried at once.</summary>
public sealed class StartingWeapons : Behaviour
{
    public ItemManager? Items;

    public ItemReference[] Weapons = [];

    protected override void Start()
    {
        foreach (var weapon in Weapons)
        {
            Items?.AddItem(weapon);
        }
    }
}
