using System.Globalization;

namespace Streetwise.Autopilot;

/// <summary>What a soak did: how long it ran (and its longest frame), where it went (scenes by name, levels by index), how the levels ended, the most memory it held, and the fault that stopped it, if one did.</summary>
public sealed record SoakReport(
    int Seed,
    long Frames,
    double SimulatedSeconds,
    double WallSeconds,
    double LongestFrameSeconds,
    IReadOnlyDictionary<string, int> ScenesVisited,
    IReadOnlyList<int> LevelsEntered,
    int LevelsWon,
    int LevelsLost,
    int Restarts,
    long PeakHeapBytes,
    long PeakWorkingSetBytes,
    SoakFault? Fault)
{
    public bool Clean => Fault is null;

    /// <summary>The figures on one line.</summary>
    public string Line => string.Create(
        CultureInfo.InvariantCulture,
        $"seed {Seed}: {SimulatedSeconds / 3600.0:0.00} simulated hours ({Frames} frames) in {WallSeconds:0} s of wall time, longest frame {LongestFrameSeconds * 1000.0:0} ms; "
        + $"{ScenesVisited.Values.Sum()} scenes visited ({string.Join(", ", ScenesVisited.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{Shown(s.Key)} {s.Value}"))}); "
        + $"levels entered {string.Join("/", LevelsEntered)}, won {LevelsWon}, lost {LevelsLost}; {Restarts} restarts; peak heap {PeakHeapBytes / 1048576.0:0} MB, peak working set {PeakWorkingSetBytes / 1048576.0:0} MB")
        + (Fault is { } fault ? $"; FAILED: {fault.Line(Seed)}" : "; clean");

    /// <summary>The first loading scene has no name of its own.</summary>
    private static string Shown(string scene) => scene.Length == 0 ? "start" : scene;
}

/// <summary>A fault the soak found: the frame it showed on (counted over restarts, so the same seed finds it again there), its kind and what was seen.</summary>
public sealed record SoakFault(long Frame, string Kind, string Detail)
{
    public string Line(int seed) => string.Create(CultureInfo.InvariantCulture, $"{Kind} at frame {Frame} (replay with --seed {seed}): {Detail}");
}
