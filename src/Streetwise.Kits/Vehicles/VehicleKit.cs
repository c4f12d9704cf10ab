using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Builds the vehicle kit's objects as a scene holds them: drivable cars and the motorbike (body,
/// wheels, rigid body, engine sound), their chase cameras, control canvases and skid marks. Each
/// is built switched on; a scene switches off what waits for the hero, and sets tags and layers.
/// </summary>
public static partial class VehicleKit
{
    public const float CarMass = 1200f;
    public const float MotorbikeMass = 230f;

    // Enough to stop a spin from an impact going on for ever, small enough to leave the handling alone.
    private const float AngularDrag = 0.5f;

    private static readonly string[] CarWheelNames = ["Wheel front left", "Wheel front right", "Wheel rear left", "Wheel rear right"];

    /// <summary>A drivable car standing on the road at <paramref name="position"/>, facing <paramref name="heading"/> degrees from +Z.</summary>
    public static CarController Car(string name, VehiclePaint paint, Vector3 position, float heading = 0f, AudioClip? engine = null)
    {
        var root = Hidden(name, position, heading);
        var bodywork = Child(root, "Bodywork", Vector3.Zero);
        Show(bodywork, CarModel.Paintwork, castShadow: true).Material!.Color = paint.Body;
        Show(Child(bodywork, "Trim", Vector3.Zero), CarModel.Trim(paint.TaxiSign), castShadow: true);
        Show(Child(bodywork, "Lamps", Vector3.Zero), CarModel.Lamps, unlit: true);
        var brakeLamps = Show(Child(bodywork, "Brake lamps", Vector3.Zero), CarModel.BrakeLamps, unlit: true);
        brakeLamps.Enabled = false;
        var wheels = new Transform[CarModel.WheelCentres.Count];
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = Child(root, CarWheelNames[i], CarModel.WheelCentres[i]);
            Show(wheel, CarModel.Wheel);
            wheels[i] = wheel.Transform;
        }

        Solid(root, CarModel.ChassisCentre, CarModel.ChassisSize, CarMass);
        var car = root.AddComponent<CarController>();
        car.Bodywork = bodywork.Transform;
        car.BrakeLamps = brakeLamps;
        car.FrontWheels = [wheels[0], wheels[1]];
        car.RearWheels = [wheels[2], wheels[3]];
        car.WheelRadius = CarModel.WheelRadius;
        Sound(root, engine);
        root.SetActive(true);
        return car;
    }

    /// <summary>The drivable motorbike with its rider, standing on the road at <paramref name="position"/>.</summary>
    public static MotorbikeController Motorbike(string name, VehiclePaint paint, Vector3 position, float heading = 0f, AudioClip? engine = null)
    {
        var root = Hidden(name, position, heading);
        var lean = Child(root, "Lean", Vector3.Zero);
        Show(Child(lean, "Frame", Vector3.Zero), MotorbikeModel.Frame(paint), castShadow: true);
        Show(Child(lean, "Tail lamp", Vector3.Zero), MotorbikeModel.TailLamp, unlit: true);
        Rider(lean);
        var handlebars = Child(lean, "Handlebars", MotorbikeModel.FrontAxle);
        Show(handlebars, MotorbikeModel.Fork(paint));
        Show(Child(handlebars, "Head lamp", Vector3.Zero), MotorbikeModel.HeadLamp, unlit: true);
        var front = Child(lean, "Wheel front", MotorbikeModel.FrontAxle);
        var rear = Child(lean, "Wheel rear", MotorbikeModel.RearAxle);
        Show(front, MotorbikeModel.Wheel);
        Show(rear, MotorbikeModel.Wheel);

        Solid(root, MotorbikeModel.ChassisCentre, MotorbikeModel.ChassisSize, MotorbikeMass);
        var bike = root.AddComponent<MotorbikeController>();
        bike.Lean = lean.Transform;
        bike.Handlebars = handlebars.Transform;
        bike.FrontWheels = [front.Transform];
        bike.RearWheels = [rear.Transform];
        bike.WheelRadius = MotorbikeModel.WheelRadius;
        Sound(root, engine);
        root.SetActive(true);
        return bike;
    }

    /// <summary>The hero astride the bike: the kit's own character model in a rider's crouch, hands on the grips, leaning with the bike.</summary>
    private static void Rider(GameObject lean)
    {
        var rider = CharacterModelBuilder.Build("Rider", lean.Transform, CharacterLook.Hero);
        rider.Transform.LocalPosition = MotorbikeModel.RiderSeat;
        var pose = new RigPose();
        HeroPoses.Ride(pose, 0f, 0f);
        rider.Rig!.ApplyPose(pose);
    }

    /// <summary>The chase camera for cars, following <paramref name="target"/> (none until the game sets it).</summary>
    public static ChaseCamera CarCamera(string name, GameObject? target = null) => ChaseCameraOn(name, target, distance: 6.5f, height: 2.7f);

    /// <summary>The motorbike's own chase camera: closer and lower than a car's.</summary>
    public static ChaseCamera MotorbikeCamera(string name, GameObject? target = null) => ChaseCameraOn(name, target, distance: 4.6f, height: 2.2f);

    /// <summary>The object whose skid marks <paramref name="vehicle"/> lays while the object is on.</summary>
    public static SkidMarks SkidMarksFor(string name, Vehicle vehicle)
    {
        var marks = new GameObject(name).AddComponent<SkidMarks>();
        marks.Vehicle = vehicle;
        return marks;
    }

    private static ChaseCamera ChaseCameraOn(string name, GameObject? target, float distance, float height)
    {
        var go = Hidden(name, Vector3.Zero, 0f);
        go.AddComponent<Camera>().FieldOfView = 58f;
        var chase = go.AddComponent<ChaseCamera>();
        chase.Distance = distance;
        chase.Height = height;
        chase.Target = target;
        go.SetActive(true);
        return chase;
    }

    /// <summary>An object built switched off, so nothing of it wakes before it is whole.</summary>
    private static GameObject Hidden(string name, Vector3 position, float heading)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetPositionAndRotation(position, Mathf.Euler(0f, heading, 0f));
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    private static MeshRenderer Show(GameObject go, Mesh mesh, bool castShadow = false, bool unlit = false)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = mesh.Name, Unlit = unlit };
        renderer.CastShadow = castShadow;
        return renderer;
    }

    /// <summary>The rigid body and its box; fast, so its motion is swept and cannot pass through thin walls.</summary>
    private static void Solid(GameObject root, Vector3 centre, Vector3 size, float mass)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = AngularDrag;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        var box = root.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    private static void Sound(GameObject root, AudioClip? engine)
    {
        AudioSource.AddInWorld(root);
        root.AddComponent<EngineSound>().Clip = engine;
    }
}
