using Streetwise.Bench.Render;

namespace Streetwise.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Streetwise.Bench -- NAME</c>.</summary>
internal static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = _ => Done(Engine.FrameBench.Run),
        ["sounds"] = _ => Done(Sounds.GameSoundsBench.Run),
        ["render"] = RenderBenchmark.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: Streetwise.Bench <" + string.Join('|', Benchmarks.Keys) + ">");
            return 2;
        }

        return run(args[1..]);
    }

    private static int Done(Action benchmark)
    {
        benchmark();
        return 0;
    }
}
