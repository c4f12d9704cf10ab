/*
 * Checks on several window sizes that HUD pieces, car controls and panel bodies stay inside the
 * window, and that pieces shown together don't cover each other. Each test sets the screen size,
 * switches on what it wants to measure, and compares screen rectangles in window pixels. The first
 * two hand their pieces to `AssertLaidOut`; the panel test checks bounds only, since it looks at
 * one body at a time.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void OnFootTheHudAndTheKitsPiecesFitTheWindowWithoutOverlapping(int width, int height)
    {
        using var f = Start(1);
        f.RunIntro();
        Screen.SetSize(width, height);
        // These pieces come and go during play. Switching them all on gives the most crowded case:
        // 15 pieces, which makes 105 pairs to compare.
        Ui.CarInButton.GameObject.SetActive(true);
        Ui.BikeInButon.GameObject.SetActive(true);
        Ui.throwBtn.SetActive(true);
        Handler.EnemyHealthBar.SetActive(true);

        AssertLaidOut(width, height, [Handler.Timer, Ui.Cashtxt.Transform.Parent!.GameObject, Ui.ObjectivePanelupper, Handler.MinMap, Handler.EnemyHealthBar,
            Ui.CarInButton.GameObject, Ui.BikeInButon.GameObject, Ui.throwBtn, Find("PauseButton"),
            Find("HealthBack"), Find("Hints"), Find("FireButton"), Find("JumpButton"), Find("WeaponButton"), Find("Slots")]);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void DrivingTheCarsControlsFitBesideTheHud(int width, int height)
    {
        using var f = Start(1);
        f.RunIntro();
        Screen.SetSize(width, height);
        // The car's controls are shown by enabling the canvas component. The on-foot buttons
        // aren't in the list below, so they are not compared with these.
        Handler.CarCanvas.GetComponent<Canvas>()!.Enabled = true;
        Ui.CarOutButton.GameObject.SetActive(true);

        AssertLaidOut(width, height, [Handler.Timer, Ui.ObjectivePanelupper, Handler.MinMap, Ui.CarOutButton.GameObject, Find("PauseButton"), Find("Driving keys"), Find("Speedometer")]);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryPanelsBodyFitsTheWindowWhenOpen(int width, int height)
    {
        using var f = Start(0);
        Screen.SetSize(width, height);
        foreach (var panel in new[] { Ui.LevelCompletePanel, Ui.LevelFailPanel, Ui.pausePanel, Ui.WatchPanel, Ui.gunShopPanel })
        {
            panel.SetActive(true);
            // The body has to be the panel's first child. Its scale is set to one so that it is
            // measured at full size, whatever scale it has on opening.
            var body = panel.Transform.GetChild(0);
            body.LocalScale = System.Numerics.Vector3.One;
            var r = body.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{panel.Name}'s body at {r}");
        }
    }

    private static void AssertLaidOut(int width, int height, GameObject[] pieces)
    {
        var rects = pieces.Select(p => (p.Name, Rect: p.GetComponent<RectTransform>()!.GetScreenRect())).ToList();
        foreach (var (name, r) in rects)
        {
            // An empty rectangle at the origin would pass both the bounds and the overlap test, so
            // it is ruled out first.
            Assert.False(r.IsEmpty, name);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{name} at {r} leaves the {width}x{height} window");
        }

        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} at {rects[i].Rect} overlaps {rects[j].Name} at {rects[j].Rect} in {width}x{height}");
            }
        }
    }

    /// <summary>
    /// Inactive objects are skipped, so a hidden one with the same name isn't measured. With no
    /// match `First` throws and the test fails there.
    /// </summary>
    private static GameObject Find(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>().First(r => r.Name == name && r.GameObject.ActiveInHierarchy).GameObject;

    /// <summary>
    /// The comparisons are strict, so touching edges are allowed: a piece ending at x = 100 doesn't
    /// overlap one that starts at 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
