using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

/// <summary>Ways to reach the missions' triggers in tests: the hero walking in, or a stand-in body passing through, and what the reactions did.</summary>
internal static class MissionPlay
{
    public const string HeroTag = "Player";

    /// <summary>
    /// Puts the hero a few steps short of <paramref name="target"/>, facing it with its camera behind,
    /// and holds W until <paramref name="arrived"/> holds; false if it never does within ten seconds.
    /// </summary>
    public static bool WalkInto(this GameFixture f, Vector3 target, Func<bool> arrived, float runUp = 3f)
    {
        var hero = Level.Player!;
        var towards = (target - hero.Transform.Position) with { Y = 0f };
        var heading = towards.LengthSquared() > 1e-4f ? Vector3.Normalize(towards) : Vector3.UnitZ;
        hero.GetComponent<ThirdPersonController>()!.Place(target - (heading * runUp), Mathf.LookRotation(heading, Vector3.UnitY));
        f.Game.Input.SetKey(KeyCode.W, true);
        var reached = f.Game.RunUntil(arrived, maxSeconds: 10);
        f.Game.Input.SetKey(KeyCode.W, false);
        return reached;
    }

    /// <summary>
    /// Takes <paramref name="vehicle"/> to the street a few lengths north of the level's vehicle
    /// marker, facing it, and holds the throttle until <paramref name="arrived"/> holds; false if it
    /// never does within ten seconds.
    /// </summary>
    public static bool DriveInto(this GameFixture f, GameObject vehicle, Func<bool> arrived)
    {
        var marker = Level.CarMarkerPos!.Position;
        vehicle.Transform.SetPositionAndRotation(marker + new Vector3(0f, 0.3f, 14f), Mathf.Euler(0f, 180f, 0f));
        f.Game.Advance(0.5);
        f.Game.Input.SetKey(KeyCode.W, true);
        var reached = f.Game.RunUntil(arrived, maxSeconds: 10);
        f.Game.Input.SetKey(KeyCode.W, false);
        return reached;
    }

    /// <summary>A body with <paramref name="tag"/> on <paramref name="layer"/> passes through <paramref name="at"/> for one physics step, then is gone.</summary>
    public static void PassThrough(this GameFixture f, Vector3 at, string tag, int layer)
    {
        var visitor = new GameObject($"Visitor {tag}") { Tag = tag, Layer = layer };
        visitor.Transform.Position = at + new Vector3(0f, 1f, 0f);
        visitor.AddComponent<SphereCollider>().Radius = 0.4f;
        visitor.AddComponent<Rigidbody>().IsKinematic = true;
        f.Game.Advance(Frame);
        EngineObject.Destroy(visitor);
        f.Game.Advance(Frame);
    }

    /// <summary>Shows a marker at <paramref name="at"/>, as a level would, for a reaction table.</summary>
    public static void ShowAt(GameObject marker, Vector3 at)
    {
        marker.Transform.Position = at;
        marker.SetActive(true);
    }

    /// <summary>
    /// Notes, in order, each press of the car-exit and bike-exit buttons and the start of the success
    /// flow (the level's closing camera coming on).
    /// </summary>
    public static List<string> WatchSteps()
    {
        var steps = new List<string>();
        Ui.CarOutButton.OnClick.AddListener(() => steps.Add("car-out"));
        Ui.BikeOutButton.OnClick.AddListener(() => steps.Add("bike-out"));
        ActivationLog.On(ClosingCamera).OnProbe = () =>
        {
            steps.Add("complete");
            return "on";
        };
        return steps;
    }

    /// <summary>The level's closing camera, which the success flow switches on first.</summary>
    public static GameObject ClosingCamera => Ui.EndCutCams[GameManager.instance!.Levels]!;

    public static bool SuccessStarted => ClosingCamera.ActiveSelf;
}
