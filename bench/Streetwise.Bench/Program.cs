namespace Streetwise.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Streetwise.Bench -- NAME</c>.</summary>
internal static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = Engine.FrameBench.Run,
        ["nav"] = NavGridBench.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: Streetwise.Bench <" + string.Join('|', Benchmarks.Keys) + ">");
            return 2;
        }

        run();
        return 0;
    }
}
