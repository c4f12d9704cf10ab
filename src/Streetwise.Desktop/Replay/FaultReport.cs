using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// A session that ends in a fault leaves a note in the state folder naming its record; the next start
/// takes the note and tells the player which file to attach to a report.
/// </summary>
internal static class FaultReport
{
    public const string NoteName = "last-fault.txt";

    /// <summary>The notice the next start shows.</summary>
    public static string Notice(string record) => $"the last session ended in a fault; its record is {record}";

    /// <summary>Leaves the note for the next start; a folder that cannot be written is one log line.</summary>
    public static void Leave(string stateDirectory, string record)
    {
        try
        {
            File.WriteAllText(Path.Combine(stateDirectory, NoteName), record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not leave the fault note in {stateDirectory}: {e.Message}");
        }
    }

    /// <summary>The record the last session's note names, or null; the note is gone afterwards.</summary>
    public static string? Take(string stateDirectory)
    {
        var path = Path.Combine(stateDirectory, NoteName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var record = File.ReadAllText(path).Trim();
            File.Delete(path);
            return record.Length > 0 ? record : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the fault note {path}: {e.Message}");
            return null;
        }
    }
}
