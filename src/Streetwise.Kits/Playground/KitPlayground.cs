/*
 * Builds a small test town in code, from static layout tables and calls to the kits' builders. The
 * main Build lays the streets first, because they yield the footprints and pavements that the
 * navigation bake takes, and bakes before the walkers with their agents are added. Pickups, the
 * hero, the minimap and the garage follow; the garage comes last since it is handed the hero's
 * objects and the minimap. The tables are in world metres, with Vector2 holding X and Z. Many
 * entries are plain numbers rather than sums from Ring or the road width, so changing those
 * constants means checking the buildings, trees, loops and parking spots too.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The kit playground: four blocks inside a ring road on a grass plain, with a park and pond,
/// walkers on the pavements, the shooter hero with every gun, a car and the bike to take with F, a target dummy that stands up again,
/// gangsters, cash, a marker, the gun shop's sign and the minimap in the corner, to try each kit by hand.
/// </summary>
public static class KitPlayground
{
    public const string SceneName = "Playground";

    private const float GroundSize = 300f;
    /// <summary>
    /// Distance from the town's middle to the centre line of each ring road, so opposite ring roads
    /// lie 160 m apart.
    /// </summary>
    private const float Ring = 80f;
    /// <summary>
    /// With Kerb this bounds each block along both axes: a block runs from the inner road's edge at
    /// Kerb to the ring road's near edge here.
    /// </summary>
    private const float BlockEdge = Ring - (PlaygroundStreets.RoadWidth * 0.5f);
    private const float Kerb = PlaygroundStreets.RoadWidth * 0.5f;

    /// <summary>
    /// The two middle roads end on the ring's centre lines. The four ring roads are one road width
    /// longer, half a width at each end, so that they overlap at the corners and leave no square
    /// notch there.
    /// </summary>
    private static readonly PlaygroundRoad[] Roads =
    [
        new(new(0f, 0f), Ring * 2f, EastWest: false),
        new(new(0f, 0f), Ring * 2f, EastWest: true),
        new(new(-Ring, 0f), (Ring * 2f) + PlaygroundStreets.RoadWidth, EastWest: false),
        new(new(Ring, 0f), (Ring * 2f) + PlaygroundStreets.RoadWidth, EastWest: false),
        new(new(0f, -Ring), (Ring * 2f) + PlaygroundStreets.RoadWidth, EastWest: true),
        new(new(0f, Ring), (Ring * 2f) + PlaygroundStreets.RoadWidth, EastWest: true),
    ];

    /// <summary>
    /// Each entry gives the centre, the X and Z size, the height and the colour. The third one,
    /// centred on x -58 and 20 m wide, reaches x -48, and the shop sign's position depends on that
    /// face.
    /// </summary>
    private static readonly PlaygroundBuilding[] Buildings =
    [
        new(new(-26f, 30f), new(20f, 20f), 38f, new(0.72f, 0.7f, 0.66f)),
        new(new(-58f, 58f), new(22f, 20f), 15f, new(0.66f, 0.42f, 0.32f)),
        new(new(-58f, 22f), new(20f, 18f), 8f, new(0.8f, 0.66f, 0.42f)),
        new(new(-42f, -40f), new(44f, 28f), 10f, new(0.5f, 0.52f, 0.55f)),
        new(new(-20f, -64f), new(14f, 12f), 7f, new(0.78f, 0.74f, 0.62f)),
        new(new(24f, -26f), new(16f, 26f), 24f, new(0.6f, 0.64f, 0.7f)),
        new(new(56f, -24f), new(18f, 24f), 17f, new(0.74f, 0.56f, 0.44f)),
        new(new(40f, -60f), new(46f, 14f), 12f, new(0.68f, 0.68f, 0.6f)),
    ];

    /// <summary>
    /// Fills the block where X and Z are both positive, 3 m in from its edges, so a strip of
    /// pavement stays round the lawn.
    /// </summary>
    private static readonly (Vector2 Min, Vector2 Max) Park = (new(Kerb + 3f, Kerb + 3f), new(BlockEdge - 3f, BlockEdge - 3f));
    private static readonly (Vector2 Min, Vector2 Max) Pond = (new(30f, 34f), new(54f, 50f));

    private static readonly Vector2[] ParkTrees =
    [
        new(16f, 16f), new(22f, 62f), new(62f, 18f), new(64f, 64f), new(18f, 40f), new(42f, 64f), new(64f, 42f), new(40f, 20f),
    ];

    /// <summary>Walkers' loops round the blocks, 1.5 m in from the kerb.</summary>
    private static readonly Vector3[][] WalkerLoops =
    [
        [new(-7.5f, 0f, 7.5f), new(-7.5f, 0f, 72.5f), new(-72.5f, 0f, 72.5f), new(-72.5f, 0f, 7.5f)],
        [new(7.5f, 0f, -7.5f), new(72.5f, 0f, -7.5f), new(72.5f, 0f, -72.5f), new(7.5f, 0f, -72.5f)],
        [new(-7.5f, 0f, -72.5f), new(-7.5f, 0f, -7.5f), new(-72.5f, 0f, -7.5f), new(-72.5f, 0f, -72.5f)],
        [new(10f, 0f, 10f), new(70f, 0f, 10f), new(70f, 0f, 70f), new(10f, 0f, 70f)],
    ];

    private static readonly CharacterLook[] WalkerLooks =
    [
        new(new(0.2f, 0.36f, 0.62f), new(0.9f, 0.9f, 0.86f), new(0.2f, 0.36f, 0.62f), new(0.86f, 0.66f, 0.5f), new(0.3f, 0.2f, 0.1f), new(0.2f, 0.14f, 0.1f)),
        new(new(0.72f, 0.62f, 0.2f), new(0.3f, 0.3f, 0.32f), new(0.72f, 0.62f, 0.2f), new(0.55f, 0.38f, 0.26f), new(0.08f, 0.06f, 0.05f), new(0.1f, 0.1f, 0.1f)),
        new(new(0.3f, 0.5f, 0.36f), new(0.85f, 0.82f, 0.7f), new(0.3f, 0.5f, 0.36f), new(0.9f, 0.74f, 0.6f), new(0.7f, 0.5f, 0.2f), new(0.35f, 0.2f, 0.12f)),
        new(new(0.6f, 0.22f, 0.3f), new(0.95f, 0.95f, 0.95f), new(0.6f, 0.22f, 0.3f), new(0.7f, 0.5f, 0.36f), new(0.15f, 0.1f, 0.08f), new(0.08f, 0.08f, 0.08f)),
    ];

    private static readonly Vector3 HeroStart = new(3f, 0f, -34f);
    private static readonly Vector3 DummyAt = new(-12f, 0f, -16f);
    /// <summary>
    /// Both spots lie in the gap south of the 44 by 28 m building, whose south face is at z -54,
    /// and clear of the small building that starts at x -27.
    /// </summary>
    private static readonly Vector3[] Gangsters = [new(-30f, 0f, -68f), new(-44f, 0f, -70f)];
    private static readonly Vector3[] Cash = [new(42f, 0f, 26f), new(-70f, 0f, 40f), new(68f, 0f, -44f)];
    /// <summary>
    /// Car and bike stand 3 m either side of the centre line of the middle road along X, with
    /// opposite headings.
    /// </summary>
    private static readonly (Vector3 At, float Heading) CarParked = (new(22f, 0f, -3f), 90f);
    private static readonly (Vector3 At, float Heading) BikeParked = (new(-22f, 0f, 3f), 270f);
    private static readonly Vector3 MarkerAt = new(40f, 0f, 58f);
    /// <summary>
    /// Half a metre east of the shop building's face at x -48. The sign is 0.3 m thick, so its back
    /// is at x -47.65 and does not sink into the wall.
    /// </summary>
    private static readonly Vector3 ShopSignAt = new(-47.5f, 0f, 22f);

    /// <summary>The scene builder, silent: content that has the game's sounds passes them to the other overload.</summary>
    public static void Build() => Build(ShooterSounds.Silent, engineSound: null);

    public static void Build(ShooterSounds sounds, AudioClip? engineSound)
    {
        // Checked before anything is made, so a null leaves no half-built scene. The engine sound
        // may be null, as the silent overload passes it.
        ArgumentNullException.ThrowIfNull(sounds);
        var (footprints, pavements) = BuildStreets();
        // Covers -88 to 88 on both axes, 8 m past the ring's centre lines: 176 m in 0.5 m cells is
        // 352 cells a side. Halving the cell size would make four times as many.
        NavMesh.Bake(new NavGridSettings { Min = new(-Ring - 8f, -Ring - 8f), Max = new(Ring + 8f, Ring + 8f), CellSize = 0.5f }, footprints, pavements);
        BuildPeople();
        BuildPickups();
        var hero = BuildHero(sounds);
        // Characters and pickups already carry their map items here, while the vehicles get theirs
        // afterwards. Both orders work: a waking minimap takes over the icons of live items, and a
        // later item hangs its icon on the current minimap.
        var minimap = MinimapBuilder.Build(hero.Player).Minimap;
        BuildGarage(hero, minimap, engineSound);
    }

    /// <summary>The ground, roads, blocks and park; returns what walkers walk round and the raised pavements they step up onto.</summary>
    private static (List<NavFootprint> Footprints, List<NavSurface> Pavements) BuildStreets()
    {
        PlaygroundStreets.Ground(GroundSize);
        foreach (var road in Roads)
        {
            PlaygroundStreets.Road(road);
        }

        var pavements = new List<NavSurface>();
        // One pass per block, the signs picking the quadrant.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f)])
        {
            var corner = new Vector2(x, z);
            // Min and Max put the corners in order again after the signs flip them. For (-1, 1)
            // the products are (-Kerb, Kerb) and (-BlockEdge, BlockEdge), which give a minimum of
            // (-BlockEdge, Kerb) and a maximum of (-Kerb, BlockEdge).
            pavements.Add(PlaygroundStreets.Block(Vector2.Min(corner * Kerb, corner * BlockEdge), Vector2.Max(corner * Kerb, corner * BlockEdge)));
        }

        PlaygroundStreets.Lawn(Park.Min, Park.Max);
        // The pond and the buildings make up the footprints. Trees are not added, so the bake is
        // told nothing of them and a walker's loop has to be laid clear of their trunks by hand.
        var footprints = new List<NavFootprint> { PlaygroundStreets.Pond(Pond.Min, Pond.Max) };
        footprints.AddRange(Buildings.Select(PlaygroundStreets.Building));
        foreach (var tree in ParkTrees)
        {
            PlaygroundStreets.Tree(tree, 1f);
        }

        // Trees every 15 degrees, starting at +Z. The remainders vary them without random numbers,
        // so each build is the same: distances cycle through 104, 113 and 122 m, scales through
        // 0.9, 1.05, 1.2 and 1.35. The farthest stays within the 150 m half-width of the ground.
        for (var i = 0; i < 24; i++)
        {
            var angle = MathF.Tau * i / 24f;
            PlaygroundStreets.Tree(new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (Ring + 24f + (i % 3 * 9f)), 0.9f + (i % 4 * 0.15f));
        }

        return (footprints, pavements);
    }

    private static void BuildPeople()
    {
        for (var i = 0; i < WalkerLoops.Length; i++)
        {
            // The remainder reuses looks from the start if there are more loops than looks.
            Walker($"Walker {i + 1}", WalkerLoops[i], WalkerLooks[i % WalkerLooks.Length]);
        }

        // Built like the gangsters, so it also carries the enemy tag and layer, but with three
        // times their health and the large boss star on the map.
        var dummy = KitCharacter("Target dummy", DummyAt, HeroStart, CharacterLook.Rival, 300f, MinimapIconKind.Boss);
        var practice = dummy.GameObject.AddComponent<TargetDummy>();
        practice.Health = dummy;
        foreach (var at in Gangsters)
        {
            KitCharacter("Gangster", at, DummyAt, CharacterLook.Thug, 100f, MinimapIconKind.Enemy);
        }
    }

    /// <summary>A kit character tagged and layered as an enemy, turned to face a point, with its icon.</summary>
    private static HealthController KitCharacter(string name, Vector3 at, Vector3 facing, CharacterLook look, float health, MinimapIconKind icon)
    {
        var character = KitCharacterBuilder.Build(name, look, health);
        var go = character.GameObject;
        go.Tag = "Enemy";
        // A negative result from the name lookup is raised to the default layer, since it could
        // not serve as a layer number.
        go.Layer = Math.Max(Layers.Default, Layers.NameToLayer("Enemy"));
        var towards = facing - at;
        // Atan2 takes X before Z because yaw is measured from +Z towards +X. A gangster at (-30,
        // -68) facing the dummy at (-12, -16) has an offset of (18, 52), a yaw of about 19
        // degrees.
        go.Transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(MathF.Atan2(towards.X, towards.Z), 0f, 0f));
        // Kind can be set before or after the item wakes: the setter redresses an existing icon,
        // and a new icon is dressed from the stored kind.
        go.AddComponent<MinimapItem>().Kind = icon;
        return character;
    }

    private static void Walker(string name, Vector3[] loop, CharacterLook look)
    {
        var walker = new GameObject(name);
        // Starts on the first waypoint, so a loop must hold at least one point.
        walker.Transform.Position = loop[0];
        var model = CharacterModelBuilder.Build(name + "Model", walker.Transform, look);
        // Centred at 0.9 m with a height of 1.8 m, the capsule stands with its bottom at the
        // walker's origin, at foot level.
        var body = walker.AddComponent<CapsuleCollider>();
        (body.Center, body.Radius, body.Height) = (new Vector3(0f, 0.9f, 0f), 0.3f, 1.8f);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.Speed = 1.5f;
        var animator = walker.AddComponent<Animator>();
        animator.Controller = WaypointWalker.Controller;
        // The animator sits on the walker while the body is a child model, so the rig has to be
        // handed over.
        animator.Rig = model.Rig;
        var steps = walker.AddComponent<WaypointWalker>();
        (steps.Waypoints, steps.Agent, steps.Animator) = (loop, agent, animator);
    }

    /// <summary>The shooter hero at the start, carrying every gun, standing up there again after a knock-out.</summary>
    private static ShooterHero BuildHero(ShooterSounds sounds)
    {
        // A separate object rather than a child of the hero, so the place he returns to stays put
        // while he moves about.
        var start = new GameObject("PlayerPos");
        start.Transform.Position = HeroStart;
        var hero = ShooterHeroBuilder.Build(HeroVariant.Shooter, CharacterLook.Hero, sounds);
        hero.Player.Transform.Position = HeroStart;
        hero.Knockout.StartPlacement = start.Transform;
        var armoury = hero.Player.AddComponent<StartingWeapons>();
        armoury.Items = hero.Items;
        armoury.Weapons = [ShooterItems.Handgun(sounds), ShooterItems.Shotgun(sounds), ShooterItems.RocketLauncher(sounds)];
        return hero;
    }

    private static void BuildPickups()
    {
        var cash = new Material(new Color(0.3f, 0.8f, 0.35f)) { Emission = new Color(0.05f, 0.2f, 0.06f) };
        foreach (var at in Cash)
        {
            Prop("Money", at + new Vector3(0f, 0.6f, 0f), MeshBuilder.Box(new Vector3(0.6f, 0.3f, 0.4f)), cash).AddComponent<MinimapItem>().Kind = MinimapIconKind.Money;
        }

        var glow = new Material(new Color(1f, 0.8f, 0.15f, 0.45f)) { Transparent = true, Unlit = true };
        // The centre is lifted by half the 2.4 m height, so the cylinder rests on the ground. Its
        // colour's alpha of 0.45 relies on the material being marked transparent.
        Prop("Marker", MarkerAt + new Vector3(0f, 1.2f, 0f), MeshBuilder.Cylinder(1.6f, 2.4f, 20), glow).AddComponent<MinimapItem>().Kind = MinimapIconKind.Marker;

        var sign = new Material(new Color(1f, 0.55f, 0.12f)) { Emission = new Color(0.3f, 0.14f, 0.02f) };
        Prop("Gun shop sign", ShopSignAt + new Vector3(0f, 4f, 0f), MeshBuilder.Box(new Vector3(0.3f, 1.2f, 4f)), sign).AddComponent<MinimapItem>().Kind = MinimapIconKind.Shop;
    }

    /// <summary>
    /// Gives the object a mesh and a material only, with no collider or pickup behaviour; callers
    /// add the map item themselves.
    /// </summary>
    private static GameObject Prop(string name, Vector3 at, Mesh mesh, Material material)
    {
        var prop = new GameObject(name);
        prop.Transform.Position = at;
        var renderer = prop.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, material);
        return prop;
    }

    /// <summary>The car and the bike, parked and waiting for the hero, with their cameras and canvases off.</summary>
    private static void BuildGarage(ShooterHero hero, Minimap minimap, AudioClip? engineSound)
    {
        var garage = new GameObject("Garage").AddComponent<PlaygroundGarage>();
        (garage.Player, garage.PlayerCamera, garage.PlayerControls, garage.Minimap) = (hero.Player, hero.Camera, hero.Controls, minimap);
        garage.Prompt = Prompt();

        var car = VehicleKit.Car("Car", VehiclePaint.Red, CarParked.At, CarParked.Heading, engineSound);
        // The car has no skid marks object, so null is passed and stored in its ride.
        garage.Rides.Add(Parked(car, VehicleKit.CarCamera("Car camera", car.GameObject).GameObject, null, "the car"));
        var bike = VehicleKit.Motorbike("Bike", VehiclePaint.Black, BikeParked.At, BikeParked.Heading, engineSound);
        var skids = VehicleKit.SkidMarksFor("Skid marks", bike).GameObject;
        garage.Rides.Add(Parked(bike, VehicleKit.MotorbikeCamera("Bike camera", bike.GameObject).GameObject, skids, "the bike"));
    }

    private static PlaygroundRide Parked(Vehicle vehicle, GameObject camera, GameObject? skids, string called)
    {
        // Vehicle, camera and skid marks all start switched off, so the hero's own camera and
        // controls are the ones in use at the start. The ride keeps references to them for the
        // garage to work with.
        vehicle.Driving = false;
        vehicle.GameObject.AddComponent<MinimapItem>().Kind = MinimapIconKind.Car;
        camera.SetActive(false);
        skids?.SetActive(false);
        return new PlaygroundRide { Vehicle = vehicle, Camera = camera, Controls = VehicleKit.Controls(vehicle.Name + " controls", vehicle), SkidMarks = skids, Called = called };
    }

    /// <summary>"F  Get in the car", over the inventory while the hero stands by a vehicle.</summary>
    private static Text Prompt()
    {
        var canvas = new GameObject("Garage prompt").AddComponent<Canvas>();
        // Below the minimap's default order of 10, so the minimap would be drawn over the prompt
        // if they overlapped.
        canvas.SortingOrder = 6;
        var line = new GameObject("Prompt");
        line.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = line.AddComponent<RectTransform>();
        // Anchored to the bottom middle of the screen, so the offset of 150 lifts it from the
        // lower edge at whatever screen width.
        rect.AnchorAt(new Vector2(0.5f, 0f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, 150f), new Vector2(420f, 36f));
        var text = line.AddComponent<Text>();
        (text.FontSize, text.Bold, text.Outline, text.Alignment, text.RaycastTarget) = (24, true, true, TextAnchor.MiddleCenter, false);
        text.Color = new Color(1f, 0.86f, 0.4f);
        // No words are set here; the garage receives this text through its Prompt property.
        return text;
    }
}
