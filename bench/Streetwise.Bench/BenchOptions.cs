using System.Globalization;

namespace Streetwise.Bench;

/// <summary>The few command-line options the benchmarks take: <c>--name value</c> pairs after the benchmark's name.</summary>
internal static class BenchOptions
{
    public static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>A positive whole number, or the fallback when it is missing or not one.</summary>
    public static int IntOption(string[] args, string name, int fallback) =>
        int.TryParse(Option(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
