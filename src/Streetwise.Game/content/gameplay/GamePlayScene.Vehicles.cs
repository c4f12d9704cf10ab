using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    /// <summary>One car control canvas and one bike control canvas serve every vehicle of the scene.</summary>
    private Canvas? carCanvas;
    private Canvas? bikeCanvas;

    /// <summary>A parked dummy vehicle the hero walks up to: the kit's model standing still, with a range trigger round it and its icon.</summary>
    private GameObject Parked(Transform holder, string name, Ride ride, string tag)
    {
        var vehicle = Scenery(holder, name, ride);
        vehicle.Tag = tag;
        var range = vehicle.AddComponent<BoxCollider>();
        range.IsTrigger = true;
        range.Center = new Vector3(0f, 1f, 0f);
        range.Size = ride.IsBike ? new Vector3(3f, 2f, 3.4f) : new Vector3(5f, 2f, 6f);
        vehicle.AddComponent<MinimapItem>().Kind = MinimapIconKind.Car;
        vehicle.SetActive(false);
        return vehicle;
    }

    /// <summary>A vehicle standing still as scenery: the kit's model with a solid body.</summary>
    private GameObject Scenery(Transform holder, string name, Ride ride)
    {
        var vehicle = Child(holder, name);
        vehicle.Transform.SetPositionAndRotation(OnGround(ride.Parked.Position), ride.Parked.Rotation);
        var paint = PaintOf(ride);
        if (ride.IsBike)
        {
            Draw(Child(vehicle.Transform, "Frame"), MotorbikeModel.Frame(paint), new Material { Name = "Bike" }).CastShadow = true;
            Wheel(vehicle, MotorbikeModel.Wheel, MotorbikeModel.FrontAxle);
            Wheel(vehicle, MotorbikeModel.Wheel, MotorbikeModel.RearAxle);
            Draw(Child(vehicle.Transform, "Fork"), MotorbikeModel.Fork(paint), new Material { Name = "Fork" }).Transform.LocalPosition = MotorbikeModel.FrontAxle;
        }
        else
        {
            var bodywork = Child(vehicle.Transform, "Bodywork");
            Draw(bodywork, CarModel.Paintwork, new Material(paint.Body) { Name = "Bodywork" }).CastShadow = true;
            Draw(Child(bodywork.Transform, "Trim"), CarModel.Trim(paint.TaxiSign), new Material { Name = "Trim" }).CastShadow = true;
            Draw(Child(vehicle.Transform, "Lamps"), CarModel.Lamps, new Material { Name = "Lamps", Unlit = true });
            foreach (var centre in CarModel.WheelCentres)
            {
                Wheel(vehicle, CarModel.Wheel, centre);
            }
        }

        var body = vehicle.AddComponent<BoxCollider>();
        (body.Center, body.Size) = ride.IsBike ? (MotorbikeModel.ChassisCentre, MotorbikeModel.ChassisSize) : (CarModel.ChassisCentre, CarModel.ChassisSize);
        return vehicle;
    }

    /// <summary>
    /// The drivable twin of a parked vehicle from the vehicle kit, with its chase camera (and the
    /// bike's skid marks) beside it, all off until the hero gets in. A drivable car is tagged "Player"
    /// off the "Player" layer, which is how the markers know the hero in a car; the bike is "Bike".
    /// </summary>
    private GameObject Drivable(Transform holder, string name, Ride ride)
    {
        var at = OnGround(ride.Parked.Position);
        var engine = ride.IsBike ? GameAssets.Sounds.MotorbikeEngine : GameAssets.Sounds.CarEngine;
        Vehicle vehicle = ride.IsBike
            ? VehicleKit.Motorbike(name, PaintOf(ride), at, ride.Parked.YawDegrees, engine)
            : VehicleKit.Car(name, PaintOf(ride), at, ride.Parked.YawDegrees, engine);
        var go = vehicle.GameObject;
        go.Tag = ride.IsBike ? "Bike" : "Player";
        go.Transform.SetParent(holder, worldPositionStays: true);
        var camera = ride.IsBike ? VehicleKit.MotorbikeCamera(name + " Cam", go) : VehicleKit.CarCamera(name + " Cam", go);
        camera.Transform.SetParent(holder, worldPositionStays: false);
        camera.GameObject.SetActive(false);
        if (ride.IsBike)
        {
            // The rider is the hero, so he wears the hero's suit, as the scene's doubles of him do.
            go.GetComponentInChildren<CharacterModel>(includeInactive: true)?.WearSuit(looks.GreenSuit);
            var marks = VehicleKit.SkidMarksFor(name + " SkidMarks", vehicle);
            marks.Transform.SetParent(holder, worldPositionStays: false);
            marks.GameObject.SetActive(false);
        }

        ControlCanvasFor(vehicle, ride.IsBike);
        go.SetActive(false);
        return go;
    }

    /// <summary>The shared control canvas of cars or of the bike, made with the first one of its kind.</summary>
    private void ControlCanvasFor(Vehicle vehicle, bool bike)
    {
        if ((bike ? bikeCanvas : carCanvas) is not null)
        {
            return;
        }

        var canvas = VehicleKit.Controls(bike ? "BikeCanvas" : "CarCanvas", vehicle);
        canvas.SortingOrder = 3;
        canvas.Transform.SetParent(interfaceGroup, worldPositionStays: false);
        if (bike)
        {
            bikeCanvas = canvas;
        }
        else
        {
            carCanvas = canvas;
        }
    }

    private static GameObject Wheel(GameObject vehicle, Mesh mesh, Vector3 centre)
    {
        var wheel = Child(vehicle.Transform, "Wheel");
        wheel.Transform.LocalPosition = centre;
        Draw(wheel, mesh, new Material { Name = "Wheel" });
        return wheel;
    }

    private static VehiclePaint PaintOf(Ride ride) => VehiclePaint.All[ride.Paint % VehiclePaint.All.Count];
}
