using System.Numerics;
using Streetwise.Engine;
using Streetwise.Game;
using Streetwise.Kits;

namespace Streetwise.Bench.GamePlay;

/// <summary>
/// Pictures of getting in and out of a car and of a grenade in a real window (run under a virtual
/// screen): level 2's car in reach with its button, the drive with its camera and controls, the hero
/// out beside it; level 8's grenade button with its count, a grenade in flight and its burst among
/// the guards. The keys are tapped as a player would; the hero is put where the pictures need it.
/// Usage: arms-shots [--dir DIR]
/// </summary>
internal static class ArmsShots
{
    public static int Run(string[] args) => Shots.Run(args, "arms-shots", shots =>
    {
        Car(shots);
        Grenade(shots);
    });

    private static void Car(Shots shots)
    {
        var level = Play(shots, 2);
        var dummy = level.DummyCars[0];
        var switcher = dummy.GetComponent<VehicleCollider>()!;
        Put(level, dummy.Transform.Position - (dummy.Transform.Right * 2f), dummy.Transform.Rotation);
        shots.Wait(0.8);
        shots.Take("car-in-reach");
        Input.Device.Tap(KeyCode.F);
        shots.Wait(1);
        shots.Take("car-got-in");
        var body = switcher.OrignalVehicle.GetComponent<Rigidbody>()!;
        body.Velocity = switcher.OrignalVehicle.Transform.Forward * 14f;
        shots.Wait(0.6);
        shots.Take("car-driving");
        shots.Wait(2);
        Input.Device.Tap(KeyCode.F);
        shots.Wait(1);
        shots.Take("car-got-out");
    }

    private static void Grenade(Shots shots)
    {
        var level = Play(shots, 8);
        var handler = GamePlayHandler.instance!;
        Put(level, handler.Marker.Transform.Position, Quaternion.Identity);
        shots.Wait(0.5);
        var guards = level.Gangsters;
        var huddle = guards.Aggregate(Vector3.Zero, (sum, g) => sum + g.Transform.Position) / guards.Length;
        Put(level, huddle + new Vector3(0f, 0f, 21f), Mathf.Euler(0f, 180f, 0f));
        shots.Until(() => UImanager.instance!.throwBtn.GetComponentInChildren<Text>(includeInactive: true) is not null && level.Player!.GetComponent<throwg>()!.GrenadesCount.Value.Length > 0, 6);
        shots.Wait(0.3);
        shots.Take("grenade-button");
        Input.Device.Tap(KeyCode.G);
        shots.Wait(0.8);
        shots.Take("grenade-flying");
        shots.Until(() => EngineObject.FindObjectOfType<Grenade>() is null, 4);
        shots.Wait(0.1);
        shots.Take("grenade-burst");
        shots.Wait(0.8);
        shots.Take("grenade-smoke");
    }

    private static GamePlayHandler.Levels Play(Shots shots, int level)
    {
        GameLaunch.StartLevel(level);
        shots.Wait(0.5);
        shots.Until(() => GamePlayHandler.instance?.GameLevels[level].Player?.ActiveSelf == true, 25);
        shots.Wait(0.5);
        return GamePlayHandler.instance!.GameLevels[level];
    }

    private static void Put(GamePlayHandler.Levels level, Vector3 at, Quaternion facing) =>
        level.Player!.GetComponent<ThirdPersonController>()!.Place(at, facing);
}
