using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A small JSON file of on/off switches in the data directory, read into the public bool fields of
/// a settings object by their exact names. A missing file keeps the defaults; a damaged one is one
/// log line and the defaults; members that are unknown or not true/false are named in one log line.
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

        var switches = settings.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(bool))
            .ToDictionary(f => f.Name, StringComparer.Ordinal);
        var ignored = new List<string>();
        foreach (var (name, node) in members)
        {
            if (switches.TryGetValue(name, out var field) && node is JsonValue value && value.TryGetValue(out bool on))
            {
                field.SetValue(settings, on);
            }
            else
            {
                ignored.Add(name);
            }
        }

        if (ignored.Count > 0)
        {
            Log.Warning($"{path}: ignored {string.Join(", ", ignored)} (not a switch, or not true/false).");
        }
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
