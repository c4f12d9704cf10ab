using Streetwise.Bench.Render;

namespace Streetwise.Bench;

internal static class Program
{
    private static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "render" => RenderBenchmark.Run(args[1..]),
        _ => 0,
    };
}
