using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The in-play gun shop's buttons and display cameras. Opening pops the buttons in and then stops
/// time; closing therefore runs on real time (on game time it would never finish), puts the HUD
/// and the marker the shop hid back and switches the level over to the armed hero.
/// </summary>
public sealed class BuyPanel : Behaviour
{
    public GameObject PreBtn = null!;
    public GameObject nextBtn = null!;
    public GameObject BuytBtn = null!;
    public GameObject buycamera = null!;
    public GameObject buycamera1 = null!;

    public void openBuyPanel()
    {
        buycamera.SetActive(true);
        buycamera1.SetActive(true);
        ScaleChain.PopIn(unscaled: false, () => Time.TimeScale = 0f, nextBtn, PreBtn, BuytBtn);
    }

    public void CloseBuyPanel()
    {
        buycamera1.SetActive(false);
        buycamera.SetActive(false);
        ScaleChain.PopOut(unscaled: true, () => ScaleChain.ShrinkFrame(ScaleChain.FrameOf(GameObject), unscaled: true, BackToPlay), nextBtn, PreBtn, BuytBtn);
    }

    /// <summary>Closes with no animation when another panel takes the screen; with <paramref name="backToPlay"/> play comes back as after the close button, else the shop only goes.</summary>
    internal void CloseAtOnce(bool backToPlay)
    {
        buycamera1.SetActive(false);
        buycamera.SetActive(false);
        ScaleChain.ShrinkAtOnce(nextBtn, PreBtn, BuytBtn, ScaleChain.FrameOf(GameObject));
        if (backToPlay)
        {
            BackToPlay();
            return;
        }

        PutAway();
        Time.TimeScale = 1f;
    }

    private void BackToPlay()
    {
        var ui = UImanager.instance!;
        var handler = GamePlayHandler.instance!;
        PutAway();
        handler.Vui.SetActive(true);
        handler.MinMap.Transform.LocalScale = Vector3.One;
        ui.BringBackShopMarker();

        var level = handler.GameLevels[GameManager.instance!.Levels];
        level.Controls = handler.shooterControls;
        level.Player = handler.shooterPlayer;
        level.PlayerCam = handler.shooterCam;
        Time.TimeScale = 1f;
    }

    /// <summary>The shop's panel, canvas, turning gun and its camera go.</summary>
    private void PutAway()
    {
        var ui = UImanager.instance!;
        GameObject.SetActive(false);
        ui.BuyCanvas.SetActive(false);
        SwitchRotator(ui.Gun, false);
        ui.Gun.SetActive(false);
        ui.BuyCam.SetActive(false);
    }

    internal static void SwitchRotator(GameObject gun, bool on)
    {
        if (gun.GetComponent<Rotator>() is { } rotator)
        {
            rotator.Enabled = on;
        }
    }
}
