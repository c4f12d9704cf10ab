using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A small JSON file of on/off switches in the data directory, read into the public bool fields of
/// a settings object by their exact names, and its seconds into the float fields (a number, 0 or
/// more). A missing file keeps the defaults; a damaged one is one log line and the defaults; members
/// that are unknown or of the wrong kind are named in one log line and keep their defaults.
/// </summary>
internal static class SettingsFile
{
    // A switch named twice says two things; the file counts as damaged.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static void Fill(string fileName, object settings)
    {
        var path = Path.Combine(DataPaths.DataDirectory, fileName);
        if (Read(path) is not { } members)
        {
            return;
        }

        var fields = settings.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(bool) || f.FieldType == typeof(float))
            .ToDictionary(f => f.Name, StringComparer.Ordinal);
        var ignored = new List<string>();
        foreach (var (name, node) in members)
        {
            if (fields.TryGetValue(name, out var field) && node is JsonValue value && ValueFor(field, value) is { } read)
            {
                field.SetValue(settings, read);
            }
            else
            {
                ignored.Add(name);
            }
        }

        if (ignored.Count > 0)
        {
            Log.Warning($"{path}: ignored {string.Join(", ", ignored)} (unknown, or not true/false for a switch, or not 0 or more seconds).");
        }
    }

    private static object? ValueFor(FieldInfo field, JsonValue value)
    {
        if (field.FieldType == typeof(bool))
        {
            return value.TryGetValue(out bool on) ? on : null;
        }

        return value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out float seconds) && float.IsFinite(seconds) && seconds >= 0f ? seconds : null;
    }

    private static JsonObject? Read(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: Strict) is JsonObject members)
            {
                return members;
            }

            Log.Warning($"{path} is not a JSON object of switches; using the defaults.");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be read ({ex.Message}); using the defaults.");
        }

        return null;
    }
}
