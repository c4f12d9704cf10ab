/*
 * Loads and saves the player's options as JSON. Read starts from a fresh GameSettings and lays the
 * file's contents over it, first the options through ReadValues, then the rebound controls through
 * ReadBindings, so whatever is absent or refused stays as the constructor left it. Write goes the
 * other way, through WriteJson into memory and then to disk. Both directions take section and key
 * names from GameSettings.All and device names from DeviceKeys, which keeps them in step.
 */
using System.Globalization;
using System.Text.Json;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// settings.json in the desktop settings folder, read value by value: a damaged or hand-edited file
/// keeps every good value, and each bad or out-of-range one takes its default with one log line.
/// A file that is not JSON at all is moved aside with a time stamp, so nothing the player wrote is lost.
/// </summary>
public static class OptionsFile
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Shares the GameSettings.Controls section with that section's ordinary options, so no setting
    /// there may use this key.
    /// </summary>
    private const string BindingsKey = "bindings";

    /// <summary>
    /// Used for both reading and writing. If a name changes here, entries saved under the old one
    /// are skipped without a log line.
    /// </summary>
    private static readonly Dictionary<InputDevice, string> DeviceKeys = new()
    {
        [InputDevice.KeyboardMouse] = "keyboard",
        [InputDevice.Gamepad] = "gamepad",
    };

    public static string DefaultPath => Path.Combine(DataPaths.ConfigDirectory, FileName);

    /// <summary>The settings the file holds, its defaults where it holds nothing good; the actions are those whose bindings it may keep.</summary>
    public static GameSettings Read(string path, IEnumerable<InputAction> actions)
    {
        var settings = new GameSettings();
        if (!File.Exists(path))
        {
            return settings;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // SetAside runs while this message is being built, so the file has already been moved,
            // or the move has failed, when the line is logged.
            Log.Warning($"{path} cannot be read ({e.Message}); every option takes its default{SetAside(path)}.");
            return settings;
        }

        // JsonElement values are only usable until the document is disposed, so both readers must
        // finish copying into settings inside this block.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{path} is not a JSON object; every option takes its default.");
                return settings;
            }

            ReadValues(document.RootElement, settings, path);
            ReadBindings(document.RootElement, settings, actions, path);
        }

        return settings;
    }

    /// <summary>Writes every value and the rebound controls; a refusing disk is one log line and the settings stay in memory.</summary>
    public static void Write(GameSettings settings, string path)
    {
        ArgumentNullException.ThrowIfNull(settings);
        try
        {
            using var bytes = new MemoryStream();
            WriteJson(settings, bytes);
            // GetBuffer returns the stream's whole backing array, which can be longer than what
            // was written; the slice keeps unused trailing bytes out of the file.
            DiskFile.WriteDurably(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save the options to {path} ({e.Message}); they last until the game ends.");
        }
    }

    private static void ReadValues(JsonElement root, GameSettings settings, string path)
    {
        foreach (var setting in GameSettings.All)
        {
            // A missing section or key is not an error: the option keeps its default and this
            // method logs nothing, so a file may hold just a few options.
            if (Section(root, setting.Section, path) is not { } section || !section.TryGetProperty(setting.Key, out var value))
            {
                continue;
            }

            // Two checks in turn: Value refuses the wrong JSON type, Allows the wrong number. For
            // an option ranging from 0 to 100, 50.5 fails the first and 150 the second.
            if (Value(setting, value) is { } good && setting.Allows(good))
            {
                settings[setting] = good;
            }
            else
            {
                Log.Warning($"{path}: {setting.Section}.{setting.Key} = {value.GetRawText()} is not {Wanted(setting)}; it takes its default, {setting.Show(setting.Default)}.");
            }
        }
    }

    private static void ReadBindings(JsonElement root, GameSettings settings, IEnumerable<InputAction> actions, string path)
    {
        if (Section(root, GameSettings.Controls, path) is not { } controls || !controls.TryGetProperty(BindingsKey, out var bindings))
        {
            return;
        }

        if (bindings.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{path}: controls.bindings is not an object; every control keeps its default.");
            return;
        }

        // Action names must be distinct, since ToDictionary throws on a repeat and Read's try
        // covers only the parsing. Matching is case-sensitive.
        var known = actions.ToDictionary(a => a.Name, StringComparer.Ordinal);
        foreach (var entry in bindings.EnumerateObject())
        {
            if (!known.TryGetValue(entry.Name, out var action) || entry.Value.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{path}: controls.bindings.{entry.Name} is not an action with keyboard and gamepad controls; it is left out.");
                continue;
            }

            foreach (var (device, key) in DeviceKeys)
            {
                // The devices are handled independently, so an entry may name just one, and a bad
                // keyboard value does not cost the gamepad its binding.
                if (!entry.Value.TryGetProperty(key, out var text))
                {
                    continue;
                }

                // The kind is tested first because GetString throws on a number, object or
                // boolean.
                if (text.ValueKind == JsonValueKind.String && InputControl.TryParse(text.GetString(), out var control) && action.Accepts(device, control))
                {
                    settings.Bindings[(action.Name, device)] = control;
                }
                else
                {
                    Log.Warning($"{path}: controls.bindings.{entry.Name}.{key} = {text.GetRawText()} is no control {action.Label} takes; it keeps {action.Default(device)}.");
                }
            }
        }
    }

    /// <summary>A section of the file; one that is there but not an object is a log line and reads as absent.</summary>
    private static JsonElement? Section(JsonElement root, string name, string path)
    {
        // The root must be an object, as Read has checked; TryGetProperty throws on any other
        // kind.
        if (!root.TryGetProperty(name, out var section))
        {
            return null;
        }

        if (section.ValueKind == JsonValueKind.Object)
        {
            return section;
        }

        // Said once per option it holds, which is one line per bad value as the file is read.
        Log.Warning($"{path}: {name} is not an object; its options take their defaults.");
        return null;
    }

    /// <summary>
    /// Null means unusable. A switch takes only true or false, so 1 is refused. For the rest, the
    /// kind test must come first because TryGetInt32 throws on a non-number; fractions and values
    /// beyond 32 bits give null.
    /// </summary>
    private static int? Value(Setting setting, JsonElement value) =>
        setting.IsSwitch
            ? value.ValueKind switch { JsonValueKind.True => 1, JsonValueKind.False => 0, _ => null }
            : value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole) ? whole : null;

    /// <summary>
    /// Choices are tested before the range because Setting.OneOf also fills Min and Max: choices
    /// 30, 60 and 144 would otherwise read as any number from 30 to 144.
    /// </summary>
    private static string Wanted(Setting setting) =>
        setting.IsSwitch ? "true or false"
        : setting.Choices is { } choices ? "one of " + string.Join(", ", choices.Select(c => c.ToString(CultureInfo.InvariantCulture)))
        : $"a whole number from {setting.Min} to {setting.Max}";

    private static void WriteJson(GameSettings settings, Stream stream)
    {
        // The writer buffers its output and flushes when disposed at the end of this method, so
        // the stream is complete only after the return.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        // Distinct opens each section once, even if its settings are not next to each other in
        // All.
        foreach (var section in GameSettings.All.Select(s => s.Section).Distinct())
        {
            json.WriteStartObject(section);
            foreach (var setting in GameSettings.All.Where(s => s.Section == section))
            {
                if (setting.IsSwitch)
                {
                    json.WriteBoolean(setting.Key, settings.Is(setting));
                }
                else
                {
                    json.WriteNumber(setting.Key, settings[setting]);
                }
            }

            // Bindings are saved only while at least one setting in All belongs to this section,
            // because the loop takes its sections from there.
            if (section == GameSettings.Controls)
            {
                WriteBindings(settings, json);
            }

            json.WriteEndObject();
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Writes only the pairs held in settings.Bindings, so a control without an entry is absent
    /// from the file and takes its default on reading. Sorting by name keeps the output order
    /// independent of the dictionary's.
    /// </summary>
    private static void WriteBindings(GameSettings settings, Utf8JsonWriter json)
    {
        json.WriteStartObject(BindingsKey);
        foreach (var action in settings.Bindings.Keys.Select(k => k.Action).Distinct().Order(StringComparer.Ordinal))
        {
            json.WriteStartObject(action);
            foreach (var (device, key) in DeviceKeys)
            {
                if (settings.Bindings.TryGetValue((action, device), out var control))
                {
                    // This text must be a form InputControl.TryParse accepts, or the binding is
                    // dropped at the next read.
                    json.WriteString(key, control.ToString());
                }
            }

            json.WriteEndObject();
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Moves the unreadable file away so that a later Write to the same path does not replace it.
    /// Returns a clause for the caller's log line, empty if the move failed and the file stayed
    /// put. The stamp counts whole seconds, so a second move within the same one overwrites the
    /// first copy.
    /// </summary>
    private static string SetAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(path, aside, overwrite: true);
            return $"; it is kept as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
