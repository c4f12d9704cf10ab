using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The gun shop's counter in the city: while the hero stands at it, the shop button shows on the on-foot HUD.</summary>
public sealed class GunShopCounter : Behaviour, ITriggerEnter, ITriggerExit
{
    public const string HeroTag = "Player";

    /// <summary>Opens the shop; bound to <see cref="UImanager.OnBuyPanel"/>.</summary>
    public GameObject ShopButton = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(HeroTag))
        {
            ShopButton.SetActive(true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(HeroTag))
        {
            ShopButton.SetActive(false);
        }
    }

    protected override void OnDisable() => ShopButton.SetActive(false);
}
