/*
 * Steps the first loading screen through its ten seconds and checks the bar, the pending timed
 * calls and the change to the main menu. The bar and the calls run on scaled time, so losing
 * focus, which sets the scale to 0.0001, all but stops them. Objects of the screen are looked up
 * while its scene is active.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class FirstLoadingScreenTests
{
    private static Image Bar => EngineObject.FindObjectOfType<StartLoadingHandler>()!.slider;

    /// <summary>
    /// Out-quad gives fill = 1 - (1 - t/10)², so 0.5 s gives 1 - 0.95² = 0.0975 and 5 s gives 0.75.
    /// The rows at 1.9, 2.1 and 3.1 s bracket the two calls: LoadAds fires between the first two
    /// and ShowAds between the last two.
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
        if (scene == GameScenes.FirstLoading)
        {
            // The library's default ease is out-quad; a frame of slack either way.
            Assert.InRange(bar.FillAmount, fill - 0.012, fill + 0.012);
            Assert.Equal(loadAdsPending, handler.IsInvoking("LoadAds"));
            Assert.Equal(showAdsPending, handler.IsInvoking("ShowAds"));
            Assert.True(handler.IsInvoking("ChangeScene"));
        }
    }

    [Fact]
    public void WhileTheTimeScaleIsNearZeroTheScreenWaitsAndGoesOnWhenItReturns()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(1);
        var before = Bar.FillAmount;

        f.Game.SetFocus(false);
        // At a scale of 0.0001, 60 s of frames amount to 0.006 s for the screen, which moves the
        // bar by about 0.001.
        f.Game.Advance(60);
        Assert.Equal(GameScenes.FirstLoading, SceneManager.ActiveScene.Name);
        Assert.InRange(Bar.FillAmount, before, before + 0.01f);

        f.Game.SetFocus(true);
        // 1 s before the pause plus 8.8 s makes 9.8 s, just short of the change; the next 0.4 s
        // crosses the ten-second mark.
        f.Game.Advance(8.8);
        Assert.Equal(GameScenes.FirstLoading, SceneManager.ActiveScene.Name);
        f.Game.Advance(0.4);
        Assert.Equal(GameScenes.MainMenu, SceneManager.ActiveScene.Name);
    }
}
