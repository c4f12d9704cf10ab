/*
 * Plays level 4 from the intro to its end: the hero walks to the parked car, gets in, and drives a
 * fixed route until both lookouts are logged as run over. Start must come first, because Level, Ui
 * and Handler are static and describe the level it loads. Success is read from the fixture's log
 * lines and then confirmed by the game's own counter and the level-complete panel.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Vehicles;

[Collection("Engine")]
public sealed class RunDownLevelTests
{
    /// <summary>East along Regent Avenue, south down Crown Avenue through lookout a's beat, west along Quay Street through lookout b's.</summary>
    private static readonly Vector3[] Route =
    [
        new(60f, 0f, 55f), new(93.5f, 0f, 45f), new(94f, 0f, -114f), new(88f, 0f, -127f), new(-45f, 0f, -126.5f),
    ];

    [Fact]
    public void LevelFourTheHeroWalksToTheCarAndRunsDownTwoLookouts()
    {
        using var f = Start(4);
        f.RunIntro();
        var dummy = Level.DummyCars[0];
        var car = Level.OriginalCars[0].GetComponent<Vehicle>()!;

        Assert.True(f.WalkUntil(dummy.Transform.Position, () => Ui.CarInButton.GameObject.ActiveSelf));
        f.Tap(KeyCode.F);
        Assert.True(car.GameObject.ActiveSelf);
        Assert.False(Level.Player!.ActiveSelf);

        // Names are taken before the drive, so the log can be searched later without touching the
        // gangster objects.
        string[] lookouts = [Level.Gangsters[0].Name, Level.Gangsters[1].Name];
        bool RanDown(string name) => f.Lines.Any(l => l.Contains($"////{name} run over////", StringComparison.Ordinal));
        Assert.True(f.DriveUntil(car, Route, () => lookouts.All(RanDown)), $"ran down {Handler.DestroyedCarCount}: {string.Join(", ", f.Lines.Where(l => l.Contains("run over", StringComparison.Ordinal)))}");
        Assert.True(Handler.DestroyedCarCount >= 2);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 20));
        Assert.False(car.GameObject.ActiveSelf || Ui.CarCHK);
    }
}
