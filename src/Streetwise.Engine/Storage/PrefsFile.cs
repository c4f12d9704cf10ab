namespace Streetwise.Engine;

/// <summary>The key-value store as it sits on disk.</summary>
internal sealed record PrefsFile(Dictionary<string, string> Strings, Dictionary<string, int> Ints)
{
    public static PrefsFile Empty() => new([], []);
}
