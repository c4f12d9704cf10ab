/*
 * Pins the exact order in which getting in and out of a car or bike turns objects on and off, and
 * what else was already set at each step. A SwitchLog attached to the vehicle's switcher records
 * the steps, and they are compared with the four lists below, adjusted by Expected where the
 * vehicle marker stays put. The log is emptied just before each key press, so a list holds the
 * steps of one switch only. A separate test drives the direct swap methods, which need neither
 * range nor buttons.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Vehicles;

[Collection("Engine")]
public sealed class VehicleSwitchOrderTests
{
    /// <summary>
    /// An entry is a role, on or off, and in brackets the state at that moment. Between "dummy off"
    /// and "hero off" vui gives way to ctl, so the canvases must be swapped between those two
    /// steps. Moving a step, or a flag set between steps, breaks the comparison.
    /// </summary>
    private static readonly string[] CarIn =
    [
        "marker on [car marker map:none vui]",
        "dummy off [car marker map:vehicle vui]",
        "hero off [car marker map:vehicle ctl]",
        "vehicle on [car marker map:vehicle ctl]",
        "heroCam off [car marker map:vehicle ctl]",
        "vehicleCam on [car marker map:vehicle ctl]",
        "out on [car marker map:vehicle ctl]",
        "in off [car marker map:vehicle ctl]",
    ];

    /// <summary>
    /// "placed" is there from the second entry, so the hero and the dummy are moved before the out
    /// button goes off. At "hero on" ctl is gone but vui is not back yet; it has to be on by the
    /// time the tap ends.
    /// </summary>
    private static readonly string[] CarOut =
    [
        "marker off [map:vehicle ctl]",
        "out off [map:vehicle ctl placed]",
        "vehicleCam off [map:vehicle ctl placed]",
        "heroCam on [map:vehicle ctl placed]",
        "vehicle off [map:vehicle ctl placed]",
        "dummy on [map:vehicle ctl placed]",
        "hero on [map:vehicle placed]",
    ];

    /// <summary>
    /// Unlike the car, the bike is switched on before the hero goes off, and the skid marks come on
    /// last.
    /// </summary>
    private static readonly string[] BikeIn =
    [
        "marker on [bike marker map:none vui]",
        "dummy off [bike marker map:vehicle vui]",
        "vehicle on [bike marker map:vehicle vui]",
        "hero off [bike marker map:vehicle ctl]",
        "heroCam off [bike marker map:vehicle ctl]",
        "vehicleCam on [bike marker map:vehicle ctl]",
        "out on [bike marker map:vehicle ctl]",
        "in off [bike marker map:vehicle ctl]",
        "skid on [bike marker map:vehicle ctl]",
    ];

    /// <summary>
    /// Here the hero and the dummy are placed only after the out button is off, and vui returns
    /// before the hero does. The map still targets the vehicle at the last step, so the return to
    /// the hero is checked after the tap.
    /// </summary>
    private static readonly string[] BikeOut =
    [
        "marker off [map:vehicle ctl]",
        "out off [map:vehicle ctl]",
        "dummy on [map:vehicle ctl placed]",
        "vehicle off [map:vehicle ctl placed]",
        "skid off [map:vehicle placed]",
        "hero on [map:vehicle vui placed]",
        "vehicleCam off [map:vehicle vui placed]",
        "heroCam on [map:vehicle vui placed]",
    ];

    public enum Setting
    {
        AsAuthored,
        LevelFourWithAVehicleMarker,
        AfterLevelFivesSwap,
    }

    /// <summary>Getting in and out of a car and the bike, step by step; level 4 and the end of level 5's swap leave the vehicle marker alone.</summary>
    [Theory]
    [InlineData(2, false, Setting.AsAuthored, true)]
    [InlineData(2, true, Setting.AsAuthored, true)]
    [InlineData(5, true, Setting.AsAuthored, true)]
    [InlineData(4, false, Setting.LevelFourWithAVehicleMarker, false)]
    [InlineData(5, false, Setting.AfterLevelFivesSwap, false)]
    [InlineData(5, true, Setting.AfterLevelFivesSwap, false)]
    public void TheSwitchTurnsEachPieceInItsOrder(int level, bool bike, Setting setting, bool markerFollows)
    {
        using var f = Start(level);
        f.RunIntro();
        Prepare(setting);
        var dummy = Array.Find(Level.DummyCars, d => d.CompareTag(bike ? VehicleCollider.DummyBikeTag : VehicleCollider.DummyCarTag))!;
        var switcher = dummy.GetComponent<VehicleCollider>()!;
        var log = new SwitchLog(switcher);

        f.StandBeside(dummy);
        // StandBeside brings the "in" button on, which the log also notes. Without this the entry
        // list would start with that extra step.
        log.Events.Clear();
        f.Tap(KeyCode.F);
        // When the marker does not follow, Expected drops the first entry and turns "dummy off
        // [car marker map:vehicle vui]" into "dummy off [car map:vehicle vui]".
        Assert.Equal(Expected(bike ? BikeIn : CarIn, markerFollows), log.Events);
        Assert.Equal(!bike, switcher.CarCheck);
        Assert.Equal(bike, switcher.BikeCheck);
        Assert.False(switcher.DummyVehicle.GetComponent<MinimapItem>()!.Icon!.ActiveSelf);
        if (!bike)
        {
            Assert.Same(switcher.OrignalVehicle, switcher.OrignalVehicleCam.GetComponent<ChaseCamera>()!.Target);
        }

        f.Game.Advance(0.5);
        log.Events.Clear();
        // The spot is kept as a value taken just before the exit. Setting it only now also keeps
        // "placed" out of the entry list.
        log.ExpectExitAt(switcher.NewPlayerPos.Transform.Position);
        f.Tap(KeyCode.F);
        Assert.Equal(Expected(bike ? BikeOut : CarOut, markerFollows), log.Events);
        Assert.False(switcher.CarCheck || switcher.BikeCheck || Ui.CarCHK || Ui.BikeCHK);
        Assert.True(Handler.Vui.GetComponent<Canvas>()!.Enabled);
        Assert.True(switcher.DummyVehicle.GetComponent<MinimapItem>()!.Icon!.ActiveSelf);
        Assert.Same(Level.Player, Handler.MinMap.GetComponentInChildren<Minimap>(includeInactive: true)!.Target);
        Assert.True(switcher.Enabled, "the switches never take the switcher out of range");
    }

    [Fact]
    public void TheDirectPairSwapsTheHeroAndTheCarWithoutRangeOrButtons()
    {
        using var f = Start(2);
        f.RunIntro();
        var switcher = Level.DummyCars[0].GetComponent<VehicleCollider>()!;
        Assert.False(switcher.Enabled);

        switcher.TestplayerTOCar();
        Assert.False(switcher.DummyVehicle.ActiveSelf || Level.Player!.ActiveSelf || Level.PlayerCam!.ActiveSelf || Handler.Vui.ActiveSelf);
        Assert.True(switcher.OrignalVehicle.ActiveSelf && switcher.OrignalVehicleCam.ActiveSelf);
        Assert.Same(switcher.OrignalVehicle, switcher.OrignalVehicleCam.GetComponent<ChaseCamera>()!.Target);
        Assert.False(Ui.CarCHK);

        // Moving the car 6 m makes its position differ from the parking place, so the equality
        // below shows that the hero gets out where the car stopped.
        switcher.OrignalVehicle.GetComponent<Rigidbody>()!.Position += new Vector3(0f, 0f, -6f);
        f.Game.Advance(Frame);
        var stoppedAt = switcher.OrignalVehicle.Transform.Position;
        switcher.TestCarTOPlayer();
        Assert.Equal(stoppedAt, Level.Player.Transform.Position);
        Assert.True(switcher.DummyVehicle.ActiveSelf && Level.Player.ActiveSelf && Level.PlayerCam.ActiveSelf && Level.Controls!.ActiveSelf && Handler.Vui.ActiveSelf);
        Assert.False(switcher.OrignalVehicle.ActiveSelf || switcher.OrignalVehicleCam.ActiveSelf);
    }

    private static void Prepare(Setting setting)
    {
        // AsAuthored has no case because the level is used just as Start leaves it.
        switch (setting)
        {
            case Setting.LevelFourWithAVehicleMarker:
                Level.CarMarkerPos = Level.PlayerPos;
                break;
            case Setting.AfterLevelFivesSwap:
                // Reaches the state after the swap directly, by hiding the marker and setting the
                // flag, without playing level 5 that far.
                Handler.DisactiveCarMarker();
                Handler.L5MarkerChk = true;
                break;
        }
    }

    /// <summary>The order as listed; where the vehicle marker stays put, its own step and its mark drop out.</summary>
    private static string[] Expected(string[] order, bool markerFollows) => markerFollows
        ? order
        : [.. order.Where(e => !e.StartsWith("marker ", StringComparison.Ordinal)).Select(e => e.Replace(" marker", "", StringComparison.Ordinal))];
}
