using Streetwise.Desktop;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench.Flow;

/// <summary>
/// Pictures of the in-game flow in a real window (run under a virtual screen): the HUD, the pause
/// panel, the offer and the stand-in video, the success screen counting and done, the failure
/// screen, and the gun shop, at 1280×720 and the success screen again in a 4:3 window.
/// The flow is driven from code the way the buttons and the level's rules drive it. With --banners
/// the advert banners stay up (the interstitials off), to see the screens laid out round them.
/// Usage: flow-shots [--dir DIR] [--banners]
/// </summary>
internal static class FlowShots
{
    public static int Run(string[] args) => Shots.Run(args, "flow-shots", shots =>
    {
        GameManager.instance!.Gdata.Cash = 1250;

        // The pictures are of the game's own screens, not the advert cards that come up over them.
        if (args.Contains("--banners"))
        {
            Menus.MenuShots.InterstitialsOff(GameManager.instance.MData);
        }
        else
        {
            MonetizationManager.instance!.TurnAdsOff();
        }

        Play(shots, 1);
        Level1(shots);
        Play(shots, 6, onPad: true);
        GunShop(shots);
    });

    /// <summary>A level's intro, sped up on the keyboard or the pad (whose hint then names the pad's button), and its HUD.</summary>
    private static void Play(Shots shots, int level, bool onPad = false)
    {
        GameLaunch.StartLevel(level);
        shots.Wait(0.5);
        shots.Take("intro-" + level);
        if (onPad)
        {
            shots.Hold(GamepadButton.South, 0.2, "intro-" + level + "-fast-pad");
        }
        else
        {
            shots.Hold(KeyCode.Space, 0.2, "intro-" + level + "-fast");
        }

        shots.Until(() => GamePlayHandler.instance!.GameLevels[level].Player!.ActiveSelf, 20);
        shots.Wait(1.5);
        shots.Take("hud-" + level);
    }

    private static void Level1(Shots shots)
    {
        var ui = UImanager.instance!;
        ui.onPauseBtn();
        shots.Wait(0.6);
        shots.Take("pause");
        ui.OnResume();
        shots.Wait(0.6);

        TimerScript.instance!.timeLeft = 2f;
        shots.Until(() => ui.WatchPanel.ActiveSelf, 5);
        shots.Wait(0.5);
        shots.Take("offer-time-up");
        ui.WatchPanel.GetComponent<watchvideo>()!.onWatchBtn();
        shots.Wait(2);
        shots.Take("rewarded-video");
        shots.Wait(RewardedVideo.Length);
        shots.Take("after-the-video");

        ui.OnLevelComplete();
        shots.Wait(2);
        shots.Take("closing-camera");
        shots.Until(() => ui.LevelCompletePanel.ActiveSelf, 10);
        shots.Wait(1.2);
        shots.Take("success-counting");
        Input.Device.Tap(KeyCode.Space);
        shots.Wait(1.5);
        shots.Take("success-done");
        Raylib_cs.Raylib.SetWindowSize(960, 720);
        shots.Wait(0.5);
        shots.Take("success-4x3");
        Raylib_cs.Raylib.SetWindowSize(DesktopHost.StartWidth, DesktopHost.StartHeight);

        ui.OnRestartBtn();
        shots.Until(() => UImanager.instance != ui, 5);
        shots.Until(() => GamePlayHandler.instance!.GameLevels[1].Player!.ActiveSelf, 20);
        shots.Wait(0.5);
        UImanager.instance!.OnLevelFail();
        shots.Wait(3.5);
        shots.Take("failure");
    }

    private static void GunShop(Shots shots)
    {
        var ui = UImanager.instance!;
        ui.OnBuyPanel();
        shots.Wait(0.8);
        shots.Take("gun-shop");
        Input.Device.Tap(KeyCode.RightArrow);
        shots.Wait(1.5);
        shots.Take("gun-shop-handgun");
        ui.BuyGun();
        shots.Wait(0.2);
        ui.gunShopPanel.GetComponent<BuyPanel>()!.CloseBuyPanel();
        shots.Wait(0.8);
        shots.Take("after-the-shop");
    }
}
