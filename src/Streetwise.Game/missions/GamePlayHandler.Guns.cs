using Streetwise.Kits;

namespace Streetwise.Game;

public sealed partial class GamePlayHandler
{
    /// <summary>The guns the level can hand to the hero: 0 the shotgun, 1 the rocket launcher, 2 the handgun.</summary>
    public List<ItemReference> GunItem = [];

    /// <summary>Hands <see cref="GunItem"/>[<paramref name="a"/>] to the hero's inventory twice; an index outside the list throws to the caller.</summary>
    public void AddItem1by1(int a)
    {
        var gun = GunItem[a];
        ItemManager.Instance?.AddItem(gun);
        ItemManager.Instance?.AddItem(gun);
    }
}
