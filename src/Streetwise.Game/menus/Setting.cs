using System.Globalization;

namespace Streetwise.Game;

/// <summary>How an option's value reads on the options screen.</summary>
public enum SettingLook
{
    Switch,
    Percent,
    Degrees,
    FrameCap,
    Plain,
}

/// <summary>
/// One option the player sets: its place in settings.json (section and key), the label the options
/// screen shows, the whole numbers it takes (a range, or a short list of choices) and its default.
/// A switch is 0 or 1 and is kept in the file as false or true.
/// </summary>
public sealed record Setting(string Section, string Key, string Label, int Default, int Min, int Max, int Step, SettingLook Look, int[]? Choices = null)
{
    public bool IsSwitch => Look == SettingLook.Switch;

    public static Setting Switch(string section, string key, string label, bool standard) =>
        new(section, key, label, standard ? 1 : 0, 0, 1, 1, SettingLook.Switch);

    public static Setting Range(string section, string key, string label, int standard, int min, int max, int step, SettingLook look) =>
        new(section, key, label, standard, min, max, step, look);

    public static Setting OneOf(string section, string key, string label, int standard, SettingLook look, params int[] choices) =>
        new(section, key, label, standard, choices.Min(), choices.Max(), 1, look, choices);

    /// <summary>Whether the value is one this option takes.</summary>
    public bool Allows(int value) => Choices is { } choices ? choices.Contains(value) : value >= Min && value <= Max;

    /// <summary>The value one step up or down from <paramref name="value"/>, going round at the ends.</summary>
    public int Stepped(int value, int direction)
    {
        if (Choices is { } choices)
        {
            var at = Array.IndexOf(choices, value);
            return choices[((at < 0 ? 0 : at + direction) % choices.Length + choices.Length) % choices.Length];
        }

        var next = value + (direction * Step);
        return next > Max ? Min : next < Min ? Max : next;
    }

    /// <summary>The value as the options screen shows it.</summary>
    public string Show(int value) => Look switch
    {
        SettingLook.Switch => value != 0 ? "ON" : "OFF",
        SettingLook.Percent => value.ToString(CultureInfo.InvariantCulture) + " %",
        SettingLook.Degrees => value.ToString(CultureInfo.InvariantCulture) + "°",
        SettingLook.FrameCap => value == 0 ? "UNLIMITED" : value.ToString(CultureInfo.InvariantCulture) + " FPS",
        _ => value.ToString(CultureInfo.InvariantCulture),
    };
}
