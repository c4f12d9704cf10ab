/*
 * Follows a level's intro from the first frame to the hand-over, when the camera flight ends and
 * the hero, minimap, objective and timer come on. The tests step the game or call `RunIntro`, then
 * read the state that the hand-over leaves. They also cover the rocket launcher offer, which can
 * open at that moment, and the suit put on the hero's two models. Order within the hand-over can't
 * be seen from the end state, so one test records it with an `ActivationLog`.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class IntroTests
{
    public static TheoryData<int> EveryLevel => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheHeroStaysOffForTheIntrosLengthThenComesOnWithMinimapObjectiveAndTimer(int level)
    {
        using var f = Start(level, save: s => s.GunHandgunCHK = true);
        var start = Time.Now;
        var lastOff = start;
        // The limit of 30 seconds makes an intro that never ends fail the asserts below instead of
        // hanging the run.
        while (!Level.Player!.ActiveSelf && Time.Now - start < 30f)
        {
            Assert.False(Handler.Timer.ActiveSelf);
            Assert.True(Ui.ObjectivePanel.ActiveSelf);
            lastOff = Time.Now;
            f.Game.Advance(Frame);
        }

        var length = IntroLengths[level];
        Assert.Equal(length, Handler.StartCamLength);
        // The hand-over falls between the last frame with the hero off and the first with him on.
        // These two must lie within one frame before and one frame after the set length; the extra
        // thousandth takes up float rounding.
        Assert.InRange(lastOff - start, length - Frame - 1e-3f, length);
        Assert.InRange(Time.Now - start, length, length + Frame + 1e-3f);

        Assert.True(Level.PlayerCam!.ActiveSelf);
        Assert.True(Level.Controls!.ActiveSelf);
        Assert.True(Handler.Vui.ActiveSelf);
        Assert.Equal(Level.PlayerPos!.Position, Level.Player.Transform.Position);
        Assert.Equal(Vector3.One, Handler.MinMap.Transform.LocalScale);
        Assert.Equal(1, Handler.MinMapCam.GetComponent<Camera>()!.CullingMask);
        Assert.False(Ui.ObjectivePanel.ActiveSelf);
        Assert.True(Ui.ObjectivePanelupper.ActiveSelf);
        Assert.Equal(Level.Objective, Ui.ObjText.Value);
        Assert.True(Handler.Timer.ActiveSelf);
        Assert.False(Handler.StartCutCams[level].ActiveSelf);
        Assert.False(Ui.WatchPanel.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheIntroCameraFliesItsPathForExactlyTheIntrosLength(int level)
    {
        using var f = Start(level, save: s => s.GunHandgunCHK = true);
        var flight = Handler.StartCutCams[level].GetComponent<CameraFlight>()!;

        Assert.Equal(IntroLengths[level], flight.Seconds, precision: 4);
        // Half the length should give a progress near 0.5. A flight that is too fast or too slow
        // would miss the range even if it ended at 1.
        f.Game.Advance(IntroLengths[level] / 2f);
        Assert.InRange(flight.Progress, 0.45f, 0.55f);
        f.RunIntro();
        Assert.Equal(1f, flight.Progress);
    }

    /// <summary>
    /// Owning the handgun rules the offer out on both levels. `OneTime` rules it out on level 3 but
    /// not on level 9, as the third and sixth rows show.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, true)]
    [InlineData(3, true, false, false)]
    [InlineData(3, false, true, false)]
    [InlineData(9, false, false, true)]
    [InlineData(9, true, false, false)]
    [InlineData(9, false, true, true)]
    [InlineData(6, false, false, false)]
    public void TheRocketLauncherIsOfferedAtTheHandOverOnlyOnLevelsThreeAndNineWithoutTheHandgun(int level, bool handgun, bool granted, bool offered)
    {
        using var f = Start(level, save: s => s.GunHandgunCHK = handgun);
        // This has to follow `Start`, since starting a level leaves the flag false, and come
        // before the hand-over, which depends on it.
        Handler.OneTime = granted;
        f.RunIntro();

        Assert.Equal(offered, Ui.WatchPanel.ActiveSelf);
        Assert.Equal(offered, Ui.RPG.Enabled);
        Assert.Equal(!offered, Ui.TimeOut.Enabled);
        Assert.Equal(!offered, Ui.ObjectivePanelupper.ActiveSelf);
    }

    [Fact]
    public void LevelThreesOfferOpensAfterHeroMinimapObjectiveAndTimerAndBeforeTheSuit()
    {
        // The `built` callback attaches the log early enough to catch the panel's first
        // activation. The probe then runs at that very moment and notes what is already in place.
        using var f = Start(3, save: s => s.GunHandgunCHK = false, built: () =>
        {
            var handler = GamePlayHandler.instance!;
            var ui = UImanager.instance!;
            // The suit worn before the hand-over is kept, so the last probe value is true only
            // while the suit hasn't been changed yet.
            var suit = Suit(handler.PelbinShooter);
            ActivationLog.On(ui.WatchPanel).OnProbe = () => string.Join(' ',
                handler.GameLevels[3].Player!.ActiveSelf,
                handler.MinMapCam.GetComponent<Camera>()!.CullingMask == 1,
                ui.ObjText.Value == handler.GameLevels[3].Objective,
                handler.Timer.ActiveSelf,
                Suit(handler.PelbinShooter) == suit);
        });
        Assert.True(Handler.L3_CutCamDummyCar.ActiveSelf);

        f.RunIntro();

        // A single entry also means that the panel was opened once.
        Assert.Equal(["True True True True True"], Ui.WatchPanel.GetComponent<ActivationLog>()!.Entries);
        Assert.Same(Handler.GreenSuit, Suit(Handler.PelbinShooter));
        Assert.Equal(Vector3.Zero, Handler.MinMap.Transform.LocalScale);
        Assert.False(Handler.L3_CutCamDummyCar.ActiveSelf);
        Assert.False(Handler.L3_CutCamDummyCar.GetComponent<MinimapItem>()!.Icon!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, "Green suit")]
    [InlineData(false, true, "Grey suit")]
    [InlineData(false, false, null)]
    public void TheHandOverPutsTheOwnedSuitOnBothHeroModels(bool green, bool grey, string? worn)
    {
        using var f = Start(0, save: s => (s.GreenSuit, s.GreySuit) = (green, grey));
        f.RunIntro();

        // With both suits owned the green one wins, and with neither the texture stays null.
        Assert.Equal(worn, Suit(Handler.PelbinShooter)?.Name);
        Assert.Equal(worn, Suit(Handler.PelbinMelee)?.Name);
        // Both models wear the same texture, but each must have its own material, so a change to
        // one doesn't repaint the other.
        Assert.NotSame(Model(Handler.PelbinShooter).SuitMaterial, Model(Handler.PelbinMelee).SuitMaterial);
    }

    [Fact]
    public void PausingDuringTheIntroStretchesIt()
    {
        using var f = Start(1);
        GameManager.instance!.isGamePaused(true);
        // The wait is a second longer than the whole intro, so the hero can only be off because
        // the pause held the intro back.
        f.Game.Advance(IntroLengths[1] + 1);
        Assert.False(Level.Player!.ActiveSelf);

        GameManager.instance.isGamePaused(false);
        Assert.True(f.RunIntro());
    }

    private static Texture2D? Suit(GameObject model) => Model(model).SuitTexture;

    private static CharacterModel Model(GameObject model) => model.GetComponent<CharacterModel>()!;
}
