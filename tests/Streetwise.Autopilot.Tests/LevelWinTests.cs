namespace Streetwise.Autopilot.Tests;

/// <summary>Every level won by the bot through the player's controls alone, from a fresh save record, inside its time: the timer never ran out, so no video for more time was offered.</summary>
[Collection("Engine")]
public sealed class LevelWinTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void The_bot_wins_the_level_inside_its_time_without_buying_more(int level)
    {
        var report = BotRun.Level(level);

        Assert.True(report.Won, report.Line);
        Assert.False(report.TookTimeUpVideo, report.Line);
        Assert.True(report.SecondsLeft > 0, report.Line);
        Assert.True(report.ScoreGained > 0 && report.CashGained >= 2000, report.Line);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        var first = BotRun.Level(0, seed: 7);
        var second = BotRun.Level(0, seed: 7);

        Assert.Equal(first.Line, second.Line);
    }
}
