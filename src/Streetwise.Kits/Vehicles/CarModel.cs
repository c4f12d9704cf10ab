using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// A four-door car built from boxes and drums, in the car's own space: origin on the road between
/// the axles, +Z forward. Each part group is baked into one mesh (the paintwork, the glass and trim,
/// the lamps, a wheel), made once and shared; a car's paint is its paintwork's material colour.
/// </summary>
public static class CarModel
{
    public const float WheelRadius = 0.36f;
    public const float TyreWidth = 0.24f;
    public const float AxleFromCentre = 1.36f;
    public const float WheelFromCentre = 0.77f;

    private static readonly Dictionary<VehiclePaint, Mesh> Bodies = [];
    private static readonly Lazy<Mesh> SharedPaintwork = new(BuildPaintwork);
    private static readonly Lazy<Mesh> SharedTrim = new(() => BuildTrim(taxiSign: false));
    private static readonly Lazy<Mesh> SharedTaxiTrim = new(() => BuildTrim(taxiSign: true));
    private static readonly Lazy<Mesh> SharedLamps = new(BuildLamps);
    private static readonly Lazy<Mesh> SharedBrakeLamps = new(BuildBrakeLamps);
    private static readonly Lazy<Mesh> SharedWheel = new(BuildWheel);

    /// <summary>Where the four wheels' centres rest: front left, front right, rear left, rear right.</summary>
    public static IReadOnlyList<Vector3> WheelCentres { get; } =
    [
        new(-WheelFromCentre, WheelRadius, AxleFromCentre),
        new(WheelFromCentre, WheelRadius, AxleFromCentre),
        new(-WheelFromCentre, WheelRadius, -AxleFromCentre),
        new(WheelFromCentre, WheelRadius, -AxleFromCentre),
    ];

    /// <summary>The solid box round the body, clear of the road and of kerbs below it.</summary>
    public static Vector3 ChassisCentre => new(0f, 0.91f, 0f);

    public static Vector3 ChassisSize => new(1.8f, 1.18f, 4.3f);

    /// <summary>The lamps, lit by themselves: white-yellow at the front, red at the back.</summary>
    public static Mesh Lamps => SharedLamps.Value;

    /// <summary>The tail lamps lit up, shown over them while the car brakes.</summary>
    public static Mesh BrakeLamps => SharedBrakeLamps.Value;

    /// <summary>One wheel about its centre, axle along X: tyre, rim, spokes that show it turning, hub.</summary>
    public static Mesh Wheel => SharedWheel.Value;

    /// <summary>The painted body with its glass, bumpers, grille and trim, in one mesh (a wreck's shell).</summary>
    public static Mesh Body(VehiclePaint paint)
    {
        lock (Bodies)
        {
            if (!Bodies.TryGetValue(paint, out var mesh))
            {
                var model = new MeshBuilder();
                Panels(model, paint.Body);
                Trimming(model, paint.TaxiSign);
                mesh = model.BuildSingle("Car body " + paint.Name);
                Bodies[paint] = mesh;
            }

            return mesh;
        }
    }

    /// <summary>
    /// The painted panels in white, for a material of the paint's colour: every car's panels are
    /// one mesh, drawn in one call whatever their paints.
    /// </summary>
    public static Mesh Paintwork => SharedPaintwork.Value;

    /// <summary>The glass, bumpers, grille, plates and trim round the paintwork; a taxi's with its roof sign.</summary>
    public static Mesh Trim(bool taxiSign) => taxiSign ? SharedTaxiTrim.Value : SharedTrim.Value;

    private static Mesh BuildPaintwork()
    {
        var model = new MeshBuilder();
        Panels(model, Color.White);
        return model.BuildSingle("Car paintwork");
    }

    private static Mesh BuildTrim(bool taxiSign)
    {
        var model = new MeshBuilder();
        Trimming(model, taxiSign);
        return model.BuildSingle(taxiSign ? "Taxi trim" : "Car trim");
    }

    private static void Panels(MeshBuilder model, Color body)
    {
        // Lower body in three pieces round the wheel arches, a band over the arches.
        model.Box(new(0f, 0.46f, 0f), new(1.8f, 0.32f, 1.88f), body);
        model.Box(new(0f, 0.46f, 1.965f), new(1.8f, 0.32f, 0.37f), body);
        model.Box(new(0f, 0.46f, -1.965f), new(1.8f, 0.32f, 0.37f), body);
        model.Box(new(0f, 0.785f, 0f), new(1.8f, 0.33f, 4.3f), body);
        model.Box(new(0f, 0.965f, 1.575f), new(1.7f, 0.03f, 1.05f), body);

        // The roof and pillars round the cabin's glass, the mirrors.
        model.Box(new(0f, 1.475f, -0.24f), new(1.6f, 0.05f, 1.44f), body);
        model.Pair(0.775f, (m, x) => m.LeaningBox(new(x, 0.95f, 0.965f), new(0.07f, 0.5f, 0.09f), 1.1f, body));
        model.Pair(0.775f, (m, x) => m.LeaningBox(new(x, 0.95f, -1.125f), new(0.07f, 0.5f, 0.27f), -0.6f, body));
        model.Box(new(0f, 1.2f, -0.14f), new(1.62f, 0.5f, 0.12f), body);
        model.Pair(0.93f, (m, x) => m.Box(new(x, 1.03f, 0.86f), new(0.12f, 0.09f, 0.15f), body));
    }

    private static void Trimming(MeshBuilder model, bool taxiSign)
    {
        var trim = Color.FromHex("#26272B");
        var glass = Color.FromHex("#2B3A48");
        var well = Color.FromHex("#0D0D0F");

        // The dark wells in the arches; cabin glass leaning back at the windscreen and forward at the rear window.
        model.Box(new(0f, 0.45f, AxleFromCentre), new(1.3f, 0.3f, 0.84f), well);
        model.Box(new(0f, 0.45f, -AxleFromCentre), new(1.3f, 0.3f, 0.84f), well);
        model.LeaningBox(new(0f, 0.95f, 0.45f), new(1.58f, 0.5f, 1.1f), 1.1f, glass);
        model.LeaningBox(new(0f, 0.95f, -0.65f), new(1.58f, 0.5f, 1.2f), -0.6f, glass);

        // Doors: seams and handles on both sides.
        foreach (var z in (ReadOnlySpan<float>)[0.93f, -0.12f, -1.16f])
        {
            model.Pair(0.902f, (m, x) => m.Box(new(x, 0.64f, z), new(0.005f, 0.6f, 0.012f), trim));
        }

        foreach (var z in (ReadOnlySpan<float>)[0.55f, -0.55f])
        {
            model.Pair(0.905f, (m, x) => m.Box(new(x, 0.86f, z), new(0.01f, 0.035f, 0.14f), Color.FromHex("#9A9EA3")));
        }

        // Bumpers, grille and number plates.
        model.Box(new(0f, 0.4f, 2.13f), new(1.84f, 0.22f, 0.16f), trim);
        model.Box(new(0f, 0.4f, -2.13f), new(1.84f, 0.22f, 0.16f), trim);
        model.Box(new(0f, 0.68f, 2.155f), new(0.84f, 0.15f, 0.02f), Color.FromHex("#121316"));
        model.Box(new(0f, 0.4f, 2.215f), new(0.5f, 0.11f, 0.01f), Color.FromHex("#EDEDE6"));
        model.Box(new(0f, 0.4f, -2.215f), new(0.5f, 0.11f, 0.01f), Color.FromHex("#EDEDE6"));
        model.Box(new(0f, 0.31f, 0f), new(1.6f, 0.04f, 3.6f), well);

        if (taxiSign)
        {
            model.Box(new(0f, 1.575f, -0.2f), new(0.56f, 0.15f, 0.22f), Color.FromHex("#F4F1DE"));
            model.Box(new(0f, 1.58f, -0.2f), new(0.5f, 0.06f, 0.225f), Color.FromHex("#1E1E1E"));
        }
    }

    private static Mesh BuildLamps()
    {
        var model = new MeshBuilder();
        model.Pair(0.62f, (m, x) => m.Box(new(x, 0.75f, 2.155f), new(0.36f, 0.12f, 0.02f), Color.FromHex("#FFF6D8")));
        model.Pair(0.86f, (m, x) => m.Box(new(x, 0.75f, 2.155f), new(0.06f, 0.06f, 0.02f), Color.FromHex("#FFB23E")));
        model.Pair(0.64f, (m, x) => m.Box(new(x, 0.8f, -2.155f), new(0.38f, 0.14f, 0.02f), Color.FromHex("#8E1216")));
        return model.BuildSingle("Car lamps");
    }

    private static Mesh BuildBrakeLamps()
    {
        var model = new MeshBuilder();
        model.Pair(0.64f, (m, x) => m.Box(new(x, 0.8f, -2.162f), new(0.39f, 0.15f, 0.01f), Color.FromHex("#FF3326")));
        return model.BuildSingle("Car brake lamps");
    }

    private static Mesh BuildWheel()
    {
        var model = new MeshBuilder();
        model.Drum(Vector3.Zero, WheelRadius, TyreWidth, Color.FromHex("#16161A"));
        model.Drum(Vector3.Zero, 0.23f, TyreWidth + 0.006f, Color.FromHex("#B8BCC2"));
        for (var i = 0; i < 5; i++)
        {
            var turn = Mathf.Euler(i * 36f, 0f, 0f);
            model.Append(MeshBuilder.Box(new Vector3(TyreWidth + 0.012f, 0.05f, 0.4f)), Matrix4x4.CreateFromQuaternion(turn), Color.FromHex("#4A4D52"));
        }

        model.Drum(Vector3.Zero, 0.06f, TyreWidth + 0.02f, Color.FromHex("#2C2E32"));
        return model.BuildSingle("Car wheel");
    }
}
