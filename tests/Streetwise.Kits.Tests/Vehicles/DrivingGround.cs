using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

/// <summary>
/// A headless engine with a wide flat road (top at y = 0) and whatever the test adds to it: the kit's
/// own cars and bikes, walls, loose bodies. Keys are held through the same virtual input a player's
/// keyboard feeds.
/// </summary>
internal sealed class DrivingGround : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly EngineHost host;

    private DrivingGround(EngineHost host) => this.host = host;

    public static DrivingGround Start()
    {
        Log.ToConsole = false;
        var ground = new DrivingGround(EngineHost.Start(new SceneCatalogue().Add("Road", () => { })));
        Box("Road", new Vector3(0f, -0.5f, 0f), new Vector3(2000f, 1f, 2000f));
        return ground;
    }

    /// <summary>One of the kit's drivable vehicles, on the road at <paramref name="at"/>, facing <paramref name="heading"/> degrees from +Z.</summary>
    public static Vehicle Vehicle(Ride ride, Vector3 at, float heading = 0f) => ride switch
    {
        Ride.Car => VehicleKit.Car("Car", VehiclePaint.Red, at, heading),
        _ => VehicleKit.Motorbike("Motorbike", VehiclePaint.Blue, at, heading),
    };

    /// <summary>How far the vehicle's solid box reaches ahead of its origin.</summary>
    public static float NoseOf(Ride ride) => ride == Ride.Car ? CarModel.ChassisSize.Z / 2f : MotorbikeModel.ChassisSize.Z / 2f;

    /// <summary>Degrees from +Z towards +X that the object faces.</summary>
    public static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * Mathf.Rad2Deg;

    /// <summary>A static box, like a building or a wall.</summary>
    public static BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A loose upright body standing on the road, a pedestrian's size and weight.</summary>
    public static Rigidbody Walker(Vector3 feet, float mass = 70f)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = feet + new Vector3(0f, 0.9f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.4f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public static void Hold(params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            Input.Device.SetKey(key, true);
        }
    }

    public static void Release(params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            Input.Device.SetKey(key, false);
        }
    }

    public void Run(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds / Frame); i++)
        {
            host.RunFrame(Frame);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the seconds it took, or null when it never did.</summary>
    public double? RunUntil(Func<bool> done, double maxSeconds)
    {
        for (var i = 1; i <= (int)Math.Round(maxSeconds / Frame); i++)
        {
            host.RunFrame(Frame);
            if (done())
            {
                return i * Frame;
            }
        }

        return null;
    }

    public void Dispose()
    {
        Input.Device.Clear();
        host.Dispose();
    }
}

/// <summary>The kinds of drivable vehicle the kit builds.</summary>
public enum Ride
{
    Car,
    Motorbike,
}
