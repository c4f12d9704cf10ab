using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

/// <summary>Ways into the in-game flow's screens for tests: a level played up to a point, presses, and readings.</summary>
internal static class FlowPlay
{
    /// <summary>A level past its intro (the hero brings its own inventory); no gun offer at the opening unless asked.</summary>
    public static GameFixture Playing(int level, Action<GameData>? save = null, bool gunOffer = false)
    {
        var f = Start(level, save: s =>
        {
            s.GunHandgunCHK = !gunOffer;
            save?.Invoke(s);
        });
        Assert.True(f.RunIntro());

        // These tests are about the flow, not the advertisements that would cover its panels.
        MonetizationManager.instance!.TurnAdsOff();

        // One more frame, so the timer has started and taken the level's time.
        f.Game.Advance(Frame);
        return f;
    }

    /// <summary>Runs the success flow until its panel has opened; false if it never does.</summary>
    public static bool RunToSuccessPanel(this GameFixture f)
    {
        Ui.OnLevelComplete();
        return f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 15);
    }

    /// <summary>Presses the way a player does on a result screen: a click, a key or a pad button.</summary>
    public static void Press(this GameFixture f, string device = "key")
    {
        switch (device)
        {
            case "mouse":
                f.Game.Input.Tap(MouseButton.Left);
                break;
            case "pad":
                f.Game.Input.Tap(GamepadButton.South);
                break;
            default:
                f.Game.Input.Tap(KeyCode.Space);
                break;
        }

        f.Game.Advance(Frame);
    }

    /// <summary>Runs frames until the clock of the test reaches <paramref name="seconds"/> after <paramref name="from"/>.</summary>
    public static void RunTo(this GameFixture f, double from, double seconds)
    {
        while (f.Game.Time - from < seconds - 1e-9)
        {
            f.Game.Advance(Frame);
        }
    }

    /// <summary>Frames run until the time scale leaves <paramref name="scale"/>, in seconds; NaN if it stays.</summary>
    public static double SecondsUntilScaleLeaves(this GameFixture f, float scale, double maxSeconds = 3)
    {
        var start = f.Game.Time;
        return f.Game.RunUntil(() => Time.TimeScale != scale, maxSeconds) ? f.Game.Time - start : double.NaN;
    }

    public static LevelCompleteHandler SuccessScreen => Ui.LevelCompletePanel.GetComponent<LevelCompleteHandler>()!;

    public static levelFailedHandler FailureScreen => Ui.LevelFailPanel.GetComponent<levelFailedHandler>()!;

    public static watchvideo Offer => Ui.WatchPanel.GetComponent<watchvideo>()!;

    public static Button ButtonOf(GameObject go) => go.GetComponent<Button>()!;

    public static float Fill(GameObject button) => button.GetComponent<Image>()!.FillAmount;

    public static Transform Body(GameObject panel) => panel.Transform.GetChild(0);

    public static bool Shown(GameObject holder) => holder.GetComponent<Canvas>()!.Enabled;

    public static bool MinimapShown => Handler.MinMap.Transform.LocalScale == Vector3.One;

    /// <summary>How many of the item the hero's inventory holds.</summary>
    public static int Carried(int id) => ItemManager.Instance?.Find(id)?.Count ?? 0;
}
