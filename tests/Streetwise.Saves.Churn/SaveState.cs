using System.Text.Json;
using Streetwise.Game;

namespace Streetwise.Saves.Churn;

/// <summary>What a save holds of the player's progress and wallet, as one line of JSON.</summary>
public sealed record SaveState(int Cash, int Score, int Level, string? Name, bool RocketLauncher, bool Shotgun, bool Handgun)
{
    public static SaveState Of(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return new(record.Cash, record.TotalScores, record.LevelCompleted, record.PlayerName, record.GunRGPCHK, record.GunShotGunCHK, record.GunHandgunCHK);
    }

    public static SaveState Parse(string line) =>
        JsonSerializer.Deserialize<SaveState>(line) ?? throw new FormatException($"not a save state: {line}");

    public override string ToString() => JsonSerializer.Serialize(this);
}
