/*
 * Runs the whole playground scene headless and checks that its systems work together: walkers,
 * pavements, minimap, and the garage that puts the hero into a car. The tests build the scene
 * through Start, advance it with Run at 60 frames a second, and look objects up by type. Input
 * goes through the engine's input device, so a key takes effect only once frames are run after it.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Playground;

[Collection("Engine")]
public sealed class PlaygroundSceneTests
{
    [Fact]
    public void ThePlaygroundBuildsAndRunsWithoutALoggedFault()
    {
        var faults = new List<string>();
        // Attached before the host starts, so faults logged while the scene is built count too.
        // The engine clip is passed because its absence is logged by the vehicles.
        using var sink = Log.AddSink((level, line) =>
        {
            if (level != LogLevel.Info)
            {
                faults.Add(line);
            }
        });
        using var host = Start(new AudioClip("Engine hum", new float[4410]));
        Run(host, seconds: 2);

        Assert.Empty(faults);
    }

    [Fact]
    public void WalkersWalkTheirLoops()
    {
        using var host = Start();
        var walkers = EngineObject.FindObjectsOfType<WaypointWalker>();
        // ToArray takes the positions now; a lazy query would read them after the run and find no
        // distance at all.
        var starts = walkers.Select(w => w.Transform.Position).ToArray();
        Run(host, seconds: 4);

        Assert.NotEmpty(walkers);
        // Measures the straight line from start to end, not the path walked, so a walker that had
        // come back round its loop would fail.
        Assert.All(walkers.Zip(starts), pair => Assert.True(Vector3.Distance(pair.First.Transform.Position, pair.Second) > 3f, $"{pair.First.Name} stayed near {pair.Second}"));
        Assert.All(walkers, w => Assert.True(w.Animator!.IsInState(WaypointWalker.WalkState)));
    }

    [Fact]
    public void WalkersOnThePavementsWalkOnTheirTopNotSunkIntoThem()
    {
        using var host = Start();
        Run(host, seconds: 3);

        // Filtered after the run, so it picks the walkers that are on a pavement when their height
        // is read.
        var onPavements = EngineObject.FindObjectsOfType<WaypointWalker>().Where(w => WellInsideABlock(w.Transform.Position)).ToList();
        Assert.NotEmpty(onPavements);
        Assert.All(onPavements, w => Assert.Equal(PlaygroundStreets.KerbHeight, w.Transform.Position.Y, precision: 2));
    }

    [Fact]
    public void TheMinimapMapsTheBlocksAndShowsEveryIcon()
    {
        using var host = Start();
        Run(host, seconds: 0.5);

        var minimap = Kits.Minimap.Current!;
        var palette = minimap.BakeSettings.Palette;
        Assert.NotNull(minimap.Map);
        // Compares a point off to the side with one on x = 0 at the same z, so a map of one flat
        // colour fails.
        Assert.NotEqual(minimap.Map.ColorAt(new Vector3(-26f, 0f, 30f), palette), minimap.Map.ColorAt(new Vector3(0f, 0f, 30f), palette));
        var items = EngineObject.FindObjectsOfType<MinimapItem>();
        Assert.Contains(items, i => i.Kind == MinimapIconKind.Boss);
        Assert.All(items, i => Assert.Contains(UiTree.Items.ToArray(), drawn => drawn.Graphic == i.Icon!.GetComponent<Image>()));
    }

    [Fact]
    public void TheHeroTakesTheCarWithFAndTheMinimapFollowsItThereAndBack()
    {
        using var host = Start();
        Run(host, seconds: 0.5);
        var garage = EngineObject.FindObjectOfType<PlaygroundGarage>()!;
        var car = garage.Rides[0].Vehicle;
        var hero = garage.Player!;
        // Puts the hero 2.5 m to the car's left, near enough for the garage's prompt to come up.
        hero.GetComponent<ThirdPersonController>()!.Place(car.Transform.Position - (car.Transform.Right * 2.5f), Quaternion.Identity);
        Run(host, seconds: 0.2);
        Assert.True(garage.Prompt!.Enabled);

        Input.Device.Tap(KeyCode.F);
        Run(host, seconds: 0.1);
        Assert.Same(garage.Rides[0], garage.Riding);
        Assert.False(hero.ActiveSelf);
        Assert.Same(car.GameObject, Kits.Minimap.Current!.Target);
        // While the car is ridden, its own icon is hidden and the minimap centres on it instead;
        // getting out must reverse both.
        Assert.False(car.GetComponent<MinimapItem>()!.Icon!.ActiveSelf);

        var parked = car.Transform.Position;
        Input.Device.SetKey(KeyCode.W, true);
        Run(host, seconds: 2);
        // A set key stays down until it is cleared, so it is released before the hero gets out.
        Input.Device.SetKey(KeyCode.W, false);
        Assert.True(Vector3.Distance(parked, car.Transform.Position) > 5f, "the car did not drive off");
        Assert.Equal(car.Transform.Position.X, Kits.Minimap.Current.Centre.X, 1);

        Input.Device.Tap(KeyCode.F);
        Run(host, seconds: 0.1);
        Assert.Null(garage.Riding);
        Assert.True(hero.ActiveSelf);
        Assert.Same(hero, Kits.Minimap.Current.Target);
        Assert.True(car.GetComponent<MinimapItem>()!.Icon!.ActiveSelf);
        Assert.False(car.Driving);
    }

    /// <summary>The playground as content builds it; without an engine clip the vehicles say so in the log and run silent.</summary>
    private static EngineHost Start(AudioClip? engineSound = null)
    {
        Log.ToConsole = false;
        return EngineHost.Start(new SceneCatalogue().Add(KitPlayground.SceneName, () => KitPlayground.Build(ShooterSounds.Silent, engineSound)));
    }

    private static void Run(EngineHost host, double seconds)
    {
        // A fraction of a frame counts as a whole one: 0.5 s gives 30 frames, 0.51 s gives 31.
        for (var i = 0; i < seconds * 60; i++)
        {
            host.RunFrame(1.0 / 60.0);
        }
    }

    /// <summary>On a block's pavement, half a metre or more from its kerb.</summary>
    private static bool WellInsideABlock(Vector3 p)
    {
        // Half the road plus the half metre of margin. The same distance is kept from the line at
        // 80, and absolute values fold all four quarters into one.
        const float kerb = (PlaygroundStreets.RoadWidth * 0.5f) + 0.5f;
        var (x, z) = (MathF.Abs(p.X), MathF.Abs(p.Z));
        return x > kerb && z > kerb && x < 80f - kerb && z < 80f - kerb;
    }
}
