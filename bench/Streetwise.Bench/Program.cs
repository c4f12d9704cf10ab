/*
 * Picks a benchmark from a table by the first command-line argument, hands it the remaining
 * arguments and returns its result as the process exit code.
 */
namespace Streetwise.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Streetwise.Bench -- NAME [options]</c>.</summary>
internal static class Program
{
    /// <summary>
    /// Keys match in any letter case, so "Nav" finds "nav". Entries wrapped in Simple take no
    /// options; the others get the arguments and choose their own exit code.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = Simple(Frame.FrameBench.Run),
        ["sounds"] = Simple(Sounds.GameSoundsBench.Run),
        ["nav"] = Simple(Navigation.NavGridBench.Run),
        ["walkers"] = Simple(Navigation.NavAgentBench.Run),
        ["render"] = Render.RenderBenchmark.Run,
        ["physics"] = Simple(PhysicsStepBench.Run),
        ["city"] = Simple(City.CityBench.Run),
        ["city-shots"] = City.CityShots.Run,
        ["flow-shots"] = Flow.FlowShots.Run,
        ["look-shots"] = Flow.LookShots.Run,
        ["menu-shots"] = Menus.MenuShots.Run,
        ["options-shots"] = Flow.OptionsShots.Run,
        ["arms-shots"] = GamePlay.ArmsShots.Run,
        ["gameplay-load"] = GamePlay.GamePlayLoadBench.Run,
        ["gameplay-render"] = GamePlay.GamePlayRenderBench.Run,
        ["autopilot"] = Autopilot.AutopilotBench.Run,
        ["startup"] = Startup.StartupBench.Run,
        ["replay-record"] = Replay.ReplayRecordBench.Run,
        ["sound-mix"] = Sounds.SoundMixBench.Run,
    };

    private static int Main(string[] args)
    {
        // The length test must come first, since args[0] throws on an empty array. Both cases
        // print the names from the table's keys, so a new entry shows up by itself, and return 2.
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: Streetwise.Bench <" + string.Join('|', Benchmarks.Keys) + "> [options]");
            return 2;
        }

        return run(args[1..]);
    }

    /// <summary>
    /// Adapts a parameterless run to the table's signature: the arguments are dropped and the code
    /// is 0 unless the run throws.
    /// </summary>
    private static Func<string[], int> Simple(Action run) => _ =>
    {
        run();
        return 0;
    };
}
