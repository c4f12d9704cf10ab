using System.Text.Json;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The three outside pages the main menu opens: our own built-in addresses, or those of a small
/// settings file, links.json, in the desktop settings folder
/// (<c>{ "privacy": "https://…", "rateUs": "https://…", "moreGames": "https://…" }</c>).
/// </summary>
public sealed record OutsideLinks(string Privacy, string RateUs, string MoreGames)
{
    public const string FileName = "links.json";

    public static readonly OutsideLinks Defaults = new(
        "https://streetwise.invalid/privacy",
        "https://streetwise.invalid/rate",
        "https://streetwise.invalid/more-games");

    /// <summary>The addresses of links.json in <paramref name="directory"/>; a missing file, key or bad value keeps the default.</summary>
    public static OutsideLinks Read(string directory)
    {
        var path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
        {
            return Defaults;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{path} is not a JSON object; the menu keeps its built-in addresses.");
                return Defaults;
            }

            var root = document.RootElement;
            return new OutsideLinks(
                Address(root, "privacy", Defaults.Privacy, path),
                Address(root, "rateUs", Defaults.RateUs, path),
                Address(root, "moreGames", Defaults.MoreGames, path));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {path} ({ex.Message}); the menu keeps its built-in addresses.");
            return Defaults;
        }
    }

    /// <summary>
    /// Hands an http or https address to the system's opener (which gets it as one argument, never
    /// through a shell); any other address is one log line and opens nothing.
    /// </summary>
    public static void Open(string? address)
    {
        if (!Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return;
        }

        if (Application.AddressOpener is null)
        {
            Log.Warning($"No system opener in this run; '{uri.AbsoluteUri}' is not opened.");
        }

        Application.OpenURL(uri.AbsoluteUri);
    }

    private static string Address(JsonElement root, string key, string fallback, string path)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text)
        {
            return text;
        }

        Log.Warning($"{path}: '{key}' is not an address; the built-in one is kept.");
        return fallback;
    }
}
