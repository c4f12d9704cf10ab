namespace Streetwise.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Streetwise");
        return args.Length == 0 ? 0 : 2;
    }
}
