using System.Text.Json;
using System.Text.Json.Nodes;

namespace Streetwise.Game;

/// <summary>The save record's stored JSON form: one member per field, named exactly as the field.</summary>
internal static class SaveRecordJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The fields that loading copies back, in the order it copies them.</summary>
    internal static readonly string[] LoadedFields =
    [
        nameof(GameData.LevelCompleted), nameof(GameData.TotalScores), nameof(GameData.Coins), nameof(GameData.Cash),
        nameof(GameData.PlayerName), nameof(GameData.SetPlayerName), nameof(GameData.GreenSuit), nameof(GameData.GreySuit),
        nameof(GameData.GunRGPCHK), nameof(GameData.GunShotGunCHK), nameof(GameData.GunHandgunCHK),
        nameof(GameData.FirstTime), nameof(GameData.FirstTimePlayingGamePlay),
    ];

    public static string Write(GameData record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Parses stored text; null when it is not a JSON object.</summary>
    public static JsonObject? Parse(string text)
    {
        try
        {
            // The members are read here, so a member named twice is found now and not while copying.
            return JsonNode.Parse(text) is JsonObject parsed && parsed.Count >= 0 ? parsed : null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Copies the loaded fields from the parsed object into the record. A missing member copies the
    /// field's default; a member of the wrong type keeps the record's value; a number outside the game's
    /// range is brought to its nearest end. Each of the last two is described in the result.
    /// </summary>
    public static List<string> CopyInto(JsonObject parsed, GameData record)
    {
        var problems = new List<string>();
        foreach (var name in LoadedFields)
        {
            var field = typeof(GameData).GetField(name)!;
            parsed.TryGetPropertyValue(name, out var node);
            if (!TryRead(node, field.FieldType, out var value))
            {
                problems.Add($"member '{name}' has the wrong type; keeping its starting value");
                continue;
            }

            if (value is int number && Range(name) is { } range && Math.Clamp(number, range.Lowest, range.Highest) != number)
            {
                value = Math.Clamp(number, range.Lowest, range.Highest);
                problems.Add($"member '{name}' is {number}, outside {range.Lowest} to {range.Highest}; using {value}");
            }

            field.SetValue(record, value);
        }

        return problems;
    }

    /// <summary>What the game itself can make of a number: levels unlock up to one past the last, scores only grow.</summary>
    private static (int Lowest, int Highest)? Range(string name) => name switch
    {
        nameof(GameData.LevelCompleted) => (0, GameLaunch.LevelCount),
        nameof(GameData.TotalScores) => (0, int.MaxValue),
        _ => null,
    };

    private static bool TryRead(JsonNode? node, Type type, out object? value)
    {
        value = type.IsValueType ? Activator.CreateInstance(type) : null;
        if (node is null)
        {
            return true;
        }

        if (node is not JsonValue json)
        {
            return false;
        }

        if (type == typeof(int))
        {
            var ok = json.TryGetValue(out int number);
            value = number;
            return ok;
        }

        if (type == typeof(bool))
        {
            var ok = json.TryGetValue(out bool flag);
            value = flag;
            return ok;
        }

        // A string escaping half of a surrogate pair is not text the game could show.
        try
        {
            var isText = json.TryGetValue(out string? text);
            value = text;
            return isText;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
