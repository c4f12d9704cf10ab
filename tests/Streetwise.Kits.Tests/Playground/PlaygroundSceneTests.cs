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
        using var sink = Log.AddSink((level, line) =>
        {
            if (level != LogLevel.Info)
            {
                faults.Add(line);
            }
        });
        using var host = Start();
        Run(host, seconds: 2);

        Assert.Empty(faults);
    }

    [Fact]
    public void WalkersWalkTheirLoops()
    {
        using var host = Start();
        var walkers = EngineObject.FindObjectsOfType<WaypointWalker>();
        var starts = walkers.Select(w => w.Transform.Position).ToArray();
        Run(host, seconds: 4);

        Assert.NotEmpty(walkers);
        Assert.All(walkers.Zip(starts), pair => Assert.True(Vector3.Distance(pair.First.Transform.Position, pair.Second) > 3f, $"{pair.First.Name} stayed near {pair.Second}"));
        Assert.All(walkers, w => Assert.True(w.Animator!.IsInState(WaypointWalker.WalkState)));
    }

    [Fact]
    public void TheMinimapMapsTheBlocksAndShowsEveryIcon()
    {
        using var host = Start();
        Run(host, seconds: 0.5);

        var minimap = Kits.Minimap.Current!;
        var palette = minimap.BakeSettings.Palette;
        Assert.NotNull(minimap.Map);
        Assert.NotEqual(minimap.Map.ColorAt(new Vector3(-26f, 0f, 30f), palette), minimap.Map.ColorAt(new Vector3(0f, 0f, 30f), palette));
        var items = EngineObject.FindObjectsOfType<MinimapItem>();
        Assert.Contains(items, i => i.Kind == MinimapIconKind.Boss);
        Assert.All(items, i => Assert.Contains(UiTree.Items.ToArray(), drawn => drawn.Graphic == i.Icon!.GetComponent<Image>()));
    }

    private static EngineHost Start()
    {
        Log.ToConsole = false;
        return EngineHost.Start(new SceneCatalogue().Add(KitPlayground.SceneName, KitPlayground.Build));
    }

    private static void Run(EngineHost host, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            host.RunFrame(1.0 / 60.0);
        }
    }
}
