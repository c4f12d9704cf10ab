using System.Text.Json;
using System.Text.Json.Nodes;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// How the window opens: full screen or not, and the window's size. Kept in window.json in the
/// desktop settings folder and read value by value: a bad or missing value keeps its default, with
/// one log line naming it; a damaged file is one log line and the defaults.
/// </summary>
internal sealed record WindowChoice(bool Fullscreen, int Width, int Height)
{
    public const string FileName = "window.json";
    public const int SmallestSide = 160;
    public const int LargestSide = 16384;

    public static readonly WindowChoice Default = new(false, DesktopHost.StartWidth, DesktopHost.StartHeight);

    public static WindowChoice Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        JsonObject? members;
        try
        {
            if (!File.Exists(path))
            {
                return Default;
            }

            members = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be read ({ex.Message}); the window opens as on a first run.");
            return Default;
        }

        if (members is null)
        {
            Log.Warning($"{path} is not a JSON object; the window opens as on a first run.");
            return Default;
        }

        var bad = new List<string>();
        var choice = new WindowChoice(
            Value(members, nameof(Fullscreen), Default.Fullscreen, bad),
            Side(members, nameof(Width), Default.Width, bad),
            Side(members, nameof(Height), Default.Height, bad));
        if (bad.Count > 0)
        {
            Log.Warning($"{path}: {string.Join(", ", bad)} kept the default (not true/false, or not {SmallestSide} to {LargestSide} pixels).");
        }

        return choice;
    }

    /// <summary>Writes the choice whole or not at all; a disk that refuses is one log line and the game goes on.</summary>
    public void Write(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var text = new JsonObject { [nameof(Fullscreen)] = Fullscreen, [nameof(Width)] = Width, [nameof(Height)] = Height }.ToJsonString();
        try
        {
            AtomicFile.Write(path, stream => stream.Write(System.Text.Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the window's choice in {path}: {ex.Message}");
        }
    }

    private static bool Value(JsonObject members, string name, bool fallback, List<string> bad)
    {
        if (!members.TryGetPropertyValue(name, out var node))
        {
            return fallback;
        }

        if (node is JsonValue value && value.TryGetValue(out bool on))
        {
            return on;
        }

        bad.Add(name);
        return fallback;
    }

    private static int Side(JsonObject members, string name, int fallback, List<string> bad)
    {
        if (!members.TryGetPropertyValue(name, out var node))
        {
            return fallback;
        }

        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int side) && side is >= SmallestSide and <= LargestSide)
        {
            return side;
        }

        bad.Add(name);
        return fallback;
    }
}
