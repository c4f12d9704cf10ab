namespace Streetwise.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Contains("nav"))
        {
            NavGridBench.Run();
            NavAgentBench.Run();
        }

        return 0;
    }
}
