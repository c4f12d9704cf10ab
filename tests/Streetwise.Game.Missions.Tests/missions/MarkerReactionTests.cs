/*
 * Pins down how the on-foot marker and the vehicle marker answer an arrival, level by level. Most
 * tests put a marker at a spot, send something with a chosen tag and layer through it with
 * `PassThrough`, then compare the recorded steps and what is switched on. The tables hold the
 * plain cases; separate tests cover the gun sale on level 6, the ambush on level 8, the delivery
 * on level 2 and the briefcase swap on level 5. Steps are recorded only from the call to
 * `WatchSteps` on, so it has to come before the arrival.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;
using static Streetwise.Game.Tests.Missions.MissionPlay;

namespace Streetwise.Game.Tests.Missions;

/// <summary>What each level does when something reaches its on-foot marker or its vehicle marker, by tag and layer.</summary>
[Collection("Engine")]
public sealed class MarkerReactionTests
{
    /// <summary>
    /// The first two arrivals share the hero's tag and differ only in layer, which is how the hero
    /// on foot is told from a car he drives. `TagOf` and `LayerOf` turn these names into the real
    /// values.
    /// </summary>
    private const string OnFoot = "Player on its layer";
    private const string InACar = "Player off its layer";
    private const string OnTheBike = "Bike";

    /// <summary>
    /// An empty list means no vehicle exit and no success, not that nothing happens: on levels 6
    /// and 8 the marker goes away without a step. Level 5 leaves both vehicles before it completes,
    /// even for a hero on foot.
    /// </summary>
    public static TheoryData<int, string[], bool> OnFootMarkerRows => new()
    {
        { 0, ["complete"], true },
        { 1, [], true },
        { 2, ["complete"], true },
        { 3, [], true },
        { 4, [], true },
        { 5, ["car-out", "bike-out", "complete"], true },
        { 6, [], false },
        { 7, [], true },
        { 8, [], false },
        { 9, [], true },
    };

    /// <summary>
    /// Repeated steps count. On level 6 a hero on foot causes one "car-out" and a car causes two,
    /// so the lists are compared whole. The last three rows send foreign tags to levels that do
    /// react to the hero, and nothing may follow.
    /// </summary>
    public static TheoryData<int, string, string[], bool> VehicleMarkerRows => new()
    {
        { 1, OnFoot, ["car-out"], false },
        { 1, InACar, ["car-out"], false },
        { 1, OnTheBike, ["bike-out"], false },
        { 2, OnFoot, ["complete"], false },
        { 2, InACar, ["car-out", "complete"], false },
        { 2, OnTheBike, ["bike-out", "complete"], false },
        { 5, OnFoot, [], true },
        { 5, InACar, ["car-out"], true },
        { 5, OnTheBike, ["bike-out"], true },
        { 6, OnFoot, ["car-out"], true },
        { 6, InACar, ["car-out", "car-out"], true },
        { 6, OnTheBike, ["bike-out"], true },
        { 0, OnFoot, [], false },
        { 3, InACar, [], false },
        { 4, InACar, [], false },
        { 7, OnTheBike, [], false },
        { 9, OnFoot, [], false },
        { 2, "Enemy", [], false },
        { 5, "Untagged", [], false },
        { 6, "Money", [], false },
    };

    [Theory]
    [MemberData(nameof(OnFootMarkerRows))]
    public void TheOnFootMarkerReactsToTheHeroAsItsLevelSays(int level, string[] steps, bool markerStaysOn)
    {
        using var f = Start(level, save: s => s.GunHandgunCHK = true);
        var done = WatchSteps();
        var spot = OnFootMarkerSpot();
        // Not all levels show this marker at the start, so it is placed and switched on by hand
        // before the arrival.
        ShowAt(Handler.Marker, spot);

        f.PassThrough(spot, HeroTag, GameLayers.Player);

        Assert.Equal(steps, done);
        Assert.Equal(markerStaysOn, Handler.Marker.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Untagged")]
    [InlineData(2, "Bike")]
    [InlineData(5, "Enemy")]
    [InlineData(6, "Money")]
    [InlineData(8, "DummyCar")]
    public void TheOnFootMarkerIgnoresAnythingNotTaggedAsTheHero(int level, string tag)
    {
        using var f = Start(level, save: s => s.GunHandgunCHK = true);
        var done = WatchSteps();
        var spot = OnFootMarkerSpot();
        ShowAt(Handler.Marker, spot);

        // The layer is the hero's own while the tag is not, so it must be the tag that keeps the
        // marker quiet.
        f.PassThrough(spot, tag, GameLayers.Player);

        Assert.Empty(done);
        Assert.True(Handler.Marker.ActiveSelf);
        Assert.False(Ui.buychk);
    }

    [Fact]
    public void LevelFiveInACarAtTheDropGetsOutOfBothVehiclesThenCompletes()
    {
        using var f = Start(5);
        var done = WatchSteps();
        ShowAt(Handler.Marker, Level.MarkerPos!.Position);

        // The hero's tag on the default layer stands for a car here. The steps equal those of the
        // on-foot row for level 5, so the layer makes no difference at this marker.
        f.PassThrough(Level.MarkerPos.Position, HeroTag, Layers.Default);

        Assert.Equal(["car-out", "bike-out", "complete"], done);
    }

    [Fact]
    public void LevelSixWithTheHandgunOwnedHandsItOverOnceForFiftyAndTheMarkerGoes()
    {
        using var f = Playing(6, save: s => s.Cash = 500);
        // The hero may carry handguns already, so the sale is measured as a difference.
        var handguns = Carried(ShooterItems.HandgunId);

        Assert.True(f.WalkInto(Level.MarkerPos!.Position, () => !Handler.Marker.ActiveSelf));
        // The hero stays near the spot for another half second. A second sale would leave 400 in
        // cash and four more handguns, instead of 450 and two.
        f.Game.Advance(0.5);

        Assert.Equal(450, Ui.GData.Cash);
        Assert.Equal(handguns + 2, Carried(ShooterItems.HandgunId));
        Assert.True(Ui.buychk);
        Assert.False(Ui.WatchPanel.ActiveSelf);
        Assert.Equal(Level.MarkerPos.Position, Handler.Marker.Transform.Position);
    }

    [Fact]
    public void LevelSixWithoutTheHandgunOffersItWithTheGunMessage()
    {
        // Without the handgun the same arrival opens the offer instead of a sale: no cash is taken
        // and `buychk` stays false.
        using var f = Start(6, save: s => s.GunHandgunCHK = false);
        var cash = Ui.GData.Cash;

        f.PassThrough(Level.MarkerPos!.Position, HeroTag, GameLayers.Player);

        Assert.False(Handler.Marker.ActiveSelf);
        Assert.True(Ui.WatchPanel.ActiveSelf);
        Assert.False(Ui.TimeOut.Enabled);
        Assert.True(Ui.Gunt.Enabled);
        Assert.Equal(cash, Ui.GData.Cash);
        Assert.False(Ui.buychk);
    }

    [Fact]
    public void LevelSixAfterAPurchaseLeavesTheMarkerAlone()
    {
        using var f = Start(6, save: s => s.GunHandgunCHK = true);
        // The flag is set by hand to stand for an earlier purchase. With it set, the arrival may
        // neither charge again nor remove the marker.
        Ui.buychk = true;
        var cash = Ui.GData.Cash;

        f.PassThrough(Level.MarkerPos!.Position, HeroTag, GameLayers.Player);

        Assert.True(Handler.Marker.ActiveSelf);
        Assert.Equal(cash, Ui.GData.Cash);
    }

    [Fact]
    public void LevelEightBringsOutTheGangstersAndTheGrenadeButtonOnceAndTheBombGuyGoes()
    {
        using var f = Start(8);
        Assert.All(Level.Gangsters, g => Assert.False(g.ActiveSelf));
        Assert.False(Ui.throwBtn.ActiveSelf);

        f.PassThrough(Level.MarkerPos!.Position, HeroTag, GameLayers.Player);

        Assert.False(Handler.Marker.ActiveSelf);
        Assert.False(Handler.L8_BombGuy.ActiveSelf);
        Assert.All(Level.Gangsters, g => Assert.True(g.ActiveSelf));
        Assert.True(Ui.throwBtn.ActiveSelf);

        // The button is switched off by hand so that a second reaction would be visible, as it
        // would turn the button on again.
        Ui.throwBtn.SetActive(false);
        f.PassThrough(Level.MarkerPos.Position, HeroTag, GameLayers.Player);
        Assert.False(Ui.throwBtn.ActiveSelf);
    }

    [Fact]
    public void LevelEightWithItsBombFlagSetDoesNothing()
    {
        using var f = Start(8);
        // The flag is set before the hero arrives, and it alone must hold back all that the test
        // above expects from the same arrival.
        Ui.Bombchk = true;

        f.PassThrough(Level.MarkerPos!.Position, HeroTag, GameLayers.Player);

        Assert.True(Handler.Marker.ActiveSelf);
        Assert.True(Handler.L8_BombGuy.ActiveSelf);
        Assert.False(Ui.throwBtn.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(VehicleMarkerRows))]
    public void TheVehicleMarkerReactsByLevelTagAndLayer(int level, string arrival, string[] steps, bool showsTheOnFootMarker)
    {
        using var f = Start(level);
        // Level 6 already shows this marker at its start. Clearing it makes sure that a marker
        // found on afterwards was switched on by the vehicle marker.
        Handler.Marker.SetActive(false);
        var done = WatchSteps();
        var spot = VehicleMarkerSpot();
        ShowAt(Handler.CarMarker, spot);

        f.PassThrough(spot, TagOf(arrival), LayerOf(arrival));

        Assert.Equal(steps, done);
        Assert.Equal(showsTheOnFootMarker, Handler.Marker.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "car-out", "complete")]
    [InlineData(5, "car-out", "bike-out", "complete")]
    public void ACarOfTwoCollidersThatGettingOutSwitchesOffIsHeardOnce(int level, params string[] steps)
    {
        using var f = Start(level);
        var done = WatchSteps();
        // Level 2 ends at the vehicle marker and level 5 at the on-foot one, so the row decides
        // which marker the car is put into.
        var marker = level == 2 ? Handler.CarMarker : Handler.Marker;
        var spot = (level == 2 ? Level.CarMarkerPos : Level.MarkerPos)!.Position;
        ShowAt(marker, spot);
        var car = new GameObject("Two-collider car") { Tag = HeroTag };
        // The car is created inside the marker, so both of its colliders touch it at the same
        // moment and two contacts are there to be reported.
        car.Transform.Position = spot + new Vector3(0f, 1f, 0f);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
        car.AddComponent<SphereCollider>().Radius = 0.8f;
        car.AddComponent<Rigidbody>().IsKinematic = true;
        // The car switches itself off in the middle of the first reaction, as soon as getting out
        // is pressed. If the second contact were still heard, the steps would appear twice.
        Ui.CarOutButton.OnClick.AddListener(() => car.SetActive(false));

        f.Game.Advance(3 * Frame);

        Assert.Equal(steps, done);
    }

    [Theory]
    [InlineData(OnFoot)]
    [InlineData(InACar)]
    [InlineData(OnTheBike)]
    public void LevelTwosDeliverySwitchesTheDrivableCarsAndTheVehicleControlsOffBeforeTheSuccess(string arrival)
    {
        using var f = Start(2);
        var canvases = new[] { Handler.CarCanvas, Handler.BikeCanvas }.Select(c => c.GetComponent<Canvas>()!).ToArray();
        // The vehicles and both canvases are switched on by hand, so finding them off later can
        // only be the work of the delivery.
        foreach (var vehicle in Level.OriginalCars)
        {
            vehicle.SetActive(true);
        }

        foreach (var canvas in canvases)
        {
            canvas.Enabled = true;
        }

        bool[] seenAtSuccess = [];
        var done = WatchSteps();
        // The probe reads the state at the moment the closing camera comes on. A check after the
        // arrival couldn't tell whether the switching off came before the success or after it.
        ActivationLog.On(ClosingCamera).OnProbe = () =>
        {
            seenAtSuccess = [.. Level.OriginalCars.Select(v => v.ActiveSelf), .. canvases.Select(c => c.Enabled)];
            return "on";
        };
        ShowAt(Handler.CarMarker, Level.CarMarkerPos!.Position);

        f.PassThrough(Level.CarMarkerPos.Position, TagOf(arrival), LayerOf(arrival));

        // `Assert.All` passes on an empty list, so without this line a success that never came
        // would go unnoticed.
        Assert.NotEmpty(seenAtSuccess);
        Assert.All(seenAtSuccess, Assert.False);
    }

    [Theory]
    [InlineData(OnFoot, "car-out")]
    [InlineData(InACar, "car-out")]
    [InlineData(OnTheBike, "bike-out")]
    public void LevelFivesSwapTakesTheHeroOffAndShowsTheCasesAndTheDrop(string arrival, string exit)
    {
        using var f = Playing(5);
        var done = WatchSteps();
        // This shows the vehicle marker without a ride being taken first, so all three arrivals
        // can be tried from the same state.
        Handler.activeCarMarker();
        var icon = Handler.CarMarker.GetComponent<MinimapItem>()!.Icon!;
        var bike = arrival == OnTheBike;

        f.PassThrough(Level.CarMarkerPos!.Position, TagOf(arrival), LayerOf(arrival));

        // On foot there is no vehicle to leave, so the swap starts without a step.
        Assert.Equal(arrival == OnFoot ? [] : [exit], done);
        Assert.False(Handler.CarMarker.ActiveSelf);
        Assert.False(icon.ActiveSelf);
        Assert.True(Handler.Marker.ActiveSelf);
        Assert.Equal(Level.MarkerPos!.Position, Handler.Marker.Transform.Position);
        Assert.False(Level.Player!.ActiveSelf);
        Assert.False(Handler.Vui.ActiveSelf);
        Assert.Equal(Vector3.Zero, Handler.MinMap.Transform.LocalScale);
        Assert.True(Ui.Pelbin_briefcase.ActiveSelf);
        Assert.True(Ui.civilan_briefcase.ActiveSelf);
        Assert.True(Ui.L5_MidCutCam.ActiveSelf);
        Assert.False(Ui.BFCivilian.ActiveSelf);
        // The man with the briefcase stays on for the hero on foot or in a car, but is off when
        // the bike arrives.
        Assert.Equal(!bike, Handler.L5_BreifCaseGuy.ActiveSelf);
        // The hand-back is only scheduled at this point, which is why `L5MarkerChk` is still
        // false.
        Assert.True(Handler.CarMarker.GetComponent<CarMarkerHandler>()!.IsInvoking(nameof(CarMarkerHandler.MidCame5)));
        Assert.False(Handler.L5MarkerChk);
    }

    [Fact]
    public void LevelFivesHandBackFourSecondsLaterPutsTheHeroBackWhereItStoodWithTheCase()
    {
        using var f = Playing(5);
        Handler.activeCarMarker();
        var spot = Level.CarMarkerPos!.Position;
        f.PassThrough(spot, HeroTag, GameLayers.Player);
        // The time is taken right after the swap; 3.9 and 4.1 seconds from it lie on either side
        // of the hand-back.
        var swapped = f.Game.Time;
        var stood = Level.Player!.Transform.Position;

        f.RunTo(swapped, 3.9);
        Assert.False(Level.Player.ActiveSelf);
        Assert.True(Ui.L5_MidCutCam.ActiveSelf);

        f.RunTo(swapped, 4.1);
        Assert.True(Level.Player.ActiveSelf);
        Assert.Equal(stood, Level.Player.Transform.Position);
        Assert.True(Handler.Vui.ActiveSelf);
        Assert.True(Level.PlayerCam!.ActiveSelf);
        Assert.Equal(Vector3.One, Handler.MinMap.Transform.LocalScale);
        Assert.False(Ui.Pelbin_briefcase.ActiveSelf);
        Assert.False(Ui.civilan_briefcase.ActiveSelf);
        Assert.False(Ui.L5_MidCutCam.ActiveSelf);
        Assert.True(Ui.Briefcase_melee.ActiveSelf);
        Assert.False(Handler.L5_BreifCaseGuy.ActiveSelf);
        Assert.True(Handler.L5MarkerChk);
        Assert.True(Handler.Marker.ActiveSelf, "the drop marker stays on");
    }

    /// <summary>
    /// A name that isn't one of the three arrivals is taken as the tag itself, which lets a row
    /// pass "Enemy" or "Money" directly.
    /// </summary>
    private static string TagOf(string arrival) => arrival switch
    {
        OnFoot or InACar => HeroTag,
        OnTheBike => "Bike",
        _ => arrival,
    };

    /// <summary>
    /// Only the hero on foot gets the player layer; cars, the bike and the foreign tags all arrive
    /// on the default one.
    /// </summary>
    private static int LayerOf(string arrival) => arrival == OnFoot ? GameLayers.Player : Layers.Default;

    /// <summary>The level's own marker place, else its hero's start (the hero is still off there).</summary>
    private static Vector3 OnFootMarkerSpot() => (Level.MarkerPos ?? Level.PlayerPos!).Position;

    /// <summary>The level's vehicle marker place, else its hero's start, clear of its on-foot marker either way.</summary>
    private static Vector3 VehicleMarkerSpot()
    {
        var spot = Level.CarMarkerPos?.Position ?? Level.PlayerPos!.Position;
        // Were the two markers closer, one arrival might set off both and the steps couldn't be
        // laid to the vehicle marker. A level without an on-foot marker place passes at once.
        Assert.True(Level.MarkerPos is null || Vector3.Distance(spot, Level.MarkerPos.Position) > 10f);
        return spot;
    }
}
