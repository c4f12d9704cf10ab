/*
 * Calls the level controller's methods directly on a level already in play, then reads what they
 * left behind: the Enabled flags of indicators and canvas, or the log.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

/// <summary>The level controller's switches that only scene bindings call: the level's pointers and the vehicle controls' canvases.</summary>
[Collection("Engine")]
public sealed class SceneBindingTests
{
    /// <summary>Level 2 has a vehicle marker and no main enemy; 6 an on-foot marker and a target; 0 only the on-foot marker.</summary>
    [Theory]
    [InlineData(2, true, false, false)]
    [InlineData(6, false, true, true)]
    [InlineData(0, false, true, false)]
    public void StoppingTheIndicatorsStopsTheMarkersOfTheLevelAndItsEnemys(int level, bool vehicleMarker, bool footMarker, bool enemy)
    {
        using var f = Playing(level);

        Handler.DisactiveIndicator();

        // The flags say what the level uses, and an indicator must be off exactly when its flag is
        // true. In level 2 the vehicle marker's goes off while the on-foot marker's must stay on,
        // so switching off everything would fail.
        Assert.Equal(!vehicleMarker, Indicator(Handler.CarMarker).Enabled);
        Assert.Equal(!footMarker, Indicator(Handler.Marker).Enabled);
        if (Level.Enemy is { } target)
        {
            Assert.Equal(!enemy, Indicator(target).Enabled);
        }
    }

    [Fact]
    public void HidingTheVehicleControlsTurnsOffTheSwitchersControlCanvas()
    {
        using var f = Playing(2);
        var switcher = VehicleCollider.instance!;
        var controls = switcher.OrignalVehicleUI.GetComponent<Canvas>()!;
        // Switched on first, so that finding it off afterwards is the call's doing.
        controls.Enabled = true;

        Handler.DisactiveCar_BikeCOntrols();

        Assert.False(controls.Enabled);
        // Catches an exception that was written to the log instead of reaching the test.
        Assert.DoesNotContain(f.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAVehicleSwitcherHidingTheControlsIsOneLogLine()
    {
        using var f = Playing(7);
        // Inactive switchers are destroyed too, and a frame passes before the call so that none is
        // left to be found.
        foreach (var switcher in EngineObject.FindObjectsOfType<VehicleCollider>(includeInactive: true))
        {
            EngineObject.Destroy(switcher);
        }

        f.Game.Advance(Frame);

        Handler.DisactiveCar_BikeCOntrols();

        Assert.Single(f.Lines, l => l.Contains("no vehicle switcher", StringComparison.Ordinal));
    }

    /// <summary>
    /// A holder without the component yields null here, and the caller then fails on reading
    /// Enabled.
    /// </summary>
    private static EnemyDirection Indicator(GameObject holder) => holder.GetComponent<EnemyDirection>()!;
}
