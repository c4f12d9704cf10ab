using System.Globalization;
using System.Text.Json;

namespace Streetwise.Game.Tests.Services;

/// <summary>
/// What the advertising stand-in and the analytics file saw, for the tests: the stand-in's record of
/// calls and the analytics file's lines, each put in words ("ShowBanner(True, 2)",
/// "progression complete \"4\""), counted from a mark so a test sees only what it caused.
/// </summary>
internal static class Services
{
    public static MonetizationManager Ads => MonetizationManager.instance!;

    public static GameManager State => GameManager.instance!;

    public static string AnalyticsPath(this GameFixture f) => Path.Combine(f.DataDirectory, AnalyticsClient.FileName);

    /// <summary>Where the record and the file stand now.</summary>
    public static Mark Mark(this GameFixture f)
    {
        var events = f.AnalyticsLines().Count;
        lock (f.Lines)
        {
            return new Mark(Ads.Calls.Count, events, f.Lines.Count);
        }
    }

    /// <summary>The stand-in's calls since the mark, in words.</summary>
    public static string[] CallsSince(Mark mark) => [.. Ads.Calls.Skip(mark.Calls).Select(c => c.ToString())];

    /// <summary>The analytics events written since the mark, in words.</summary>
    public static string[] EventsSince(this GameFixture f, Mark mark) => [.. f.AnalyticsLines().Skip(mark.Events).Select(Describe)];

    /// <summary>The log's advertising and analytics lines since the mark: both in the one order they happened.</summary>
    public static string[] TimelineSince(this GameFixture f, Mark mark)
    {
        lock (f.Lines)
        {
            return [.. f.Lines.Skip(mark.LogLines).Where(l => l.StartsWith("Advertising: ", StringComparison.Ordinal) || l.StartsWith("Analytics: ", StringComparison.Ordinal))];
        }
    }

    /// <summary>Every line of the analytics file, once what was sent so far is written.</summary>
    public static List<JsonElement> AnalyticsLines(this GameFixture f)
    {
        AnalyticsManager.instance?.Flush();
        var path = f.AnalyticsPath();
        return File.Exists(path) ? [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone())] : [];
    }

    /// <summary>An event in words: kind, status, names in quotes, the value.</summary>
    public static string Describe(JsonElement line)
    {
        var kind = line.GetProperty("kind").GetString();
        if (kind == "progression")
        {
            var names = line.GetProperty("names").EnumerateArray().Select(n => $"\"{n.GetString()}\"");
            return $"progression {line.GetProperty("status").GetString()} {string.Join(' ', names)}";
        }

        var named = $"named \"{line.GetProperty("name").GetString()}\"";
        return line.TryGetProperty("value", out var value) ? $"{named} {value.GetSingle().ToString(CultureInfo.InvariantCulture)}" : named;
    }

    /// <summary>Waits out the interstitial's two seconds and closes it as a player would; false when none shows.</summary>
    public static bool CloseInterstitial(this GameFixture f)
    {
        var card = Ads.Interstitial;
        if (!card.IsShowing)
        {
            return false;
        }

        Assert.True(f.Game.RunUntil(() => card.CloseButton.IsPressable, maxSeconds: 3), "The interstitial's close button never became pressable.");
        Assert.True(f.Game.Click(card.CloseButton));
        return true;
    }

    /// <summary>Lets every interstitial request fill, for checks that follow each request to its card; the pacing has checks of its own.</summary>
    public static void FillEveryCard() => State.MData.SecondsBetweenFullScreenCards = 0f;

    /// <summary>Turns one switch of the shared record on or off by its name.</summary>
    public static void SetSwitch(string name, bool on) => typeof(MonetizationData).GetField(name)!.SetValue(State.MData, on);

    /// <summary>Writes a settings file into the data directory and restarts, so the new run reads it.</summary>
    public static void RestartWith(this GameFixture f, string fileName, string text)
    {
        File.WriteAllText(Path.Combine(f.DataDirectory, fileName), text);
        f.Restart();
        f.Game.Advance(0.05);
    }

    /// <summary>Starts a game past its first frame, with the advertisements loaded as 2 s into the first loading scene would.</summary>
    public static GameFixture StartLoaded()
    {
        var f = GameFixture.Start();
        f.Game.Advance(0.05);
        State.LoadAds();
        return f;
    }
}
