using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// A road bike and its rider, built from boxes, bars and drums in the bike's own space: origin on
/// the road between the wheels, +Z forward. The fork and bars are built about the front axle, so
/// they turn with the steering. Each part group is one mesh; painted groups are made once per paint.
/// </summary>
public static class MotorbikeModel
{
    /// <summary>
    /// Equal to the WheelRadius that MotorbikeController sets; if they differ, the drawn tyres sink
    /// into the road or float above it.
    /// </summary>
    public const float WheelRadius = 0.33f;
    public const float TyreWidth = 0.13f;
    /// <summary>
    /// Half the wheelbase: twice 0.71 is the 1.42 in MotorbikeController, so change both together.
    /// </summary>
    public const float AxleFromCentre = 0.71f;

    private static readonly Dictionary<VehiclePaint, (Mesh Frame, Mesh Fork)> Painted = [];
    private static readonly Lazy<Mesh> SharedWheel = new(BuildWheel);
    private static readonly Lazy<Mesh> SharedTailLamp = new(BuildTailLamp);
    private static readonly Lazy<Mesh> SharedHeadLamp = new(BuildHeadLamp);

    private static readonly Color Metal = Color.FromHex("#2A2C30");
    private static readonly Color Chrome = Color.FromHex("#BFC4CA");
    private static readonly Color Rubber = Color.FromHex("#141417");

    public static Vector3 FrontAxle => new(0f, WheelRadius, AxleFromCentre);

    public static Vector3 RearAxle => new(0f, WheelRadius, -AxleFromCentre);

    /// <summary>The solid box round bike and rider, clear of the road and of kerbs below it.</summary>
    public static Vector3 ChassisCentre => new(0f, 0.9f, 0f);

    /// <summary>
    /// With the centre at 0.9 the box spans heights 0.3 to 1.5 and reaches 1 m each way, so the
    /// helmet, centred at 1.64, and the tyre ends, at 1.04, lie outside it.
    /// </summary>
    public static Vector3 ChassisSize => new(0.6f, 1.2f, 2.0f);

    /// <summary>One wheel about its centre, axle along X.</summary>
    public static Mesh Wheel => SharedWheel.Value;

    /// <summary>Where the rider's feet would stand were he upright: his seat lowers his hips onto the saddle.</summary>
    public static readonly Vector3 RiderSeat = new(0f, 0.45f, -0.36f);

    public static Mesh TailLamp => SharedTailLamp.Value;

    /// <summary>The headlamp, about the front axle like the fork.</summary>
    public static Mesh HeadLamp => SharedHeadLamp.Value;

    /// <summary>Engine, frame, tank, seat, tail, exhaust and swingarm.</summary>
    public static Mesh Frame(VehiclePaint paint) => PaintedMeshes(paint).Frame;

    /// <summary>Fork legs, front mudguard and handlebars, about the front axle.</summary>
    public static Mesh Fork(VehiclePaint paint) => PaintedMeshes(paint).Fork;

    private static (Mesh Frame, Mesh Fork) PaintedMeshes(VehiclePaint paint)
    {
        // Building inside the lock keeps two callers from making the same paint's meshes twice or
        // changing the dictionary at once.
        lock (Painted)
        {
            if (!Painted.TryGetValue(paint, out var meshes))
            {
                meshes = (BuildFrame(paint.Body), BuildFork(paint.Body));
                Painted[paint] = meshes;
            }

            return meshes;
        }
    }

    private static Mesh BuildFrame(Color paint)
    {
        var tube = new Vector2(0.07f, 0.07f);
        var model = new MeshBuilder();
        model.Box(new(0f, 0.42f, -0.02f), new(0.34f, 0.3f, 0.44f), Metal);
        model.Box(new(0f, 0.6f, 0.02f), new(0.38f, 0.07f, 0.3f), Chrome);
        model.Beam(new(0f, 0.93f, 0.47f), new(0f, 0.56f, -0.3f), tube, Metal);
        model.Beam(new(0f, 0.86f, 0.49f), new(0f, 0.3f, 0.14f), tube, Metal);
        model.Beam(new(0f, 0.56f, -0.3f), new(0f, 0.9f, -0.72f), tube, Metal);
        // The swingarm ends on the rear axle through the constants; the other frame parts are
        // plain numbers and won't follow if the wheels move.
        model.Pair(0.07f, (m, x) => m.Beam(new(x, 0.42f, -0.2f), new(x, WheelRadius, -AxleFromCentre), new(0.04f, 0.07f), Metal));
        model.Ellipsoid(new(0f, 0.93f, 0.17f), new(0.36f, 0.25f, 0.6f), -6f, paint);
        model.Box(new(0f, 0.91f, -0.33f), new(0.3f, 0.09f, 0.58f), Rubber);
        model.Ellipsoid(new(0f, 0.95f, -0.72f), new(0.25f, 0.16f, 0.5f), 12f, paint);
        model.Box(new(0f, 0.6f, -0.86f), new(0.18f, 0.03f, 0.32f), 30f, Metal);
        model.Tube(new(0.17f, 0.36f, -0.5f), 0.05f, 0.8f, -6f, Chrome);
        model.Pair(0.18f, (m, x) => m.Box(new(x, 0.38f, -0.12f), new(0.1f, 0.03f, 0.05f), Chrome));
        return model.BuildSingle("Motorbike frame");
    }

    private static Mesh BuildFork(Color paint)
    {
        var model = new MeshBuilder();
        model.Pair(0.07f, (m, x) => m.Beam(new(x, 0f, 0f), new(x, 0.62f, -0.2f), new(0.045f, 0.045f), Chrome));
        model.Box(new(0f, 0.62f, -0.2f), new(0.24f, 0.05f, 0.09f), Metal);
        model.Ellipsoid(new(0f, 0.3f, -0.02f), new(0.17f, 0.16f, 0.62f), -8f, paint);
        model.Beam(new(-0.36f, 0.69f, -0.29f), new(0.36f, 0.69f, -0.29f), new(0.035f, 0.035f), Metal);
        model.Pair(0.07f, (m, x) => m.Beam(new(x, 0.63f, -0.2f), new(x, 0.69f, -0.28f), new(0.03f, 0.03f), Metal));
        // Adding the front axle (0.33 up, 0.71 forward) puts the grips at height 1.02 and 0.42
        // forward, where BuildRider places the hands.
        model.Pair(0.31f, (m, x) => m.Box(new(x, 0.69f, -0.29f), new(0.11f, 0.045f, 0.045f), Rubber));
        model.Box(new(0f, 0.7f, -0.16f), new(0.16f, 0.08f, 0.06f), Rubber);
        model.Tube(new(0f, 0.5f, 0.0f), 0.1f, 0.12f, 0f, Metal);
        return model.BuildSingle("Motorbike fork");
    }

    private static Mesh BuildHeadLamp()
    {
        var model = new MeshBuilder();
        // Starts just inside the lamp shell made in BuildFork, whose front is at 0.06, and stands
        // out to 0.075 so the lens shows.
        model.Tube(new(0f, 0.5f, 0.065f), 0.085f, 0.02f, 0f, Color.FromHex("#FFF6D8"));
        return model.BuildSingle("Motorbike head lamp");
    }

    private static Mesh BuildTailLamp()
    {
        var model = new MeshBuilder();
        model.Box(new(0f, 0.99f, -0.925f), new(0.14f, 0.05f, 0.02f), Color.FromHex("#D0161B"));
        return model.BuildSingle("Motorbike tail lamp");
    }

    private static Mesh BuildWheel()
    {
        var model = new MeshBuilder();
        model.Drum(Vector3.Zero, WheelRadius, TyreWidth, Rubber);
        // Each smaller drum is 4 mm wider than the one before, so its faces stand 2 mm proud
        // instead of lying in the same plane and flickering.
        model.Drum(Vector3.Zero, 0.265f, TyreWidth + 0.004f, Color.FromHex("#3B3E44"));
        model.Drum(Vector3.Zero, 0.24f, TyreWidth + 0.008f, Color.FromHex("#1D1E22"));
        // Six bars at 0 to 150 degrees suffice, since each crosses the whole wheel and a seventh
        // at 180 would cover the first.
        for (var i = 0; i < 6; i++)
        {
            var turn = Mathf.Euler(i * 30f, 0f, 0f);
            model.Append(MeshBuilder.Box(new Vector3(0.02f, 0.022f, 0.48f)), Matrix4x4.CreateFromQuaternion(turn), Chrome);
        }

        model.Drum(Vector3.Zero, 0.07f, 0.16f, Chrome);
        // Sits on the +X side only, its outer face level with the hub's at 0.08.
        model.Drum(new(0.075f, 0f, 0f), 0.16f, 0.01f, Chrome);
        return model.BuildSingle("Motorbike wheel");
    }
}
