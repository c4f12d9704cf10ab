using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The store's side of the menu controller: opening and leaving it, the purchases, the short-cash notice.</summary>
public sealed partial class MainMenuHandler
{
    private const float StoreFrameSeconds = 0.5f;
    private const float NoticeSeconds = 1.5f;

    public const int RocketLauncherPrice = 15000;
    public const int ShotGunPrice = 10000;
    public const int HandGunPrice = 5000;

    public void OnStoreButtonClick()
    {
        MainCanvas.SetActive(false);
        StorePannelCanvas.SetActive(true);
        StorePannel.SetActive(true);
        if (ScaleChain.FrameOf(StorePannel) is { } frame)
        {
            // A leave pressed just before must not switch the panel off under the reopened store.
            Tween.Cancel(frame);
            Tween.Scale(frame, Vector3.One, StoreFrameSeconds).SetEase(EaseType.OutBounce);
        }

        Effects.GenericClick();
    }

    public void OnStorBackButton()
    {
        StorePannelCanvas.SetActive(false);
        MainCanvas.SetActive(true);
        ShowCash();
        if (ScaleChain.FrameOf(StorePannel) is { } frame)
        {
            Tween.Scale(frame, Vector3.Zero, StoreFrameSeconds).SetEase(EaseType.InBounce).SetOnComplete(() => StorePannel.SetActive(false));
        }

        Effects.GenericClick();
    }

    public void BuyRocketLaunchger() => Buy(RocketLauncherPrice, ref Gdata.GunRGPCHK);

    public void BuyShotGun() => Buy(ShotGunPrice, ref Gdata.GunShotGunCHK);

    public void BuyHandGun() => Buy(HandGunPrice, ref Gdata.GunHandgunCHK);

    /// <summary>Lowers the cash, never below 0, and shows it; the purchase that calls it saves.</summary>
    public void DeductCash(int cash)
    {
        Gdata.Cash = Math.Max(0, Money.Add(Gdata.Cash, -cash));
        ShowCash();
    }

    /// <summary>Hides the short-cash notice; reached through the delayed call of this name.</summary>
    public void EnoughCoinsDisappearAfteraMoment() => EnoughCoinstext.SetActive(false);

    // Deliberately no look at the flag: buying an owned gun charges its price again.
    private void Buy(int price, ref bool owned)
    {
        if (Gdata.Cash < price)
        {
            EnoughCoinstext.SetActive(true);
            Invoke(nameof(EnoughCoinsDisappearAfteraMoment), NoticeSeconds);
            return;
        }

        DeductCash(price);
        owned = true;
        PersistentDataManager.instance?.SaveData();
    }
}
