/*
 * Points the player's configuration directory at an empty temporary place, changes an option in
 * one headless game and checks where it was written and that a second game reads it.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

/// <summary>A headless game (a test, the bot, the soak) keeps its options beside its own save, never in the player's.</summary>
[Collection("Engine")]
public sealed class HeadlessOptionsTests
{
    [Fact]
    public void OptionsChangedInAHeadlessGameStayInItsFolderAndLeaveThePlayersAlone()
    {
        var root = Path.Combine(Path.GetTempPath(), "streetwise-headless-options-" + Guid.NewGuid().ToString("N"));
        var players = Path.Combine(root, "players-config");
        var data = Path.Combine(root, "data");
        var before = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // Set before the start, so that a game using the player's directory would leave its file
        // here. The variable belongs to the whole process, so the finally block puts it back.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", players);
        Log.ToConsole = false;
        try
        {
            using (HeadlessGame.Start(data))
            {
                GameOptions.Change(GameSettings.MasterVolume, 40);
            }

            // A missing folder and an empty one both pass; only a file in it fails.
            Assert.False(Directory.Exists(Path.Combine(players, "streetwise")) && Directory.EnumerateFiles(Path.Combine(players, "streetwise")).Any());
            Assert.True(File.Exists(Path.Combine(HeadlessGame.ConfigDirectoryOf(data), OptionsFile.FileName)));

            using (HeadlessGame.Start(data))
            {
                Assert.Equal(40, GameOptions.Current[GameSettings.MasterVolume]);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", before);
            Directory.Delete(root, recursive: true);
        }
    }
}
