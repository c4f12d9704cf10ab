/*
 * Calls OnTimesUp directly, without waiting for a countdown, and checks what it hides and what it
 * opens. Each test starts a level and runs its intro first. Level 1 serves where a kit inventory
 * is needed and level 0 where there must be none.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class TimesUpTests
{
    /// <summary>
    /// With both flags set the car's canvas is the one hidden, so driving goes before riding.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Vui")]
    [InlineData(true, false, "CarCanvas")]
    [InlineData(false, true, "BikeCanvas")]
    [InlineData(true, true, "CarCanvas")]
    public void TimeUpHidesTheActiveControlCanvasTheMinimapAndTheKitInventoryThenOpensTheOffer(bool driving, bool riding, string hidden)
    {
        using var f = Start(1);
        f.RunIntro();
        var inventory = GameObject.FindWithTag(ItemManager.InventoryTag)!.GetComponent<Canvas>()!;
        Assert.True(inventory.Enabled);
        // All three canvases are switched on first, so the one found off afterwards was switched
        // off by OnTimesUp.
        foreach (var canvas in new[] { Handler.Vui, Handler.CarCanvas, Handler.BikeCanvas })
        {
            canvas.GetComponent<Canvas>()!.Enabled = true;
        }

        (Ui.CarCHK, Ui.BikeCHK) = (driving, riding);
        Ui.OnTimesUp();

        foreach (var canvas in new[] { Handler.Vui, Handler.CarCanvas, Handler.BikeCanvas })
        {
            Assert.Equal(canvas.Name != hidden, canvas.GetComponent<Canvas>()!.Enabled);
            // Only the Canvas component is disabled; its object stays active.
            Assert.True(canvas.ActiveSelf);
        }

        Assert.False(inventory.Enabled);
        // The minimap is hidden by scaling it to zero, not by switching it off.
        Assert.Equal(Vector3.Zero, Handler.MinMap.Transform.LocalScale);
        Assert.False(Ui.ObjectivePanelupper.ActiveSelf);
        Assert.True(Ui.WatchPanel.ActiveSelf);
    }

    [Fact]
    public void TheOffersBodyBouncesFromNothingToFullSizeInATenthOfASecond()
    {
        using var f = Start(1);
        f.RunIntro();
        var body = Ui.WatchPanel.Transform.GetChild(0);
        Assert.Equal(Vector3.Zero, body.LocalScale);

        Ui.OnTimesUp();
        // Halfway through the tenth of a second the scale must lie strictly between its ends.
        // After 0.15 seconds in all it must be exactly one.
        f.Game.Advance(0.05);
        Assert.InRange(body.LocalScale.X, 0.01f, 0.99f);
        f.Game.Advance(0.1);
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void TimeUpWithoutAKitInventoryGoesAheadAllTheSame()
    {
        using var f = Start(0);
        f.RunIntro();
        Assert.Null(GameObject.FindWithTag(ItemManager.InventoryTag));
        Ui.OnTimesUp();

        Assert.True(Ui.WatchPanel.ActiveSelf);
        // The log is searched as well, since an exception may be written there without reaching
        // the test.
        Assert.DoesNotContain(f.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
