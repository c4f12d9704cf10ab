/*
 * Exercises the gun shop on levels 6 and 8: its models and cameras, its purchases, the counter
 * that offers it, and the way it stops and restarts the level. Tests start from Playing and then
 * either walk the hero to the counter or call Ui directly. Opening and closing both take about
 * ChainSeconds, so a test must advance past that before it reads the settled state. Purchases are
 * checked in the saved record, in the cash label and in the carried items.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class GunShopTests
{
    /// <summary>
    /// Expected length in seconds of both the opening and the closing; the tests allow a few frames
    /// around it or wait 0.1 s longer.
    /// </summary>
    private const double ChainSeconds = 0.4;

    [Fact]
    public void TheShopStandsTheGunsTheHeroHoldsAndItsSideViewsHoldAWholeGun()
    {
        using var f = Playing(6);
        var shelf = Ui.gunShopPanel.GetComponent<GunShopShelf>()!;
        var hand = new GameObject("Hand");
        // Builds the same two kinds apart from the shop and compares meshes in shelf order. This
        // pins index 0 to the rocket launcher and index 1 to the handgun, which other checks here
        // rely on.
        var held = new[] { WeaponKind.RocketLauncher, WeaponKind.Handgun }.Select(k => WeaponModelBuilder.Build(k, hand.Transform).GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(held, shelf.Models.Select(m => m.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Mesh));

        var panel = Ui.gunShopPanel.GetComponent<BuyPanel>()!;
        var launcher = shelf.Models[0].GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        // The length of the extents is half the diagonal of the mesh's bounds, so it covers the
        // gun at whatever angle it is turned. Only the X scale is used, which presumes a uniform
        // scale.
        var reach = launcher.Mesh!.Bounds.Extents.Length() * launcher.Transform.LocalScale.X;
        foreach (var view in new[] { panel.buycamera, panel.buycamera1 })
        {
            var camera = view.GetComponent<Camera>()!;
            var distance = Vector3.Distance(view.Transform.Position, Ui.Gun.Transform.Position);
            // Half the height seen at the gun's distance: 2 m away with a 60 degree field gives 2
            // × tan 30°, about 1.15 m, and the launcher's reach must be smaller.
            var halfView = distance * MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2f));
            Assert.True(halfView > reach, $"{view.Name} sees {halfView:F2} m either side of the stand, the launcher reaches {reach:F2} m");
        }
    }

    /// <summary>
    /// Each purchase takes 50 and adds two of the gun, and the balance may go below zero. Two
    /// handguns bought with 0 cash end at 0 - 2 × 50 = -100 with four carried, and the label shows
    /// the minus sign.
    /// </summary>
    [Theory]
    [InlineData(1000, "rocket launcher", 1, 950, "950")]
    [InlineData(30, "handgun", 1, -20, "-20")]
    [InlineData(0, "handgun", 2, -100, "-100")]
    public void APurchaseCosts50AddsTheGunTwiceAndOwnsItWhateverTheBalance(int cash, string gun, int times, int after, string shown)
    {
        using var f = Playing(6, save: s => s.Cash = cash, gunOffer: true);
        var launcher = gun == "rocket launcher";
        for (var i = 0; i < times; i++)
        {
            if (launcher)
            {
                Ui.Buyrpg();
            }
            else
            {
                Ui.BuyGun();
            }
        }

        var record = GameManager.instance!.Gdata;
        Assert.Equal(after, record.Cash);
        Assert.Equal(shown, Ui.Cashtxt.Value);
        Assert.True(Ui.buychk);
        // Both flags are checked, so buying one gun must not mark the other as owned.
        Assert.Equal(launcher, record.GunRGPCHK);
        Assert.Equal(!launcher, record.GunHandgunCHK);
        Assert.Equal(2 * times, Carried(launcher ? ShooterItems.RocketLauncherId : ShooterItems.HandgunId));
    }

    [Fact]
    public void WalkingUpToTheCounterShowsTheShopButtonAndItsKeyOpensTheShop()
    {
        using var f = Playing(6);
        var button = Handler.Vui.Transform.Find("ShopButton")!.GameObject;
        Assert.False(button.ActiveSelf);

        WalkToCounter(f);
        Assert.True(button.ActiveSelf);
        f.Tap(KeyCode.E);

        Assert.True(Ui.gunShopPanel.ActiveSelf);
        Assert.True(Ui.BuyCanvas.ActiveSelf);
        Assert.True(Ui.Gun.ActiveSelf);
        Assert.True(Ui.BuyCam.ActiveSelf);
        Assert.False(Handler.Vui.ActiveSelf);
        Assert.False(MinimapShown);
        Assert.False(Handler.Marker.ActiveSelf);
    }

    [Fact]
    public void WalkingAwayFromTheCounterHidesTheShopButton()
    {
        using var f = Playing(6);
        var button = Handler.Vui.Transform.Find("ShopButton")!.GameObject;
        WalkToCounter(f);
        Assert.True(button.ActiveSelf);

        // Moves the hero 30 units off in one step; the following 0.1 s lets the game notice that
        // he has left the counter.
        Level.Player!.Transform.Position += new Vector3(0f, 0f, 30f);
        f.Game.Advance(0.1);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void TheShopStopsTimeOnceOpenAndItsClosingFinishesOnRealTime()
    {
        using var f = Playing(6);
        var panel = Ui.gunShopPanel.GetComponent<BuyPanel>()!;
        Ui.OnBuyPanel();
        // Time must keep its normal scale until the opening has played out, and only then drop to
        // 0.
        Assert.InRange(f.SecondsUntilScaleLeaves(1f), ChainSeconds - Frame, ChainSeconds + (2 * Frame));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(panel.buycamera.ActiveSelf);
        Assert.True(panel.buycamera1.ActiveSelf);
        Assert.Equal(Vector3.One, panel.BuytBtn.Transform.LocalScale);

        // With the time scale at 0, a further second of frames must leave the gun on the stand
        // unturned.
        var turned = Ui.Gun.Transform.Rotation;
        f.Game.Advance(1);
        Assert.Equal(turned, Ui.Gun.Transform.Rotation);

        // Puts a different character in place first, so the later check on Level.Player proves
        // that closing the shop selects the shooter and does not merely find him still there.
        Level.Player = Handler.PelbinMelee;
        f.Tap(KeyCode.Escape);
        Assert.False(panel.buycamera.ActiveSelf);
        // The scale is 0 while the closing plays, so a closing timed on scaled time would never
        // end; it has to take the same 0.4 s on real time.
        Assert.InRange(f.SecondsUntilScaleLeaves(0f), ChainSeconds - (2 * Frame), ChainSeconds + (2 * Frame));

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Ui.gunShopPanel.ActiveSelf);
        Assert.False(Ui.BuyCanvas.ActiveSelf);
        Assert.False(Ui.Gun.ActiveSelf);
        Assert.False(Ui.BuyCam.ActiveSelf);
        Assert.False(Ui.Gun.GetComponent<Rotator>()!.Enabled);
        Assert.True(Handler.Vui.ActiveSelf);
        Assert.True(MinimapShown);
        Assert.Same(Handler.shooterPlayer, Level.Player);
        Assert.Same(Handler.shooterCam, Level.PlayerCam);
        Assert.Same(Handler.shooterControls, Level.Controls);
    }

    /// <summary>
    /// The marker is hidden while the shop is open in all four cases. Closing must restore the
    /// state from before the opening: on where it was on, still off where it had been switched off.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(6, false)]
    [InlineData(8, false)]
    public void ClosingTheShopBringsBackTheMarkerItHidAndOnlyThat(int level, bool markerStillNeeded)
    {
        using var f = Playing(level);
        if (!markerStillNeeded)
        {
            // As once the hero has been to the marker: its own reaction switched it off.
            Handler.DisactiveMarker();
        }

        Ui.OnBuyPanel();
        f.Game.Advance(ChainSeconds + 0.1);
        Assert.False(Handler.Marker.ActiveSelf);

        f.Tap(KeyCode.Escape);
        f.Game.Advance(ChainSeconds + 0.1);
        Assert.False(Ui.gunShopPanel.ActiveSelf);
        Assert.Equal(markerStillNeeded, Handler.Marker.ActiveSelf);
        // The marker must also still stand at the level's marker position, whether it is showing
        // or not.
        Assert.Equal(Level.MarkerPos!.Position, Handler.Marker.Transform.Position);
    }

    [Fact]
    public void TheShelfStepsBetweenTheGunsAndBuysTheOneShown()
    {
        using var f = Playing(8, save: s => s.Cash = 200);
        Ui.OnBuyPanel();
        f.Game.Advance(ChainSeconds + 0.1);
        var shelf = Ui.gunShopPanel.GetComponent<GunShopShelf>()!;
        Assert.Equal("ROCKET LAUNCHER", shelf.Caption.Value);

        f.Tap(KeyCode.RightArrow);
        Assert.Equal("HANDGUN", shelf.Caption.Value);
        Assert.True(shelf.Models[1].ActiveSelf);
        Assert.False(shelf.Models[0].ActiveSelf);
        f.Tap(KeyCode.Return);

        // One purchase from 200 leaves 150, and the flag and the count of two show that Return
        // bought the handgun on display, not the launcher shown at the start.
        Assert.Equal(150, GameManager.instance!.Gdata.Cash);
        Assert.True(GameManager.instance.Gdata.GunHandgunCHK);
        Assert.Equal(2, Carried(ShooterItems.HandgunId));
        f.Tap(KeyCode.LeftArrow);
        Assert.Equal("ROCKET LAUNCHER", shelf.Caption.Value);
    }

    private static void WalkToCounter(GameFixture f)
    {
        var counter = Handler.GunShop.Transform.Find("Counter")!;
        var trigger = counter.GetComponent<BoxCollider>()!;
        // The 1 unit drop is applied in the counter's own space before the conversion to world
        // space, so it follows the counter's rotation and scale. The hero is placed, not walked,
        // so the 0.1 s after it gives the trigger time to react.
        Level.Player!.Transform.Position = counter.TransformPoint(trigger.Center - new Vector3(0f, 1f, 0f));
        f.Game.Advance(0.1);
    }
}
