using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The switch between the hero on foot and a vehicle, on a parked dummy car or bike. Standing in the
/// dummy's trigger brings up the in button; pressing it swaps the dummy and the hero for the drivable
/// twin with its camera and controls, and the out button swaps back, the dummy parked where the ride
/// stopped and the hero beside it. The switcher's own enabled state says whether the hero is in range.
/// </summary>
public sealed class VehicleCollider : Behaviour, ITriggerStay, ITriggerExit
{
    public const string DummyCarTag = "DummyCar";
    public const string DummyBikeTag = "DummyBike";
    public const string PlayerTag = "Player";

    private static readonly List<Collider> Blocking = [];

    /// <summary>The parked dummy vehicle.</summary>
    public GameObject DummyVehicle = null!;

    /// <summary>The drivable twin.</summary>
    public GameObject OrignalVehicle = null!;

    /// <summary>The object whose canvas holds the drivable vehicle's controls.</summary>
    public GameObject OrignalVehicleUI = null!;

    public GameObject OrignalVehicleCam = null!;

    /// <summary>On only while the hero rides the bike.</summary>
    public GameObject? SkidMarks;

    /// <summary>The hero drives this car.</summary>
    public bool CarCheck;

    /// <summary>The hero rides this bike.</summary>
    public bool BikeCheck;

    /// <summary>Where the hero stands after getting out: beside the drivable vehicle's door.</summary>
    public GameObject NewPlayerPos = null!;

    /// <summary>The hero objects of the direct switch pair only.</summary>
    public GameObject? player;

    public GameObject? playerui;
    public GameObject? playercontrols;
    public GameObject? playercam;

    /// <summary>The switcher that woke last.</summary>
    public static VehicleCollider? instance
    {
        get => Instance<VehicleCollider>.Value;
        set => Instance<VehicleCollider>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        CarCheck = false;
        Enabled = false;
        if (UImanager.instance is { } ui)
        {
            ui.CarInButton.OnClick.AddListener(ChangePlayerTOCar);
            ui.CarOutButton.OnClick.AddListener(ChangeCarTOPlayer);
            ui.BikeInButon.OnClick.AddListener(ChangePlayerToBike);
            ui.BikeOutButton.OnClick.AddListener(ChangeBikeToPlayer);
        }
        else
        {
            Log.Error($"VehicleCollider on '{Name}': no in-game interface; its buttons do nothing.");
        }

        if (GamePlayHandler.LevelIndex == 3 && GetComponent<CarDamage>() is { } damage)
        {
            damage.Enabled = true;
        }
    }

    /// <summary>A parked vehicle blown up takes its switcher off the buttons, and its in button with it if the hero stood by.</summary>
    protected override void OnDestroy()
    {
        if (UImanager.instance is not { IsAlive: true } ui)
        {
            return;
        }

        ui.CarInButton.OnClick.RemoveListener(ChangePlayerTOCar);
        ui.CarOutButton.OnClick.RemoveListener(ChangeCarTOPlayer);
        ui.BikeInButon.OnClick.RemoveListener(ChangePlayerToBike);
        ui.BikeOutButton.OnClick.RemoveListener(ChangeBikeToPlayer);
        if (Enabled && !CarCheck && !BikeCheck)
        {
            (CompareTag(DummyBikeTag) ? ui.BikeInButon : ui.CarInButton).GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The hero standing in the trigger puts the switcher in range and shows its in button. Only the
    /// hero on foot counts: the car being driven carries the hero's tag too, and an in button shown
    /// under a driver would take the F meant for getting out.
    /// </summary>
    public void OnTriggerStay(Collider other)
    {
        if (!IsHeroOnFoot(other) || GamePlayHandler.LevelIndex == 3 || UImanager.instance is not { } ui)
        {
            return;
        }

        if (CompareTag(DummyCarTag))
        {
            ui.CarInButton.GameObject.SetActive(true);
            Enabled = true;
        }
        else if (CompareTag(DummyBikeTag))
        {
            Enabled = true;
            ui.BikeInButon.GameObject.SetActive(true);
        }
    }

    /// <summary>The hero leaving takes the switcher out of range; on a bike, anything leaving does, until the next step sees the hero still there.</summary>
    public void OnTriggerExit(Collider other)
    {
        if (UImanager.instance is not { } ui)
        {
            return;
        }

        if (other.CompareTag(PlayerTag))
        {
            Enabled = false;
            ui.CarInButton.GameObject.SetActive(false);
        }

        if (CompareTag(DummyBikeTag))
        {
            Enabled = false;
            ui.BikeInButon.GameObject.SetActive(false);
        }
    }

    /// <summary>Gets the hero into this car, if in range.</summary>
    public void ChangePlayerTOCar()
    {
        if (!Enabled || GamePlayHandler.instance is not { } handler || UImanager.instance is not { } ui)
        {
            return;
        }

        var level = handler.Level;
        ui.CarCHK = true;
        SwitchCarMarker(handler, on: true);
        FollowOnMinimap(handler, OrignalVehicle);
        DummyVehicle.SetActive(false);
        SwitchCanvas(handler.Vui, false);
        ShowControls();
        level.Player?.SetActive(false);
        BringOutTwin();
        level.PlayerCam?.SetActive(false);
        OrignalVehicleCam.SetActive(true);
        ui.CarOutButton.GameObject.SetActive(true);
        ui.CarInButton.GameObject.SetActive(false);
        OrignalVehicleCam.GetComponent<ChaseCamera>()?.SetTarget(OrignalVehicle);
        CarCheck = true;
        Icon()?.SetActive(false);
    }

    /// <summary>Gets the hero out of this car, if it is the one being driven.</summary>
    public void ChangeCarTOPlayer()
    {
        if (!Enabled || !CarCheck || GamePlayHandler.instance is not { } handler || UImanager.instance is not { } ui)
        {
            return;
        }

        var level = handler.Level;
        ui.CarCHK = false;
        SwitchCarMarker(handler, on: false);
        PutHeroBeside(level.Player);
        ParkDummy();
        ui.CarOutButton.GameObject.SetActive(false);
        OrignalVehicleCam.SetActive(false);
        level.PlayerCam?.SetActive(true);
        OrignalVehicle.SetActive(false);
        DummyVehicle.SetActive(true);
        SwitchCanvas(OrignalVehicleUI, false);
        level.Player?.SetActive(true);
        SwitchCanvas(handler.Vui, true);
        CarCheck = false;
        Icon()?.SetActive(true);
        FollowOnMinimap(handler, level.Player);
    }

    /// <summary>Gets the hero onto this bike, if in range.</summary>
    public void ChangePlayerToBike()
    {
        if (!Enabled || GamePlayHandler.instance is not { } handler || UImanager.instance is not { } ui)
        {
            return;
        }

        var level = handler.Level;
        ui.BikeCHK = true;
        SwitchCarMarker(handler, on: true);
        FollowOnMinimap(handler, OrignalVehicle);
        DummyVehicle.SetActive(false);
        BringOutTwin();
        SwitchCanvas(handler.Vui, false);
        ShowControls();
        level.Player?.SetActive(false);
        level.PlayerCam?.SetActive(false);
        OrignalVehicleCam.SetActive(true);
        ui.BikeOutButton.GameObject.SetActive(true);
        ui.BikeInButon.GameObject.SetActive(false);
        SkidMarks?.SetActive(true);
        BikeCheck = true;
        Icon()?.SetActive(false);
    }

    /// <summary>Gets the hero off this bike, if it is the one being ridden.</summary>
    public void ChangeBikeToPlayer()
    {
        if (!Enabled || !BikeCheck || GamePlayHandler.instance is not { } handler || UImanager.instance is not { } ui)
        {
            return;
        }

        var level = handler.Level;
        ui.BikeCHK = false;
        SwitchCarMarker(handler, on: false);
        ui.BikeOutButton.GameObject.SetActive(false);
        PutHeroBeside(level.Player);
        ParkDummy();
        DummyVehicle.SetActive(true);
        OrignalVehicle.SetActive(false);
        SwitchCanvas(OrignalVehicleUI, false);
        SkidMarks?.SetActive(false);
        SwitchCanvas(handler.Vui, true);
        level.Player?.SetActive(true);
        OrignalVehicleCam.SetActive(false);
        level.PlayerCam?.SetActive(true);
        BikeCheck = false;
        Icon()?.SetActive(true);
        FollowOnMinimap(handler, level.Player);
    }

    /// <summary>Straight into the drivable vehicle, with no range check (for scene bindings).</summary>
    public void TestplayerTOCar()
    {
        DummyVehicle.SetActive(false);
        playerui?.SetActive(false);
        OrignalVehicleUI.SetActive(true);
        player?.SetActive(false);
        OrignalVehicle.SetActive(true);
        playercam?.SetActive(false);
        OrignalVehicleCam.SetActive(true);
        OrignalVehicleCam.GetComponent<ChaseCamera>()?.SetTarget(OrignalVehicle);
    }

    /// <summary>Straight back on foot where the drivable vehicle stands, with no range check (for scene bindings).</summary>
    public void TestCarTOPlayer()
    {
        player?.Transform.Position = OrignalVehicle.Transform.Position;
        OrignalVehicleCam.SetActive(false);
        playercam?.SetActive(true);
        OrignalVehicle.SetActive(false);
        DummyVehicle.SetActive(true);
        OrignalVehicleUI.SetActive(false);
        player?.SetActive(true);
        playerui?.SetActive(true);
        playercontrols?.SetActive(true);
    }

    private static bool IsHeroOnFoot(Collider other) => other.CompareTag(PlayerTag) && other.GameObject.Layer == GameLayers.Player;

    /// <summary>The vehicle marker follows the vehicles, except on level 4 and once level 5's swap is done.</summary>
    private static void SwitchCarMarker(GamePlayHandler handler, bool on)
    {
        if (GamePlayHandler.LevelIndex == 4 || handler.L5MarkerChk)
        {
            return;
        }

        if (on)
        {
            handler.activeCarMarker();
        }
        else
        {
            handler.DisactiveCarMarker();
        }
    }

    private static void FollowOnMinimap(GamePlayHandler handler, GameObject? target) =>
        handler.MinMap.GetComponentInChildren<Minimap>(includeInactive: true)?.Target = target;

    private static void SwitchCanvas(GameObject holder, bool on) => holder.GetComponent<Canvas>()?.Enabled = on;

    /// <summary>The control canvas is shared by every vehicle of its kind: its speedometer reads this one.</summary>
    private void ShowControls()
    {
        OrignalVehicleUI.GetComponentInChildren<Speedometer>(includeInactive: true)?.Vehicle = OrignalVehicle.GetComponent<Vehicle>();
        SwitchCanvas(OrignalVehicleUI, true);
    }

    /// <summary>The drivable twin comes out where the dummy stands.</summary>
    private void BringOutTwin()
    {
        OrignalVehicle.Transform.SetPositionAndRotation(DummyVehicle.Transform.Position, DummyVehicle.Transform.Rotation);
        OrignalVehicle.SetActive(true);
    }

    /// <summary>
    /// The dummy takes the drivable vehicle's place, both stood upright on their wheels. They keep
    /// their heading: a car turned to face north as the hero steps out could land on the hero.
    /// </summary>
    private void ParkDummy()
    {
        var upright = Mathf.Euler(0f, Heading(OrignalVehicle.Transform.Forward), 0f);
        DummyVehicle.Transform.SetPositionAndRotation(OrignalVehicle.Transform.Position, upright);
        OrignalVehicle.Transform.Rotation = upright;
    }

    /// <summary>
    /// The hero steps out at the door, facing the way the vehicle does; where a wall or another
    /// vehicle stands at the door, on the far side instead, else behind it.
    /// </summary>
    private void PutHeroBeside(GameObject? hero)
    {
        if (hero is null)
        {
            return;
        }

        var vehicle = OrignalVehicle.Transform;
        var facing = Mathf.Euler(0f, Heading(vehicle.Forward), 0f);
        var spot = StandingSpot(vehicle);
        if (hero.GetComponent<ThirdPersonController>() is { } mover)
        {
            mover.Place(spot, facing);
        }
        else
        {
            hero.Transform.SetPositionAndRotation(spot, facing);
        }
    }

    private Vector3 StandingSpot(Transform vehicle)
    {
        var door = NewPlayerPos.Transform.Position;
        var farSide = ((2f * vehicle.Position) - door) with { Y = door.Y };
        var behind = vehicle.Position - (vehicle.Forward * 4f);
        foreach (var spot in (ReadOnlySpan<Vector3>)[door, farSide, behind])
        {
            if (IsClear(spot))
            {
                return spot;
            }
        }

        return door;
    }

    /// <summary>Whether a person fits standing there: nothing solid but this vehicle within reach of their body.</summary>
    private bool IsClear(Vector3 feet)
    {
        Physics.OverlapSphere(feet + new Vector3(0f, 1f, 0f), 0.5f, Blocking, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        var clear = Blocking.TrueForAll(c => c.Transform.IsChildOf(OrignalVehicle.Transform));
        Blocking.Clear();
        return clear;
    }

    private GameObject? Icon() => DummyVehicle.GetComponent<MinimapItem>()?.Icon;

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
}
