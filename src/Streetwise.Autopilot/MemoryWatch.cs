using System.Globalization;
using Streetwise.Game;

namespace Streetwise.Autopilot;

/// <summary>
/// The heap after each "GamePlay" load, collected first so only what is still held counts. The
/// first loads fill the caches a level keeps for good; after them the low point of the latest loads
/// may not climb far above the low point of the early ones, or something keeps what each load leaves behind.
/// </summary>
internal sealed class MemoryWatch
{
    private const int WarmLoads = 3;
    private const int Window = 10;
    private const double GrowthAllowed = 1.5;
    private const long SlackBytes = 64L << 20;

    private readonly List<long> afterLoads = [];
    private int loads;

    public long PeakHeapBytes { get; private set; }

    public long PeakWorkingSetBytes { get; private set; }

    /// <summary>Notes the heap and the working set as they are now, for the peaks.</summary>
    public void Note()
    {
        PeakWorkingSetBytes = Math.Max(PeakWorkingSetBytes, Environment.WorkingSet);
        PeakHeapBytes = Math.Max(PeakHeapBytes, GC.GetTotalMemory(forceFullCollection: false));
    }

    /// <summary>Takes the heap after a load of <paramref name="scene"/>; says how it grew when it keeps growing.</summary>
    public string? Sample(string scene)
    {
        Note();
        if (scene != GameScenes.GamePlay || ++loads <= WarmLoads)
        {
            return null;
        }

        var held = GC.GetTotalMemory(forceFullCollection: true);
        afterLoads.Add(held);
        if (afterLoads.Count < 2 * Window)
        {
            return null;
        }

        var early = afterLoads.Take(Window).Min();
        var late = afterLoads.TakeLast(Window).Min();
        return late > (early * GrowthAllowed) + SlackBytes
            ? string.Create(CultureInfo.InvariantCulture, $"the heap after a level's load grew from {early / 1048576.0:0} MB to {late / 1048576.0:0} MB over {loads} loads")
            : null;
    }
}
