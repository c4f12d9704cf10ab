/*
 * Checks the rewarded video player on its own: it calls the given callback once if it runs to the
 * end and not at all if it is closed early. The tests count callback calls in local variables and
 * advance the game around RewardedVideo.Length.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AVideoPlaysOnRealTimeAndPaysOnceWhenItRunsToTheEnd(float timeScale)
    {
        using var f = GameFixture.Start();
        var paid = 0;
        // With a scale of 0 the video could not finish if it ran on scaled time, so that row
        // proves it runs on real time.
        Time.TimeScale = timeScale;
        RewardedVideo.Instance.Play(() => paid++);

        f.Game.Advance(RewardedVideo.Length - 0.1);
        Assert.Equal(0, paid);
        Assert.True(RewardedVideo.Instance.IsPlaying);
        // The countdown rounds up: with 0.1 s left it still reads 1.
        Assert.Equal("1", RewardedVideo.Instance.Countdown.Value);

        f.Game.Advance(0.2);
        Assert.Equal(1, paid);
        Assert.False(RewardedVideo.Instance.IsPlaying);
        // A second full length shows that the callback is not called again.
        f.Game.Advance(RewardedVideo.Length);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void ClosingEarlyWithItsKeyPaysNothing()
    {
        using var f = GameFixture.Start();
        var paid = 0;
        RewardedVideo.Instance.Play(() => paid++);
        f.Game.Advance(2);
        f.Tap(KeyCode.Escape);

        Assert.False(RewardedVideo.Instance.IsPlaying);
        f.Game.Advance(RewardedVideo.Length);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void ASecondRequestWhileOnePlaysIsIgnored()
    {
        using var f = GameFixture.Start();
        var first = 0;
        var second = 0;
        RewardedVideo.Instance.Play(() => first++);
        f.Game.Advance(1);
        RewardedVideo.Instance.Play(() => second++);
        f.Game.Advance(RewardedVideo.Length);

        // The request made at 1 s is dropped, not queued, and it neither restarts nor replaces the
        // first video.
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void TheVideoOutlivesASceneLoad()
    {
        using var f = GameFixture.Start();
        var paid = 0;
        RewardedVideo.Instance.Play(() => paid++);
        f.Game.LoadScene(GameScenes.MainMenu);
        f.Game.Advance(RewardedVideo.Length);
        Assert.Equal(1, paid);
    }
}
