using System.Text.Json.Nodes;
using Streetwise.Engine;
using Streetwise.Game;
using Streetwise.Saves.Churn;

namespace Streetwise.Saves.Tests;

/// <summary>
/// A player who wins, buys and renames as fast as the disk allows is killed at random moments; after
/// each kill the disk holds the last finished write, the one in flight, or at worst the one before,
/// whole: never a mix of two, never nothing once something was written, never less than was shown.
/// </summary>
[Collection("Saves")]
public sealed class SaveKillTests
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;

    [Fact]
    public async Task KilledAtRandomMomentsTheDiskHoldsTheLastWriteOrTheOneBeforeWhole()
    {
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillOneLane(lane))));

        Assert.All(lanes, lane => Assert.True(lane.Kills == KillsPerLane, lane.Fault));
        Assert.True(lanes.Sum(l => l.Writes) > Lanes * KillsPerLane, "most runs should be killed after some writes, not only at start-up");
        Assert.True(lanes.Sum(l => l.InFlightKept) + lanes.Sum(l => l.InFlightLost) > 0, "some kills should fall during a write");
    }

    private static LaneResult KillOneLane(int lane)
    {
        var directory = Directory.CreateTempSubdirectory($"streetwise-kill-{lane}-").FullName;
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, line) =>
        {
            if (level != LogLevel.Info && line.Contains(directory, StringComparison.Ordinal))
            {
                lock (warnings)
                {
                    warnings.Add(line);
                }
            }
        });
        var random = new Random(lane + 1);
        var result = new LaneResult();
        SaveState? onDisk = null;
        try
        {
            for (var kill = 0; kill < KillsPerLane; kill++)
            {
                using var run = ChurnRun.Start(directory, seed: (lane * 1000) + kill);

                // Mostly a few lines into the run, at times the very first write.
                if (!run.WaitForLines(random.Next(4) == 0 ? 1 : 2 + random.Next(12)))
                {
                    return result with { Fault = $"lane {lane}, run {kill}: the churn stopped or hung before its writes: {string.Join(" | ", run.Writes.Faults)}" };
                }

                Thread.Sleep(random.Next(3));
                run.Kill();
                var (announced, done, faults) = run.Writes;
                var stored = Stored(directory, out var storeFault);
                lock (warnings)
                {
                    storeFault ??= warnings.Count > 0 ? string.Join(" | ", warnings) : null;
                }

                var fault = faults.Count > 0 ? "the save code stored another record than asked: " + string.Join(" | ", faults)
                    : storeFault ?? Judge(onDisk, announced, done, stored, ref result);
                if (fault is not null)
                {
                    return result with { Fault = $"lane {lane}, run {kill}: {fault}" };
                }

                onDisk = stored;
                result = result with { Kills = result.Kills + 1, Writes = result.Writes + done };
            }

            return result;
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>Null when <paramref name="stored"/> is a state the run may have left; else what is wrong.</summary>
    private static string? Judge(SaveState? before, List<SaveState> announced, int done, SaveState? stored, ref LaneResult result)
    {
        // The states in order: what the run started from, then each write it began.
        var states = new List<SaveState?> { before };
        states.AddRange(announced);
        var lastDone = states[done];
        var inFlight = announced.Count > done ? states[done + 1] : null;
        var oneBefore = done > 0 ? states[done - 1] : null;
        if (stored == lastDone)
        {
            result = result with { InFlightLost = result.InFlightLost + (inFlight is null ? 0 : 1) };
            return null;
        }

        if (inFlight is not null && stored == inFlight)
        {
            result = result with { InFlightKept = result.InFlightKept + 1 };
            return null;
        }

        return oneBefore is not null && stored == oneBefore
            ? null
            : $"the disk holds {stored?.ToString() ?? "nothing"}; the last finished write was {lastDone?.ToString() ?? "none"}, the one in flight {inFlight?.ToString() ?? "none"}";
    }

    /// <summary>The record on disk, read apart from the game's loader; its unlock key must agree with it.</summary>
    private static SaveState? Stored(string directory, out string? fault)
    {
        fault = null;
        var store = KeyValueStore.Open(directory);
        var text = store.GetString(SaveRecordStore.Key, "");
        if (text.Length == 0)
        {
            return null;
        }

        var record = JsonNode.Parse(text)!.AsObject();
        var state = new SaveState(
            (int)record["Cash"]!,
            (int)record["TotalScores"]!,
            (int)record["LevelCompleted"]!,
            (string?)record["PlayerName"],
            (bool)record["GunRGPCHK"]!,
            (bool)record["GunShotGunCHK"]!,
            (bool)record["GunHandgunCHK"]!);
        var reached = store.GetInt(SaveRecordStore.LevelReachedKey, 0);
        if (reached != state.Level)
        {
            fault = $"the unlock key says level {reached} but the record {state.Level}: a mix of two writes";
        }

        return state;
    }

    private sealed record LaneResult(int Kills = 0, int Writes = 0, int InFlightKept = 0, int InFlightLost = 0, string? Fault = null);
}
