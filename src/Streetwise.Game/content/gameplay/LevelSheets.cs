using System.Numerics;

namespace Streetwise.Game;

/// <summary>
/// The ten level sheets and the one-off places of the story. Everything stands on the streets,
/// pavements and yards of its district, round the city's landmarks (the gun shop on Silk Street,
/// the garage on Tar Street, the hideout off Cargo Lane, the plaza); the scene puts each on the
/// ground there. Camera heights are metres above the street.
/// </summary>
internal static class LevelSheets
{
    /// <summary>Length of the closing shot of levels 5 to 9 (the scene's own value; 0 to 4 have theirs in code).</summary>
    public const float LaterEndingSeconds = 6f;

    /// <summary>The car in level 3's opening shot.</summary>
    public static readonly CitySpot Level3IntroCar = Place(-105f, -207f, 160f);

    /// <summary>Level 8's bomb dealer, waiting by the marker.</summary>
    public static readonly CitySpot BombDealer = Place(-155.5f, -86f, 270f);

    /// <summary>Level 9's boss: on the phone until the boss stage, then fighting from the same place.</summary>
    public static readonly CitySpot BossSpot = Place(282.5f, -250f, 270f);

    /// <summary>Level 5's swap at the vehicle marker: the hero's and the civilian's doubles, and the camera watching them.</summary>
    public static readonly CitySpot SwapHero = Place(-207.2f, -64.3f, 90f);

    public static readonly CitySpot SwapCivilian = Place(-205.6f, -64.3f, 270f);

    public static readonly CameraShot SwapShot = Shot(4f, [At(-209.5f, 2.4f, -69f), At(-203f, 2.2f, -69.5f)], [At(-206.4f, 1.2f, -64.3f)]);

    /// <summary>Where the camera behind the result panels looks over the city.</summary>
    public static readonly CameraShot ResultBackdrop = Shot(60f, [At(-40f, 140f, -60f), At(40f, 140f, -60f)], [At(0f, 30f, 120f)]);

    // Old Town: cash along Regent Avenue's north pavement and up Harbour Avenue, the marker past the corner.
    public static readonly LevelSheet Level0 = new()
    {
        Objective = "Collect the cash lying around the block, then get to the marker.",
        Time = 150,
        Melee = true,
        PlayerStart = Place(-200f, 70.5f, 90f),
        Marker = Place(-110.5f, 160f, 0f),
        Money = [At(-186f, 70.5f), At(-170f, 70.5f), At(-152f, 70.5f), At(-134f, 70.5f), At(-110.5f, 84f), At(-110.5f, 104f), At(-110.5f, 126f)],
        Passers =
        [
            Walker("Passer L0 a", -195f, 71f, Loop((-195f, 71f), (-118f, 71f))),
            Walker("Passer L0 b", -89.5f, 120f, Loop((-89.5f, 120f), (-89.5f, 76f))),
            Walker("Passer L0 c", -160f, 49.5f, Loop((-160f, 49.5f), (-230f, 49.5f))),
        ],
        Intro = Shot(
            10.5f,
            [At(-120f, 45f, 0f), At(-160f, 30f, 40f), At(-190f, 14f, 55f), At(-197f, 2.4f, 66.5f)],
            [At(-110f, 0f, 120f), At(-140f, 0f, 90f), At(-185f, 0f, 70f), At(-184f, 0.4f, 70.5f)]),
        Ending = Shot(5.05f, [At(-100f, 3f, 150f), At(-102f, 5f, 172f)], [At(-110.5f, 1.2f, 160f)]),
        EndCharacters = [Double("Pelbin L0 endCam", -110.5f, 160f, 180f, Pose.Wave)],
    };

    // Market to West Docks: the car on Quay Street (the opening rises from the river), over the Mill Street bridge, down to the hideout's yard off Cargo Lane.
    public static readonly LevelSheet Level1 = new()
    {
        Objective = "Drive to the rival's hideout and take him down.",
        Time = 180,
        PlayerStart = Place(-140f, -125f, 180f),
        CarMarker = Place(-154f, -238f, 180f),
        Rides = [new(IsBike: false, Place(-143f, -133.5f, 270f), Paint: 0)],
        Enemy = new("Rival", Role.Target, Place(-154f, -262f, 0f)),
        Gangsters =
        [
            new("Henchman L1 a", Role.Gangster, Place(-149f, -246.2f, 0f)),
            new("Henchman L1 b", Role.Gangster, Place(-169f, -246.2f, 0f)),
        ],
        Passers =
        [
            Walker("Passer L1 a", -150f, -122.5f, Loop((-150f, -122.5f), (-190f, -122.5f))),
            Walker("Passer L1 b", -120f, -122.5f, Loop((-120f, -122.5f), (-112f, -122.5f), (-110.5f, -90f))),
        ],
        Intro = Shot(
            4.5f,
            [At(-152f, 20f, -162f), At(-148f, 9f, -152f), At(-145f, 3.2f, -143f)],
            [At(-143f, 0.8f, -133.5f), At(-143f, 0.8f, -133.5f), At(-143f, 0.8f, -133.5f)]),
        Ending = Shot(5.05f, [At(-146f, 3f, -250f), At(-162f, 5f, -252f)], [At(-154f, 1f, -262f)]),
        EndCharacters = [Double("Pelbin L1 endCam", -154f, -257f, 180f, Pose.Aim)],
    };

    // Parkside South to the East Docks: a car or the bike on Crown Avenue, the garage's door on Tar Street.
    public static readonly LevelSheet Level2 = new()
    {
        Objective = "Steal a ride and deliver it to the garage.",
        Time = 150,
        Melee = true,
        PlayerStart = Place(110.5f, -60f, 270f),
        CarMarker = Place(195f, -215f, 270f),
        Rides =
        [
            new(IsBike: false, Place(106f, -67f, 180f), Paint: 1),
            new(IsBike: true, Place(106.5f, -53f, 180f)),
        ],
        Passers =
        [
            Walker("Passer L2 a", 110.5f, -20f, Loop((110.5f, -20f), (110.5f, -110f))),
            Walker("Passer L2 b", 89.5f, -90f, Loop((89.5f, -90f), (89.5f, -30f))),
            Walker("Passer L2 c", 150f, -198f, Loop((150f, -198f), (179f, -198.1f))),
        ],
        Intro = Shot(
            13.367f,
            [At(215f, 24f, -235f), At(160f, 40f, -195f), At(104f, 34f, -150f), At(100f, 18f, -100f), At(116f, 3.4f, -66f)],
            [At(190f, 0f, -215f), At(130f, 0f, -190f), At(100f, 0f, -120f), At(104f, 0f, -66f), At(106.2f, 0.8f, -65.5f)]),
        Ending = Shot(4.283f, [At(202f, 3f, -205f), At(202f, 5f, -226f)], [At(190f, 1.2f, -215f)]),
        EndCharacters = [Double("Pelbin L2 endCam", 191.5f, -211f, 90f, Pose.Wave)],
    };

    // Mid Docks: the gang's cars parked down Harbour Avenue, their crew on the pavement.
    public static readonly LevelSheet Level3 = new()
    {
        Objective = "Blow up two of the gang's cars.",
        Time = 180,
        Grenades = 2,
        PlayerStart = Place(-89.5f, -200f, 180f),
        Rides =
        [
            new(IsBike: false, Place(-94f, -225f, 0f), Paint: 2),
            new(IsBike: false, Place(-94f, -245f, 0f), Paint: 3),
            new(IsBike: false, Place(-94f, -265f, 0f), Paint: 2),
        ],
        Gangsters =
        [
            new("Gangster L3 a", Role.Gangster, Place(-88f, -230f, 270f)),
            new("Gangster L3 b", Role.Gangster, Place(-88f, -251f, 270f)),
            new("Gangster L3 c", Role.Gangster, Place(-87.5f, -262f, 300f)),
        ],
        Passers =
        [
            Walker("Passer L3 a", -60f, -198f, Loop((-60f, -198f), (-10f, -198f))),
            Walker("Passer L3 b", -111f, -210f, Loop((-111f, -210f), (-111f, -280f))),
        ],
        Intro = Shot(
            8.067f,
            [At(-91f, 14f, -185f), At(-97f, 9f, -200f), At(-99f, 4f, -212f)],
            [At(-94f, 0f, -260f), At(-94f, 0f, -245f), At(-94f, 0.8f, -228f)]),
        Ending = Shot(8.617f, [At(-75f, 22f, -225f), At(-80f, 24f, -270f), At(-115f, 22f, -280f)], [At(-94f, 0f, -245f)]),
        EndCharacters = [Double("Pelbin L3 endCam", -88.5f, -212f, 200f, Pose.Aim)],
    };

    // Downtown South: three lookouts walk the kerbs of the avenues and Quay Street.
    public static readonly LevelSheet Level4 = new()
    {
        Objective = "Run down two of the gang's lookouts.",
        Time = 180,
        Melee = true,
        PlayerStart = Place(0f, 49.5f, 60f),
        Rides = [new(IsBike: false, Place(4f, 53f, 90f), Paint: 4)],
        Gangsters =
        [
            new("Lookout L4 a", Role.Guard, Place(93f, 30f, 180f), Loop((93f, 30f), (93f, -40f)), Pose.Walk),
            new("Lookout L4 b", Role.Guard, Place(40f, -126f, 270f), Loop((40f, -126f), (-40f, -126f)), Pose.Walk),
            new("Lookout L4 c", Role.Guard, Place(-93f, -60f, 0f), Loop((-93f, -60f), (-93f, 20f)), Pose.Walk),
        ],
        Passers =
        [
            Walker("Passer L4 a", -30f, 49.5f, Loop((-30f, 49.5f), (40f, 49.5f))),
            Walker("Passer L4 b", 30f, -122.5f, Loop((30f, -122.5f), (-30f, -122.5f))),
        ],
        Intro = Shot(
            14f,
            [At(100f, 30f, 20f), At(100f, 30f, -120f), At(95f, 30f, -130f), At(40f, 26f, -130f), At(-60f, 26f, -130f), At(-95f, 26f, -130f), At(-100f, 24f, -120f), At(-100f, 22f, 40f), At(-95f, 18f, 60f), At(-20f, 10f, 60f), At(-6f, 3.2f, 60f)],
            [At(93f, 1.5f, -40f), At(60f, 1.5f, -126f), At(-40f, 1.5f, -126f), At(-93f, 1.5f, -60f), At(-93f, 1.5f, 10f), At(-40f, 1.5f, 55f), At(4f, 0.8f, 53f)]),
        Ending = Shot(5.667f, [At(14f, 3f, 57f), At(-8f, 5f, 58f)], [At(6f, 1f, 50f)]),
        EndCharacters = [Double("Pelbin L4 endCam", 7f, 49.5f, 200f, Pose.Idle)],
    };

    // Market: the swap on Grocer Lane at the plaza's corner, the drop on Regent Avenue by the south kerb.
    public static readonly LevelSheet Level5 = new()
    {
        Objective = "Swap the briefcase with the courier, then make the drop.",
        Time = 240,
        Melee = true,
        PlayerStart = Place(-108f, -100f, 90f),
        Marker = Place(-206f, 54f, 0f),
        CarMarker = Place(-206.4f, -70f, 0f),
        Rides =
        [
            new(IsBike: false, Place(-105f, -92f, 180f), Paint: 5),
            new(IsBike: true, Place(-105.5f, -108f, 180f)),
        ],
        Gangsters =
        [
            new("BFCivilian", Role.Extra, Place(-203f, -63.7f, 180f), Pose: Pose.Idle),
            new("L5_BreifCaseGuy", Role.Extra, Place(-210.6f, -63.7f, 180f), Pose: Pose.Talk),
        ],
        Passers =
        [
            Walker("Passer L5 a", -150f, -122.5f, Loop((-150f, -122.5f), (-250f, -122.5f))),
            Walker("Passer L5 b", -190.6f, -63.7f, Loop((-190.6f, -63.7f), (-181.7f, -52f))),
        ],
        Intro = Shot(
            8.683f,
            [At(-100f, 8f, -90f), At(-104f, 14f, -74f), At(-150f, 22f, -72f), At(-190f, 12f, -72f), At(-199f, 3.4f, -71f)],
            [At(-110.5f, 1.6f, -100f), At(-150f, 0f, -72f), At(-190f, 0f, -68f), At(-204f, 1f, -65f)]),
        Ending = Shot(LaterEndingSeconds, [At(-214f, 2.6f, 57f), At(-198f, 3.4f, 57f)], [At(-206f, 1.2f, 49.5f)]),
        EndCharacters =
        [
            Double("Pelbin L5 endCam", -207f, 49.5f, 90f, Pose.HandOver),
            Extra("Buyer L5 endCam", -205f, 49.5f, 270f, Pose.HandOver),
        ],
    };

    // Market: the gun shop's window on Silk Street, the target walking the east pavement up the street.
    public static readonly LevelSheet Level6 = new()
    {
        Objective = "Pick up a handgun at the marker, then take out the target.",
        Time = 180,
        PlayerStart = Place(-154.3f, -114f, 0f),
        Marker = Place(-159f, -90.8f, 0f),
        Enemy = new("Target L6", Role.Guard, Place(-154.3f, -70f, 0f), Loop((-154.3f, -70f), (-154.3f, -30f)), Pose.Walk),
        Passers =
        [
            Walker("Passer L6 a", -169.5f, -94f, Loop((-169.5f, -94f), (-169.5f, -50f))),
            Walker("Passer L6 b", -180f, -122.5f, Loop((-180f, -122.5f), (-230f, -122.5f))),
            Walker("Passer L6 c", -111f, 0f, Loop((-111f, 0f), (-111f, 45f))),
        ],
        Intro = Shot(
            7.833f,
            [At(-170f, 18f, -60f), At(-166f, 12f, -80f), At(-160f, 7f, -100f), At(-156f, 3.4f, -104f)],
            [At(-154f, 1.5f, -90.8f), At(-154f, 1.5f, -90.8f), At(-157f, 1.4f, -92f), At(-159f, 1.2f, -90.8f)]),
        Ending = Shot(LaterEndingSeconds, [At(-163f, 3f, -38f), At(-160f, 5f, -62f)], [At(-154.3f, 1.2f, -52f)]),
        EndCharacters = [Double("Pelbin L6 endCam", -154.3f, -52f, 0f, Pose.Aim)],
    };

    // Parkside North: gang members on the pavements of Regent Avenue, Crown Avenue and East Road.
    public static readonly LevelSheet Level7 = new()
    {
        Objective = "Gun down four gang members.",
        Time = 180,
        PlayerStart = Place(111.5f, 71.5f, 90f),
        Gangsters =
        [
            new("Gang member L7 a", Role.Guard, Place(130f, 70.5f, 90f), Loop((130f, 70.5f), (200f, 70.5f)), Pose.Walk),
            new("Gang member L7 b", Role.Guard, Place(220f, 70.5f, 270f), Loop((220f, 70.5f), (150f, 70.5f)), Pose.Walk),
            new("Gang member L7 c", Role.Guard, Place(260f, 71.5f, 270f), Loop((260f, 71.5f), (180f, 71.5f)), Pose.Walk),
            new("Gang member L7 d", Role.Guard, Place(110.5f, 120f, 0f), Loop((110.5f, 120f), (110.5f, 200f)), Pose.Walk),
            new("Gang member L7 e", Role.Guard, Place(282.5f, 90f, 0f), Loop((282.5f, 90f), (282.5f, 180f)), Pose.Walk),
            new("Gang member L7 f", Role.Guard, Place(282.5f, 200f, 180f), Loop((282.5f, 200f), (282.5f, 120f)), Pose.Walk),
            new("Gunman L7 a", Role.Gangster, Place(160f, 71f, 270f)),
            new("Gunman L7 b", Role.Gangster, Place(240f, 71f, 270f)),
        ],
        Passers = [Walker("Passer L7 a", 150f, 49.5f, Loop((150f, 49.5f), (230f, 49.5f)))],
        ParkedCars = 3,
        Strollers = 3,
        Intro = Shot(
            8.5f,
            [At(270f, 14f, 62f), At(200f, 10f, 62f), At(156f, 6f, 64f), At(151f, 2.8f, 67f)],
            [At(230f, 1.2f, 71f), At(160f, 1.2f, 71f), At(160f, 1.2f, 71f), At(160f, 1.2f, 71f)]),
        Ending = Shot(LaterEndingSeconds, [At(120f, 3f, 60f), At(102f, 5f, 62f)], [At(110.5f, 1.2f, 71f)]),
        EndCharacters = [Double("Pelbin L7 endCam", 110.5f, 72f, 180f, Pose.Idle)],
    };

    // Market: the bomb dealer by the gun shop on Silk Street, the guards huddled where it meets Quay Street.
    public static readonly LevelSheet Level8 = new()
    {
        Objective = "Meet the bomb dealer, then blow up four guards with grenades.",
        Time = 240,
        Grenades = 8,
        PlayerStart = Place(-154.3f, -60f, 180f),
        Marker = Place(-159f, -84f, 0f),
        Gangsters =
        [
            new("Guard L8 a", Role.Guard, Place(-160f, -116f, 200f), Pose: Pose.Talk),
            new("Guard L8 b", Role.Guard, Place(-164f, -116f, 160f), Pose: Pose.Idle),
            new("Guard L8 c", Role.Guard, Place(-162f, -119f, 0f), Pose: Pose.Talk),
            new("Guard L8 d", Role.Guard, Place(-159f, -118.5f, 300f), Pose: Pose.Idle),
            new("Guard L8 e", Role.Guard, Place(-165f, -118.5f, 60f), Pose: Pose.Idle),
        ],
        Passers =
        [
            Walker("Passer L8 a", -140f, -137.5f, Loop((-140f, -137.5f), (-95f, -137.5f))),
            Walker("Passer L8 b", -111f, -60f, Loop((-111f, -60f), (-111f, -110f))),
        ],
        ParkedCars = 3,
        Strollers = 3,
        Intro = Shot(
            11.4f,
            [At(-162f, 20f, -140f), At(-164f, 9f, -112f), At(-166f, 6f, -98f), At(-165f, 4.5f, -76f)],
            [At(-162f, 0f, -117f), At(-162f, 0f, -117f), At(-155.5f, 1.2f, -86f), At(-155.5f, 1.2f, -86f)]),
        Ending = Shot(LaterEndingSeconds, [At(-158f, 7f, -100f), At(-166f, 9f, -104f)], [At(-162f, 0f, -117f)]),
        EndCharacters = [Double("Pelbin L8 endCam", -157.7f, -108f, 200f, Pose.Wave)],
    };

    // East Docks: the crew along Dock Road, the boss on the phone by East Dock Road.
    public static readonly LevelSheet Level9 = new()
    {
        Objective = "Wipe out the crew, then finish their boss.",
        Time = 300,
        Grenades = 4,
        EnemiesToKill = 5,
        PlayerStart = Place(110.5f, -200f, 90f),
        Enemy = new("Boss", Role.Boss, BossSpot),
        Gangsters =
        [
            new("Crew L9 a", Role.Gangster, Place(150f, -197.5f, 270f)),
            new("Crew L9 b", Role.Gangster, Place(180f, -197.5f, 270f)),
            new("Crew L9 c", Role.Gangster, Place(210f, -198f, 270f)),
            new("Crew L9 d", Role.Gangster, Place(240f, -197.5f, 270f)),
            new("Crew L9 e", Role.Gangster, Place(282.5f, -212f, 300f)),
        ],
        Passers = [Walker("Passer L9 a", 111f, -230f, Loop((111f, -230f), (111f, -280f)))],
        ParkedCars = 3,
        Strollers = 3,
        Intro = Shot(
            6.5f,
            [At(290f, 14f, -275f), At(289f, 12f, -235f), At(250f, 12f, -190f), At(180f, 7f, -190f), At(156f, 3f, -189f)],
            [At(282.5f, 1.5f, -250f), At(282.5f, 1.5f, -250f), At(240f, 1.2f, -197.5f), At(150f, 1.2f, -197.5f)]),
        // The last job's closing shot rises from the fallen boss until the docks lie below.
        Ending = Shot(LaterEndingSeconds, [At(289f, 3f, -238f), At(292f, 16f, -222f), At(300f, 46f, -198f)], [At(282.5f, 1f, -250f), At(282.5f, 0f, -252f), At(272f, 0f, -268f)]),
        EndCharacters = [Double("Pelbin L9 endCam", 276f, -250f, 90f, Pose.Aim)],
    };

    /// <summary>The table in level order.</summary>
    public static readonly LevelSheet[] All = [Level0, Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9];

    private static CitySpot Place(float x, float z, float yaw) => new(At(x, z), yaw);

    private static Vector3 At(float x, float z) => new(x, 0f, z);

    private static Vector3 At(float x, float y, float z) => new(x, y, z);

    private static Vector3[] Loop(params (float X, float Z)[] points) => [.. points.Select(p => At(p.X, p.Z))];

    private static CameraShot Shot(float seconds, Vector3[] path, Vector3[] lookAt) => new(path, lookAt, seconds);

    private static Person Walker(string name, float x, float z, Vector3[] loop) => new(name, Role.Walker, Place(x, z, 0f), loop, Pose.Walk);

    private static Person Double(string name, float x, float z, float yaw, Pose pose) => new(name, Role.Double, Place(x, z, yaw), Pose: pose);

    private static Person Extra(string name, float x, float z, float yaw, Pose pose) => new(name, Role.Extra, Place(x, z, yaw), Pose: pose);
}
