namespace Streetwise.Game;

/// <summary>The analytics switch, read from analytics.json in the data directory: <c>{"Enabled": false}</c> sends nothing.</summary>
public sealed class AnalyticsSettings
{
    public const string FileName = "analytics.json";

    public bool Enabled = true;

    /// <summary>The settings as the data directory's file gives them.</summary>
    public static AnalyticsSettings Load()
    {
        var settings = new AnalyticsSettings();
        SettingsFile.Fill(FileName, settings);
        return settings;
    }
}
