/*
 * Times the first loading screen: its bar, its two advertising calls and the change to the main
 * menu. Left alone, the screen calls at 2 s and 3 s and leaves at 10 s. The other tests run it
 * with a button held, which divides those times by eight, and with the focus lost, which halts it.
 * Time passes only when a test advances the game.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class FirstLoadingScreenTests
{
    private static Image Bar => EngineObject.FindObjectOfType<StartLoadingHandler>()!.slider;

    /// <summary>
    /// The fill is 1 - (1 - t/10)², with t in seconds: 0.5 s gives 1 - 0.95² = 0.0975, and 5 s
    /// gives 0.75. The flags turn false once the calls at 2 s and 3 s have been made.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.0975, true, true, "StartLoading")]
    [InlineData(1.9, 0.3439, true, true, "StartLoading")]
    [InlineData(2.1, 0.3759, false, true, "StartLoading")]
    [InlineData(3.1, 0.5239, false, false, "StartLoading")]
    [InlineData(5.0, 0.75, false, false, "StartLoading")]
    [InlineData(9.9, 0.9999, false, false, "StartLoading")]
    [InlineData(10.1, 1.0, false, false, "MainMenu")]
    public void TheBarFillsInTenSecondsWithTheAdvertisingCallsOnTheWayAndThenTheMenu(double seconds, double fill, bool loadAdsPending, bool showAdsPending, string scene)
    {
        using var f = GameFixture.Start();
        var handler = EngineObject.FindObjectOfType<StartLoadingHandler>()!;
        var bar = handler.slider;
        f.Game.Advance(seconds);

        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        // The last row has reached the menu, so only its scene is checked.
        if (scene == GameScenes.FirstLoading)
        {
            // The library's default ease is out-quad; a frame of slack either way.
            Assert.InRange(bar.FillAmount, fill - 0.012, fill + 0.012);
            Assert.Equal(loadAdsPending, handler.IsInvoking("LoadAds"));
            Assert.Equal(showAdsPending, handler.IsInvoking("ShowAds"));
            Assert.True(handler.IsInvoking("ChangeScene"));
        }
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    public void HoldingPlaysTheScreenAtEightTimesWithItsCallsInTheirOrderAndAnEighthApart(string device)
    {
        using var f = GameFixture.Start();
        var handler = EngineObject.FindObjectOfType<StartLoadingHandler>()!;
        var forward = handler.fastForward!;
        if (device == "pad")
        {
            // Held from before the first frame and not released, so the whole screen runs fast.
            f.Game.Input.SetPadButton(GamepadButton.South, true);
        }
        else
        {
            f.Game.Input.SetKey(KeyCode.Space, true);
        }

        var ads = MonetizationManager.instance!;
        var start = f.Game.Time;
        Assert.True(f.Game.RunUntil(() => ads.Calls.Any(c => c.Operation == "LoadInterstitialMediation"), maxSeconds: 3));
        var loaded = f.Game.Time - start;
        Assert.True(forward.Hint.ActiveSelf && forward.Fast);
        Assert.True(f.Game.RunUntil(() => ads.BannerShown, maxSeconds: 3));
        var shown = f.Game.Time - start;
        // At 3 s of the screen's own time the fill is 1 - 0.7² = 0.51. One fast frame adds about
        // 0.13 s, hence the room above.
        Assert.InRange(Bar.FillAmount, 0.5f, 0.6f);
        Assert.True(f.Game.RunUntil(() => SceneManager.ActiveScene.Name == GameScenes.MainMenu, maxSeconds: 3));
        var menu = f.Game.Time - start;

        // The expected times are 0.25 s, 0.375 s and 1.25 s, with about two frames of slack for
        // the steps in which time advances.
        Assert.InRange(loaded, (2.0 / 8) - (2.0 / 60), (2.0 / 8) + (2.0 / 60));
        Assert.InRange(shown, (3.0 / 8) - (2.0 / 60), (3.0 / 8) + (2.0 / 60));
        Assert.InRange(menu, (10.0 / 8) - (2.0 / 60), (10.0 / 8) + (3.0 / 60));
        f.Game.Advance(0.1);
        // The button is still down, so the normal speed must come back by the change of scene and
        // not by a release.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void WhileTheTimeScaleIsNearZeroTheScreenWaitsAndGoesOnWhenItReturns()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(1);
        var before = Bar.FillAmount;

        f.Game.SetFocus(false);
        f.Game.Advance(60);
        Assert.Equal(GameScenes.FirstLoading, SceneManager.ActiveScene.Name);
        Assert.InRange(Bar.FillAmount, before, before + 0.01f);

        f.Game.SetFocus(true);
        // The minute without focus does not count: 1 + 8.8 = 9.8 s is just short of the end, and
        // 0.4 s more passes it.
        f.Game.Advance(8.8);
        Assert.Equal(GameScenes.FirstLoading, SceneManager.ActiveScene.Name);
        f.Game.Advance(0.4);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
    }
}
