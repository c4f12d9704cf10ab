using System.Text.Json;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The analytics switch, read from analytics.json in the data directory: <c>{"Enabled": false}</c> sends
/// nothing. With no file, or no switch in it, analytics is on; a file that names the switch keeps it on
/// only for a plain <c>true</c>: a misspelt case, a quoted "false" or a damaged file all mean off.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string FileName = "analytics.json";

    public bool Enabled = true;

    /// <summary>The settings as the data directory's file gives them.</summary>
    public static AnalyticsSettings Load()
    {
        var settings = new AnalyticsSettings();
        var members = SettingsFile.Read(FileName, out var path, out var problem);
        if (problem is not null)
        {
            Log.Warning($"{path} {problem}; analytics is off for this run.");
            StartNotice.Post($"The analytics switch {path} {problem}; analytics is off for this run.");
            settings.Enabled = false;
            return settings;
        }

        var named = members?.Where(m => string.Equals(m.Key, nameof(Enabled), StringComparison.OrdinalIgnoreCase)).ToList() ?? [];
        if (named.Count == 0)
        {
            return settings;
        }

        settings.Enabled = named.All(static m => m.Key == nameof(Enabled) && m.Value?.GetValueKind() == JsonValueKind.True);
        var unclear = named.Where(static m => m.Key != nameof(Enabled) || m.Value?.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False)).ToList();
        if (unclear.Count > 0)
        {
            Log.Warning($"{path}: {string.Join(", ", unclear.Select(static m => $"\"{m.Key}\": {m.Value?.ToJsonString() ?? "null"}"))} is not a plain \"{nameof(Enabled)}\": true or false; analytics is {(settings.Enabled ? "on" : "off")}.");
        }

        return settings;
    }
}
