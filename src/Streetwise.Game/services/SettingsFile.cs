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
    /// <summary>Far above any file of switches; a pipe or a device in its place is refused too.</summary>
    private const int MaxFileBytes = 64 * 1024;

    // A switch named twice says two things; the file counts as damaged.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static void Fill(string fileName, object settings)
    {
        if (Read(fileName, out var path, out var problem) is not { } members)
        {
            if (problem is not null)
            {
                Log.Warning($"{path} {problem}; using the defaults.");
                StartNotice.Post($"The settings file {path} {problem}; the defaults are used.");
            }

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

    /// <summary>The file's members; null with no problem when there is no file, null with the problem when it cannot be read as switches.</summary>
    public static JsonObject? Read(string fileName, out string path, out string? problem)
    {
        path = Path.Combine(DataPaths.DataDirectory, fileName);
        problem = null;
        try
        {
            if (DiskFile.ReadIfPresent(path, MaxFileBytes) is not { } bytes)
            {
                return null;
            }

            if (JsonNode.Parse(bytes, documentOptions: Strict) is JsonObject members)
            {
                return members;
            }

            problem = "is not a JSON object of switches";
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({ex.Message})";
        }

        return null;
    }

    private static object? ValueFor(FieldInfo field, JsonValue value)
    {
        if (field.FieldType == typeof(bool))
        {
            return value.TryGetValue(out bool on) ? on : null;
        }

        return value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out float seconds) && float.IsFinite(seconds) && seconds >= 0f ? seconds : null;
    }
}
