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
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Copies the loaded fields from the parsed object into the record. A missing member copies the
    /// field's default; a member of the wrong type keeps the record's value and is named in the result.
    /// </summary>
    public static List<string> CopyInto(JsonObject parsed, GameData record)
    {
        var wrongType = new List<string>();
        foreach (var name in LoadedFields)
        {
            var field = typeof(GameData).GetField(name)!;
            parsed.TryGetPropertyValue(name, out var node);
            if (!TryRead(node, field.FieldType, out var value))
            {
                wrongType.Add(name);
                continue;
            }

            field.SetValue(record, value);
        }

        return wrongType;
    }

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

        var isText = json.TryGetValue(out string? text);
        value = text;
        return isText;
    }
}
