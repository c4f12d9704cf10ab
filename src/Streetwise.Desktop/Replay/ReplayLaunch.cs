using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>
/// <c>--replay FILE</c>: plays a session record from the files it started with, in folders of its own
/// that are deleted afterwards, headless as fast as it goes or in the window; prints the fingerprint
/// lines and how the replay ended. The game's log goes to its own file, so the session's log stays.
/// </summary>
internal static class ReplayLaunch
{
    public const int Refused = 1;

    public const string LogName = "replay.log";

    public static int Run(LaunchOptions options, SceneCatalogue catalogue, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        var say = (string line) =>
        {
            output.WriteLine(line);
            Log.Info(line);
        };
        using var player = ReplayPlayer.Open(options.Replay!, options.Until, say, out var refusal);
        if (player is null)
        {
            errors.WriteLine($"streetwise: {refusal}");
            return Refused;
        }

        var root = Directory.CreateTempSubdirectory("streetwise-replay-").FullName;
        var toConsole = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            if (!TryUseFoldersOf(player.Header, root, errors))
            {
                return Refused;
            }

            using var log = new LogFile(Path.Combine(DataPaths.StateDirectory, LogName));
            foreach (var notice in player.Header.Notices)
            {
                StartNotice.Post(notice);
            }

            if (options.Headless)
            {
                PlayHeadless(player, catalogue);
            }
            else
            {
                Program.RunWindow(options, catalogue, player);
            }

            return 0;
        }
        finally
        {
            Log.ToConsole = toConsole;
            DataPaths.OverrideDataDirectory(null);
            DataPaths.OverrideConfigDirectory(null);
            RemoveFolder(root);
        }
    }

    private static void RemoveFolder(string root)
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the replay's folder {root}: {e.Message}");
        }
    }

    /// <summary>Every frame of the record, as fast as the machine goes, on a host with no window and no speakers.</summary>
    internal static void PlayHeadless(ReplayPlayer player, SceneCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(player);
        using var host = EngineHost.Start(GameStartUp.With(catalogue, player.Header.Seed, speakers: null, openAddresses: false));
        player.Started(host);
        while (player.HasFrame)
        {
            host.RunFrame(player.Prepare(host));
            player.AfterFrame(host);
        }

        player.AfterFrame(host);
        host.NotifyQuit();
    }

    private static bool TryUseFoldersOf(RecordHeader header, string root, TextWriter errors)
    {
        try
        {
            UseFoldersOf(header, root);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"streetwise: cannot set out the record's start files in {root}: {e.Message}");
            return false;
        }
    }

    /// <summary>The record's start files in a data and a settings folder under <paramref name="root"/>, which the game then uses.</summary>
    internal static void UseFoldersOf(RecordHeader header, string root)
    {
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        var config = Directory.CreateDirectory(Path.Combine(root, "config")).FullName;
        StartFiles.Write(header.Files, data, config);
        DataPaths.OverrideDataDirectory(data);
        DataPaths.OverrideConfigDirectory(config);
    }
}
