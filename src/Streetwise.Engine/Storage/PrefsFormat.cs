using System.Text;
using System.Text.Json;

namespace Streetwise.Engine;

/// <summary>
/// The store's file: <c>{"version": 1, "strings": {...}, "ints": {...}}</c>. Read value by value, so
/// one bad value costs that value alone; only text that is not a JSON object at all is damaged as a whole.
/// </summary>
internal static class PrefsFormat
{
    /// <summary>The format this build writes; files without a version are of the same layout.</summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static byte[] Write(PrefsFile values)
    {
        using var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes, Indented))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("strings");
            foreach (var (key, value) in values.Strings)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteStartObject("ints");
            foreach (var (key, value) in values.Ints)
            {
                json.WriteNumber(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return bytes.ToArray();
    }

    /// <summary>Reads a store file's text; throws <see cref="JsonException"/> when it is not a JSON object.</summary>
    public static PrefsRead Read(ReadOnlyMemory<byte> bytes)
    {
        using var document = JsonDocument.Parse(WithoutByteOrderMark(bytes));
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object");
        }

        var read = new PrefsRead(PrefsFile.Empty(), VersionOf(root), []);
        ReadGroup(root, "strings", read, static (value, values, key) =>
        {
            if (value.ValueKind != JsonValueKind.String || !value.TryGetString(out var text))
            {
                return false;
            }

            values.Strings[key] = text;
            values.Ints.Remove(key);
            return true;
        });
        ReadGroup(root, "ints", read, static (value, values, key) =>
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
            {
                return false;
            }

            values.Ints[key] = number;
            values.Strings.Remove(key);
            return true;
        });
        return read;
    }

    /// <summary>Half of a surrogate pair, escaped, is no string the game could use.</summary>
    private static bool TryGetString(this JsonElement value, out string text)
    {
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;

    private static int VersionOf(JsonElement root) =>
        root.TryGetProperty("version", out var version) && version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var number)
            ? number
            : Version;

    private static void ReadGroup(JsonElement root, string group, PrefsRead read, Func<JsonElement, PrefsFile, string, bool> take)
    {
        if (!root.TryGetProperty(group, out var members))
        {
            return;
        }

        if (members.ValueKind != JsonValueKind.Object)
        {
            read.BadValues.Add($"\"{group}\" is not an object");
            return;
        }

        foreach (var member in members.EnumerateObject())
        {
            if (!take(member.Value, read.Values, member.Name))
            {
                read.BadValues.Add($"{group} \"{member.Name}\" is not {(group == "ints" ? "a 32-bit integer" : "a string")}");
            }
        }
    }
}
