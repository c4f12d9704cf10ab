using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Vehicles;

/// <summary>
/// Notes, in order, each object a vehicle switch turns on or off, under the role it plays, with what
/// else the switch had set by then: the two vehicle flags, the vehicle marker, the minimap's target,
/// the on-foot HUD's and the vehicle controls' canvases, and whether the hero and the dummy stand
/// where getting out puts them.
/// </summary>
internal sealed class SwitchLog
{
    private readonly VehicleCollider switcher;
    private Vector3? exitSpot;

    public SwitchLog(VehicleCollider switcher)
    {
        this.switcher = switcher;
        var level = Level;
        Watch(Handler.CarMarker, "marker");
        Watch(switcher.DummyVehicle, "dummy");
        Watch(switcher.OrignalVehicle, "vehicle");
        Watch(level.Player!, "hero");
        Watch(level.PlayerCam!, "heroCam");
        Watch(switcher.OrignalVehicleCam, "vehicleCam");
        var bike = switcher.CompareTag(VehicleCollider.DummyBikeTag);
        Watch((bike ? Ui.BikeInButon : Ui.CarInButton).GameObject, "in");
        Watch((bike ? Ui.BikeOutButton : Ui.CarOutButton).GameObject, "out");
        if (switcher.SkidMarks is { } marks)
        {
            Watch(marks, "skid");
        }

        Events.Clear();
    }

    public List<string> Events { get; } = [];

    /// <summary>From now on, "placed" is noted while the hero stands at <paramref name="spot"/> and the dummy where the drivable vehicle is.</summary>
    public void ExpectExitAt(Vector3 spot) => exitSpot = spot;

    private void Watch(GameObject go, string role)
    {
        var probe = go.AddComponent<Probe>();
        probe.Note = on => Events.Add($"{role} {(on ? "on" : "off")} [{State()}]");
    }

    private string State()
    {
        var map = Handler.MinMap.GetComponentInChildren<Minimap>(includeInactive: true)!.Target;
        string?[] tokens =
        [
            Ui.CarCHK ? "car" : null,
            Ui.BikeCHK ? "bike" : null,
            Handler.CarMarker.ActiveSelf ? "marker" : null,
            MapToken(map),
            Handler.Vui.GetComponent<Canvas>()!.Enabled ? "vui" : null,
            switcher.OrignalVehicleUI.GetComponent<Canvas>()!.Enabled ? "ctl" : null,
            IsPlaced() ? "placed" : null,
        ];
        return string.Join(' ', tokens.OfType<string>());
    }

    private string MapToken(GameObject? map) => map switch
    {
        null => "map:none",
        _ when map == switcher.OrignalVehicle => "map:vehicle",
        _ when map == Level.Player => "map:hero",
        _ => "map:" + map.Name,
    };

    private bool IsPlaced() =>
        exitSpot is { } spot
        && Vector3.Distance(Level.Player!.Transform.Position, spot) < 0.05f
        && Vector3.Distance(switcher.DummyVehicle.Transform.Position, switcher.OrignalVehicle.Transform.Position) < 0.05f;

    /// <summary>Tells its log each time its object comes on or goes off.</summary>
    private sealed class Probe : Behaviour
    {
        public Action<bool> Note = _ => { };

        protected override void OnEnable() => Note(true);

        protected override void OnDisable() => Note(false);
    }
}
