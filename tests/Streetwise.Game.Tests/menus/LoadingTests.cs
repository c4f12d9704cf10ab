/*
 * Checks the loading scene: how far its bar is filled while the level loads, and the tip it shows.
 * The tests start a fixture, load the scene and advance the game by hand in frames of a sixtieth
 * of a second. One test reads the bar after each frame, one calls BarFill directly, and one reads
 * the tip before and after a gamepad press.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class LoadingTests
{
    [Fact]
    public void TheBarShowsTheLoadOverNinetyPercentAndIsFullOnceTheLevelIsBuilt()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.05);
        f.Game.LoadScene(GameScenes.Loading);
        var bar = EngineObject.FindObjectOfType<LoadingHandler>()!.slider;

        var fills = new List<float>();
        // The cap of 20 frames ends the loop if the level never takes over, so the scene check
        // below fails instead of the test hanging.
        while (SceneManager.ActiveScene.Name == GameScenes.Loading && fills.Count < 20)
        {
            f.Game.Advance(1.0 / 60.0);
            fills.Add(bar.FillAmount);
        }

        Assert.Equal(GameScenes.GamePlay, SceneManager.ActiveScene.Name);

        // The engine reports 0.225, 0.45, 0.675 and then 0.9 once the scene is built.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], fills.Select(v => MathF.Round(v, 3)).Take(5));
    }

    /// <summary>
    /// Progress is divided by 0.9 and held between 0 and 1: 0.45 / 0.9 gives 0.5, 0.95 is cut to 1
    /// and -0.2 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.95f, 1f)]
    [InlineData(1f, 1f)]
    public void ALoadOfNinetyPercentOrMoreShowsAFullBar(float progress, float fill) =>
        Assert.Equal(fill, LoadingHandler.BarFill(progress), 3);

    [Fact]
    public void TheTipNamesTheControlAsItIsBoundOnTheDeviceInHand()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.05);
        GameManager.instance!.Levels = 1;
        GameOptions.Rebind(Kits.KitActions.EnterVehicle, InputDevice.KeyboardMouse, InputControl.Of(KeyCode.E));
        SceneManager.LoadScene(GameScenes.Loading);
        f.Game.Advance(1.0 / 60.0);
        var tip = MenuScreens.Named("Tip").GetComponent<Text>()!;
        Assert.Equal("TIP  Press E by a car to get in, and again to get out.", tip.Value);

        // A press on the pad makes it the device in hand. The same Text must change without a
        // reload, and the E bound above was for the keyboard, so the pad shows its own button.
        f.Game.Input.Tap(GamepadButton.DPadUp);
        f.Game.Advance(1.0 / 60.0);

        Assert.Equal("TIP  Press Y by a car to get in, and again to get out.", tip.Value);
    }
}
