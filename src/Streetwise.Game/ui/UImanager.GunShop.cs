using System.Numerics;
using Streetwise.Kits;

namespace Streetwise.Game;

public sealed partial class UImanager
{
    /// <summary>Either gun costs the same in the shop.</summary>
    public const int GunPrice = 50;

    private const int RocketLauncherItem = 1;
    private const int HandgunItem = 2;

    /// <summary>The mission marker was on when the shop opened, so closing the shop puts it back.</summary>
    private bool markerHiddenByShop;

    /// <summary>Opens the shop: the HUD makes way for the turning gun, the body pops in on real time, then time stops.</summary>
    public void OnBuyPanel()
    {
        if (!ScreenClearFor("gun shop"))
        {
            return;
        }

        var handler = GamePlayHandler.instance!;
        markerHiddenByShop = handler.Marker.ActiveSelf;
        handler.DisactiveMarker();
        handler.Vui.SetActive(false);
        handler.MinMap.Transform.LocalScale = Vector3.Zero;
        BuyCanvas.SetActive(true);
        BuyPanel.SwitchRotator(Gun, true);
        BuyCam.SetActive(true);
        Gun.SetActive(true);
        gunShopPanel.SetActive(true);
        OpenBody(gunShopPanel, unscaled: true, () => gunShopPanel.GetComponent<BuyPanel>()!.openBuyPanel());
    }

    /// <summary>Brings back the marker the shop hid; one the mission had already switched off stays off.</summary>
    internal void BringBackShopMarker()
    {
        if (markerHiddenByShop)
        {
            markerHiddenByShop = false;
            GamePlayHandler.instance!.activeMarker();
        }
    }

    /// <summary>Buys the handgun: also the level-6 marker's and the level-6 reward's way of handing it out.</summary>
    public void BuyGun() => Buy(HandgunItem, record => record.GunHandgunCHK = true);

    public void Buyrpg() => Buy(RocketLauncherItem, record => record.GunRGPCHK = true);

    /// <summary>The balance is not checked first: a purchase may leave it negative. Each one adds the gun twice.</summary>
    private void Buy(int item, Action<GameData> own)
    {
        DeducteCash(GunPrice);
        buychk = true;
        var gun = GamePlayHandler.instance!.GunItem[item];
        for (var i = 0; i < 2; i++)
        {
            ItemManager.Instance?.AddItem(gun);
            own(GData);
        }

        PersistentDataManager.instance?.SaveData();
    }
}
