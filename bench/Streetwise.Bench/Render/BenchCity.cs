/*
 * Builds a town's static geometry once, from a fixed seed, and then answers where each walker and
 * car is at a given time. The constructor bakes the blocks into world-space chunk meshes, makes
 * the ground, the walker rig, the car and their materials, and lastly draws the routes, all from
 * one Random whose draw order shapes the result. After that nothing changes: WalkerAt and CarAt
 * pass a time in seconds to a stored route, which computes the placement without remembering
 * earlier frames. Callers may therefore ask for times in any order, and ask twice, and get the
 * same answer.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench.Render;

/// <summary>
/// The test scene both loops draw: a grid of city blocks (600 buildings merged into 30 chunks of
/// 2×2 blocks), 80 walkers rigged from four parts each (as animated characters are), 30 cars baked
/// into one mesh each, a ground plane. Motion is a pure function of time so both loops draw the
/// same thing on the same frame.
/// </summary>
internal sealed class BenchCity
{
    public const int BlockColumns = 12;
    public const int BlockRows = 10;
    public const int BuildingsPerBlock = 5;
    public const float BlockSize = 40f;
    public const float StreetWidth = 12f;
    /// <summary>
    /// One block plus the street beside it, 52 m, so the grid spans 624 m along X and 520 m along
    /// Z.
    /// </summary>
    public const float Pitch = BlockSize + StreetWidth;
    /// <summary>
    /// Must divide both BlockColumns and BlockRows, because BuildChunks steps by it without
    /// clamping: with 11 columns the last chunk would still add a twelfth.
    /// </summary>
    public const int BlocksPerChunkSide = 2;
    public const int Walkers = 80;
    public const int Cars = 30;
    /// <summary>
    /// Has to match the number of Shirts, since MaterialOf uses walker % Outfits as an index into
    /// the shirt materials.
    /// </summary>
    public const int Outfits = 4;
    /// <summary>
    /// Index of the body in Rig. It picks the shirt in MaterialOf and the one part of a walker that
    /// casts a shadow in BenchScene, so it must follow any reordering of Rig.
    /// </summary>
    public const int BodyPart = 2;

    private static readonly Color[] Facades =
    [
        Color.FromHex("#C9B79C"), Color.FromHex("#A7A9AC"), Color.FromHex("#B5654A"), Color.FromHex("#8FA3B8"),
        Color.FromHex("#D8D2C4"), Color.FromHex("#7D8471"), Color.FromHex("#C48E5A"), Color.FromHex("#9A8C98"),
    ];

    private static readonly Color[] Shirts = [Color.FromHex("#C0392B"), Color.FromHex("#2E86C1"), Color.FromHex("#F1C40F"), Color.FromHex("#27AE60")];

    private static readonly Color[] Paints =
    [
        Color.FromHex("#E74C3C"), Color.FromHex("#ECF0F1"), Color.FromHex("#2C3E50"), Color.FromHex("#F39C12"), Color.FromHex("#16A085"), Color.FromHex("#8E44AD"),
    ];

    private static readonly Color Pavement = Color.FromHex("#9C9A94");
    private static readonly Color Asphalt = Color.FromHex("#3E4145");
    private static readonly Color Skin = Color.FromHex("#E0AC89");
    private static readonly Color Trousers = Color.FromHex("#2B3A55");
    private static readonly Color Tyre = Color.FromHex("#1C1C1C");
    private static readonly Color Glass = Color.FromHex("#34495E");

    public BenchCity()
    {
        // The fixed seed gives every run the same town. Buildings draw first, then walkers, then
        // cars, so one extra draw in AddBlock changes all the routes too.
        var random = new Random(1234);
        Chunks = BuildChunks(random);
        // The extra 200 m leaves 100 m of asphalt beyond the grid on each side, as GroundTransform
        // centres the plane on the town.
        Ground = MeshBuilder.Plane(BlockColumns * Pitch + 200f, BlockRows * Pitch + 200f);
        GroundMaterial = new Material(Asphalt) { Name = "asphalt" };
        var box = MeshBuilder.Box(Vector3.One);
        // Positions are part centres measured from the feet: a leg 0.84 high centred at 0.42
        // reaches down to exactly 0. The legs stretch a unit box through their scale, while the
        // body and head meshes are already full size and keep a scale of one. MaterialOf relies on
        // this order.
        Rig =
        [
            new("Leg L", box, new(-0.11f, 0.42f, 0f), new(0.17f, 0.84f, 0.2f)),
            new("Leg R", box, new(0.11f, 0.42f, 0f), new(0.17f, 0.84f, 0.2f)),
            new("Body", MeshBuilder.Capsule(0.24f, 0.85f, 10, 2), new(0f, 1.2f, 0f), Vector3.One),
            new("Head", MeshBuilder.Sphere(0.15f, 10, 6), new(0f, 1.76f, 0f), Vector3.One),
        ];
        ShirtMaterials = [.. Shirts.Select(c => new Material(c) { Name = "shirt" })];
        Car = BakeCar();
        CarPaint = [.. Paints.Select(p => new Material(p) { Name = "paint" })];
        WalkerRoutes = [.. Enumerable.Range(0, Walkers).Select(_ => WalkerRoute.Random(random))];
        CarRoutes = [.. Enumerable.Range(0, Cars).Select(i => CarRoute.Random(random, i))];
    }

    /// <summary>
    /// The middle of the grid at ground level, (312, 0, 260). The corner of block 0,0 is the world
    /// origin, so the town lies wholly in positive X and Z.
    /// </summary>
    public static Vector3 Centre => new(BlockColumns * Pitch / 2f, 0f, BlockRows * Pitch / 2f);

    public IReadOnlyList<Mesh> Chunks { get; }

    public Material BuildingMaterial { get; } = new() { Name = "buildings" };

    public Mesh Ground { get; }

    public Material GroundMaterial { get; }

    public Matrix4x4 GroundTransform => Matrix4x4.CreateTranslation(Centre);

    /// <summary>The parts of every walker, placed on the walker's feet.</summary>
    public RigPart[] Rig { get; }

    private Material TrouserMaterial { get; } = new(Trousers) { Name = "trousers" };

    private Material SkinMaterial { get; } = new(Skin) { Name = "skin" };

    private Material[] ShirtMaterials { get; }

    public Mesh Car { get; }

    public Material[] CarPaint { get; }

    private WalkerRoute[] WalkerRoutes { get; }

    private CarRoute[] CarRoutes { get; }

    /// <summary>What a part of a walker is made of: the body wears the walker's shirt.</summary>
    public Material MaterialOf(int part, int walker) => part switch
    {
        BodyPart => ShirtMaterials[walker % Outfits],
        3 => SkinMaterial,
        _ => TrouserMaterial,
    };

    public Placement WalkerAt(int walker, float seconds) => WalkerRoutes[walker].At(seconds);

    public Placement CarAt(int car, float seconds) => CarRoutes[car].At(seconds);

    /// <summary>The centre line of the street before block column (or row) <paramref name="index"/>.</summary>
    public static float StreetCentre(int index) => (index * Pitch) - (StreetWidth / 2f);

    /// <summary>
    /// Block corners go into the vertices as world positions, so a chunk is drawn at the origin
    /// with no transform of its own. The order of the four loops fixes which random numbers each
    /// block receives.
    /// </summary>
    private static List<Mesh> BuildChunks(Random random)
    {
        var box = MeshBuilder.Box(Vector3.One);
        var chunks = new List<Mesh>();
        for (var cz = 0; cz < BlockRows; cz += BlocksPerChunkSide)
        {
            for (var cx = 0; cx < BlockColumns; cx += BlocksPerChunkSide)
            {
                var builder = new MeshBuilder();
                for (var bz = cz; bz < cz + BlocksPerChunkSide; bz++)
                {
                    for (var bx = cx; bx < cx + BlocksPerChunkSide; bx++)
                    {
                        AddBlock(builder, box, new Vector2(bx * Pitch, bz * Pitch), random);
                    }
                }

                // Build returns a collection of meshes, so they are all added; code that uses
                // Chunks should loop over the list rather than assume a count.
                chunks.AddRange(builder.Build($"chunk {cx},{cz}"));
            }
        }

        return chunks;
    }

    private static void AddBlock(MeshBuilder builder, Mesh box, Vector2 corner, Random random)
    {
        // The pavement slab is 0.2 thick and centred at 0.1, so its top is at 0.2, the height on
        // which the buildings below stand.
        builder.Append(box, Place(new(corner.X + (BlockSize / 2f), 0.1f, corner.Y + (BlockSize / 2f)), new(BlockSize, 0.2f, BlockSize)), Pavement);

        // Three lots along the north side, two along the south, 3 m of pavement round the edge.
        const float Edge = 3f;
        // Leaves 34 m for the lots: three of about 11.3 m in one row and two of 17 m in the other.
        const float Inner = BlockSize - (2f * Edge);
        for (var lot = 0; lot < BuildingsPerBlock; lot++)
        {
            // North is the half with the larger Z, as z below gains Inner / 2 for it. The split at
            // 3 also sets the index within each row, so a change to BuildingsPerBlock needs new
            // divisors here.
            var north = lot < 3;
            var across = north ? Inner / 3f : Inner / 2f;
            var index = north ? lot : lot - 3;
            // Taking 1.5 m off the lot leaves that much gap between neighbours, as each building
            // is centred in its lot.
            var width = across - 1.5f;
            var depth = (Inner / 2f) - 1.5f;
            // Heights run from 8 up to just under 46 m. This draw comes before the facade's, and
            // swapping the two would change the town.
            var height = 8f + ((float)random.NextDouble() * 38f);
            var x = corner.X + Edge + (across * (index + 0.5f));
            var z = corner.Y + Edge + (Inner / 4f) + (north ? Inner / 2f : 0f);
            var facade = Facades[random.Next(Facades.Length)];
            builder.Append(box, Place(new(x, 0.2f + (height / 2f), z), new(width, height, depth)), facade);
            // A roof block 0.8 high, darker than the facade and set in 0.6 m on each side. Its
            // centre is 0.4 above the wall top, so it rests on the building without sinking in.
            builder.Append(box, Place(new(x, 0.2f + height + 0.4f, z), new(width - 1.2f, 0.8f, depth - 1.2f)), facade * 0.7f);
        }
    }

    private static Mesh BakeCar()
    {
        // The car faces +Z at heading 0, so the cabin's -0.2 shifts it towards the rear. Body and
        // cabin overlap slightly (the body ends at 1.025, the cabin starts at 1.0), which leaves
        // no slit between them.
        var builder = new MeshBuilder()
            .Append(MeshBuilder.Box(Vector3.One), Place(new(0f, 0.7f, 0f), new(1.8f, 0.65f, 4.2f)), Color.White)
            .Append(MeshBuilder.Box(Vector3.One), Place(new(0f, 1.3f, -0.2f), new(1.6f, 0.6f, 2.2f)), Glass);
        var wheel = MeshBuilder.Cylinder(0.36f, 0.3f, 10);
        foreach (var (x, z) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
        {
            // The quarter turn about Z swings the cylinder's Y axis onto X, across the car, and
            // must come before the translation or the wheel would swing away from its corner. The
            // height of 0.36 equals the radius, so the tyre just touches the ground.
            builder.Append(wheel, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.36f, z), Tyre);
        }

        return builder.BuildSingle("car");
    }

    /// <summary>
    /// System.Numerics applies the left matrix first, so the scale comes before the move; reversed,
    /// the centre would be scaled as well.
    /// </summary>
    private static Matrix4x4 Place(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    /// <summary>A walk back and forth along one side of a street, near the middle of town.</summary>
    private readonly record struct WalkerRoute(Vector3 Start, Vector3 Direction, float Length, float Speed, float Phase)
    {
        public static WalkerRoute Random(Random random)
        {
            var alongX = random.Next(2) == 0;
            var street = StreetCentre(3 + random.Next(6)) + (random.Next(2) == 0 ? -4.5f : 4.5f);
            // Starts lie between 156 and 364 m, and a route is under 60 m long, so a walker stays
            // inside the grid on either axis.
            var from = (3 * Pitch) + ((float)random.NextDouble() * 4f * Pitch);
            var start = alongX ? new Vector3(from, 0.2f, street) : new Vector3(street, 0.2f, from);
            return new(start, alongX ? Vector3.UnitX : Vector3.UnitZ, 20f + ((float)random.NextDouble() * 40f), 1.2f + (float)random.NextDouble(), (float)random.NextDouble() * 100f);
        }

        public Placement At(float seconds)
        {
            // A there-and-back trip is 2 × Length, folded at the far end. With Length 30, a
            // distance of 40 counts as the way back and gives an offset of 20. Seconds must not be
            // negative, as % keeps the sign.
            var travelled = (Phase + (seconds * Speed)) % (2f * Length);
            var back = travelled > Length;
            var offset = back ? (2f * Length) - travelled : travelled;
            // Heading 0 faces +Z and a quarter turn faces +X; the way back adds half a turn.
            return new(Start + (Direction * offset), MathF.Atan2(Direction.X, Direction.Z) + (back ? MathF.PI : 0f));
        }
    }

    /// <summary>A drive along a whole street, wrapping round at the edge of town.</summary>
    private readonly record struct CarRoute(int Street, bool AlongX, float Speed, float Phase)
    {
        private const float Length = BlockColumns * Pitch;

        public static CarRoute Random(Random random, int index) =>
            new(2 + random.Next(7), index % 2 == 0, 8f + ((float)random.NextDouble() * 6f), (float)random.NextDouble() * Length);

        public Placement At(float seconds)
        {
            var along = (Phase + (seconds * Speed)) % Length;
            // Cars keep 2.5 m to one side of the centre line, inside the walkers' 4.5 m.
            var lane = StreetCentre(Street) + 2.5f;
            var position = AlongX ? new Vector3(along, 0f, lane) : new Vector3(lane, 0f, along % (BlockRows * Pitch));
            return new(position, AlongX ? MathF.PI / 2f : 0f);
        }
    }
}
