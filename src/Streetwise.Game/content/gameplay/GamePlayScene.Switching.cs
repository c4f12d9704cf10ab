using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    // Where the hero steps out: this far clear of the vehicle's side, level with the front seat.
    private const float DoorClearance = 0.9f;
    private const float SeatAhead = 0.3f;

    // The car's contact trigger reaches a little past its bodywork, so a person is counted as the bumper meets them.
    private static readonly Vector3 ContactMargin = new(0.3f, 0.2f, 0.8f);

    // People of the streets are light loose bodies: a car throws them aside (the vehicle kit throws
    // bodies up to a quarter of its mass) instead of stopping dead against them as against a post.
    // They keep their height, which their walk on the city's map sets, so gravity never presses a
    // walker into the street; their drag stands for the tumble that stops a thrown person within a
    // few metres, where a body that only slid would be bowled down the street ahead of the car.
    private const float PersonMass = 70f;
    private const float PersonDrag = 2f;

    /// <summary>
    /// A switcher on every parked vehicle of every level, wired to its drivable twin, that twin's
    /// camera, control canvas and skid marks and a spot beside its door; a contact trigger on every
    /// drivable car; and loose bodies for the people of the streets that cars run into.
    /// </summary>
    private void BuildVehicleSwitching()
    {
        foreach (var record in handler.GameLevels)
        {
            for (var i = 0; i < record.DummyCars.Length; i++)
            {
                Switcher(record, record.DummyCars[i], record.OriginalCars[i]);
            }

            if (record.PlayerPos?.Parent is { } holder)
            {
                LooseBodies(holder);
            }
        }
    }

    private void Switcher(GamePlayHandler.Levels record, GameObject dummy, GameObject drivable)
    {
        var bike = dummy.CompareTag(VehicleCollider.DummyBikeTag);
        var twins = drivable.Transform.Parent!;
        var switcher = dummy.AddComponent<VehicleCollider>();
        switcher.DummyVehicle = dummy;
        switcher.OrignalVehicle = drivable;
        switcher.OrignalVehicleUI = (bike ? bikeCanvas : carCanvas)!.GameObject;
        switcher.OrignalVehicleCam = twins.Find(drivable.Name + " Cam")!.GameObject;
        switcher.SkidMarks = bike ? twins.Find(drivable.Name + " SkidMarks")?.GameObject : null;
        switcher.NewPlayerPos = Door(drivable, bike ? MotorbikeModel.ChassisSize : CarModel.ChassisSize);
        switcher.player = record.Player;
        switcher.playerui = hud.Vui;
        switcher.playercontrols = record.Controls;
        switcher.playercam = record.PlayerCam;
        if (!bike)
        {
            ContactTrigger(drivable);
        }
    }

    /// <summary>The spot on the driver's side, left of the seat, that the hero takes on getting out.</summary>
    private static GameObject Door(GameObject drivable, Vector3 chassis)
    {
        var door = Child(drivable.Transform, "NewPlayerPos");
        door.Transform.LocalPosition = new Vector3(-((chassis.X / 2f) + DoorClearance), 0f, SeatAhead);
        return door;
    }

    /// <summary>
    /// The car's contact trigger, on an untagged child of the car's body: the car's own tag would
    /// make markers and parked vehicles take the trigger for the hero a second time.
    /// </summary>
    private static void ContactTrigger(GameObject car)
    {
        var contact = Child(car.Transform, "Contact");
        var trigger = contact.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = CarModel.ChassisCentre;
        trigger.Size = CarModel.ChassisSize + ContactMargin;
        car.AddComponent<CarCollider>();
    }

    /// <summary>Every person of the streets in a level (tagged "Enemy" on the Enemy layer) stands on a light body that keeps upright and level.</summary>
    private static void LooseBodies(Transform holder)
    {
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var person = holder.GetChild(i).GameObject;
            if (person.Layer != GameLayers.Enemy || !person.CompareTag(CarCollider.EnemyTag))
            {
                continue;
            }

            var body = person.GetComponent<Rigidbody>() ?? person.AddComponent<Rigidbody>();
            body.Mass = PersonMass;
            body.Drag = PersonDrag;
            body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        }
    }
}
