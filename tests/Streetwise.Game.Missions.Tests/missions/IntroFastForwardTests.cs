/*
 * Checks the fast-forward of a level's intro by holding its control through simulated input and
 * comparing the time taken and Time.TimeScale with the expected pace. Each test starts a level
 * first, because the handler and its parts are read through statics. A key or button set down
 * stays down until it is set up again, while RunIntro or Advance moves the game on and the
 * assertions read the state left behind.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

/// <summary>Holding the fast-forward plays a level's intro at eight times, with its steps in their order.</summary>
[Collection("Engine")]
public sealed class IntroFastForwardTests
{
    /// <summary>
    /// Read through Handler on every use, so a level must have been started before it is touched.
    /// </summary>
    private static FastForward Forward => Handler.IntroFastForward!;

    private static void Hold(GameFixture f, string device, bool down)
    {
        if (device == "pad")
        {
            f.Game.Input.SetPadButton(GamepadButton.South, down);
        }
        else
        {
            f.Game.Input.SetKey(KeyCode.Space, down);
        }
    }

    [Theory]
    [InlineData(4, "key")]
    [InlineData(4, "pad")]
    [InlineData(1, "key")]
    [InlineData(8, "pad")]
    public void HoldingPlaysTheIntroInAnEighthOfItsLengthThenTheLevelRunsAtNormalSpeed(int level, string device)
    {
        using var f = Start(level, save: s => s.GunHandgunCHK = true);
        Assert.True(Forward.Hint.ActiveSelf);
        var start = f.Game.Time;
        Hold(f, device, down: true);

        Assert.True(f.RunIntro());
        var taken = f.Game.Time - start;
        var eighth = IntroLengths[level] / FastForward.Speed;
        // For level 4 the intro lasts fourteen seconds, so the hold should bring it down to 14 / 8
        // = 1.75 seconds, at most one frame early or three late.
        Assert.InRange(taken, eighth - Frame, eighth + (3 * Frame));

        // Still held, but the intro is over: the level's own clock runs at its speed.
        Assert.False(Forward.Hint.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        f.Game.Advance(Frame);
        var timeLeft = LevelTimer.timeLeft;
        f.Game.Advance(4);
        // Four seconds at normal speed take three to four off the timer; at eight times they would
        // take about thirty-two.
        Assert.InRange(LevelTimer.timeLeft, timeLeft - 4, timeLeft - 3);
    }

    [Fact]
    public void ReleasingMidwayPlaysTheRestAtNormalSpeed()
    {
        using var f = Start(4, save: s => s.GunHandgunCHK = true);
        var start = f.Game.Time;
        Hold(f, "key", down: true);
        f.Game.Advance(1);
        Assert.True(Forward.Fast);
        Assert.True(Forward.Lit.ActiveSelf);
        Hold(f, "key", down: false);
        f.Game.Advance(Frame);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Forward.Lit.ActiveSelf);

        Assert.True(f.RunIntro());

        // One second at eight times is eight of the intro's fourteen; the other six at their pace.
        Assert.InRange(f.Game.Time - start, 7 - (2 * Frame), 7 + (3 * Frame));
    }

    [Fact]
    public void TheHandOversStepsStillComeInTheirOrderAndAnOfferStillStopsTime()
    {
        using var f = Start(3, save: s => s.GunHandgunCHK = false);
        Hold(f, "key", down: true);

        Assert.True(f.RunIntro());

        // The rocket-launcher offer opens after the hero, minimap, objective and timer are on.
        Assert.True(Handler.Timer.ActiveSelf);
        Assert.Equal(Level.Objective, Ui.ObjText.Value);
        Assert.False(Handler.L3_CutCamDummyCar.ActiveSelf);
        Assert.True(Ui.WatchPanel.ActiveSelf);
        // Waits for the offer to freeze time, then runs another second with Space still down: the
        // hold must not lift the scale off zero.
        Assert.True(f.Game.RunUntil(() => Time.TimeScale == 0f, maxSeconds: 2));
        f.Game.Advance(1);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void APauseDuringAFastIntroKeepsItsCrawlAndTheHoldTakesOverAgainAfterTheResume()
    {
        using var f = Start(4, save: s => s.GunHandgunCHK = true);
        MonetizationManager.instance!.TurnAdsOff();
        Hold(f, "key", down: true);
        f.Game.Advance(0.2);
        Ui.onPauseBtn();
        f.Game.Advance(1);
        // The key is still down here, so the pause's scale has to win over the hold; no second
        // press comes before the resume.
        Assert.Equal(0.0001f, Time.TimeScale);
        Assert.False(Forward.Fast);

        Ui.OnResume();
        f.Game.Advance(1);
        Assert.Equal(FastForward.Speed, Time.TimeScale);
        Assert.True(Forward.Fast);
    }

    private static string HintWords => Forward.Hint.Transform.Find("Words")!.GetComponent<Text>()!.Value;

    [Fact]
    public void TheHintNamesTheControlOfTheDeviceInHandAndTheHoldFollowsARebinding()
    {
        using var f = Start(4, save: s => s.GunHandgunCHK = true);
        f.Game.Advance(Frame);
        Assert.Equal("Hold Space to fast-forward", HintWords);

        // East is not the fast-forward button, so tapping it makes the pad the device in hand
        // without starting a fast-forward.
        f.Game.Input.SetPadButton(GamepadButton.East, true);
        f.Game.Advance(Frame);
        f.Game.Input.SetPadButton(GamepadButton.East, false);
        f.Game.Advance(Frame);
        Assert.Equal("Hold A to fast-forward", HintWords);

        Assert.True(InputBindings.Rebind(GameActions.FastForward, InputDevice.KeyboardMouse, InputControl.Of(KeyCode.F)));
        // Space stays down to the end of the test, so the fast-forward that starts later must come
        // from F, and the old key is shown to do nothing.
        f.Game.Input.SetKey(KeyCode.Space, true);
        f.Game.Advance(0.5);
        Assert.False(Forward.Fast);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Hold F to fast-forward", HintWords);

        f.Game.Input.SetKey(KeyCode.F, true);
        f.Game.Advance(0.5);
        Assert.True(Forward.Fast);
        Assert.Equal(FastForward.Speed, Time.TimeScale);
    }
}
