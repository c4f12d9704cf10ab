/*
 * Checks the built scene against what the game's rules rely on: what starts switched off, which
 * tags and layers people carry, what each level's goal needs and how long the closing shots run.
 * Most tests start level 0 and read all the levels' records from the handler, since these exist
 * whichever level is played. The check of authored states has to look earlier, from the callback
 * given to Start.
 */
using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class SceneContentTests
{
    [Fact]
    public void EverythingALevelOwnsIsSwitchedOffAsAuthored()
    {
        // Filled inside the callback and judged after it. Names and states are copied out as plain
        // values, because the start that follows may switch some of these objects on.
        var off = new List<(string Name, bool Active)>();
        using var f = Start(0, built: () =>
        {
            var handler = GamePlayHandler.instance!;
            var ui = UImanager.instance!;
            var heroes = handler.GameLevels.SelectMany(l => new[] { l.Player!, l.PlayerCam!, l.Controls! });
            GameObject[] story = [handler.Marker, handler.CarMarker, handler.GunShop, handler.L8_BombGuy, handler.L3_CutCamDummyCar, handler.Timer, handler.Vui, handler.EnemyHealthBar, handler.healthBarcomplete, ui.cam, ui.L5_MidCutCam, ui.Pelbin_briefcase, ui.civilan_briefcase, ui.Briefcase_melee, ui.throwBtn];
            GameObject[] panels = [ui.LevelCompletePanel, ui.LevelFailPanel, ui.pausePanel, ui.WatchPanel, ui.gunShopPanel, ui.BuyCanvas, ui.Gun, ui.BuyCam, ui.ObjectivePanelupper];
            var owned = Enumerable.Range(0, 10).SelectMany(OwnedBy);
            // Closing cameras can be null in the array, and OfType leaves those out.
            var cameras = handler.StartCutCams.Concat(ui.EndCutCams.OfType<GameObject>());
            var buttons = new[] { ui.CarInButton, ui.CarOutButton, ui.BikeInButon, ui.BikeOutButton }.Select(b => b.GameObject);
            off.AddRange(heroes.Concat(story).Concat(panels).Concat(owned).Concat(cameras).Concat(buttons).Select(o => (o.Name, o.ActiveSelf)));
        });

        // Assert.All passes on an empty list, so this fails the test if the callback never ran.
        Assert.NotEmpty(off);
        Assert.All(off, o => Assert.False(o.Active, $"{o.Name} is on as authored"));
    }

    [Fact]
    public void TheCitysCamerasStopWhereTheHazeEnds()
    {
        using var f = Start(0);
        var ui = UImanager.instance!;
        var views = Handler.GameLevels.Select(l => l.PlayerCam!)
            .Concat(Handler.StartCutCams)
            .Concat(ui.EndCutCams.OfType<GameObject>())
            .Append(ui.cam)
            .Select(o => (o.Name, Camera: o.GetComponent<Camera>()!))
            .ToList();

        // An opening and a closing camera per level: ten levels give 20. The count also fails if a
        // closing camera is missing, which OfType would otherwise hide.
        Assert.Equal(Handler.GameLevels.Length * 2, views.Count(v => v.Name.Contains("CutCam", StringComparison.Ordinal)));
        // A far plane short of the fog's start would cut off scenery still in plain view, and one
        // past its end would draw what the haze already covers. Both limits themselves are
        // allowed.
        Assert.All(views, v => Assert.InRange(v.Camera.FarClipPlane, CityLighting.FogStart, CityLighting.FogEnd));
    }

    [Fact]
    public void EachLevelHoldsWhatItsGoalNeeds()
    {
        using var f = Start(0);
        var levels = Handler.GameLevels;
        Assert.Equal(10, levels.Length);

        Assert.True(levels[0].Money.Length >= 7, "level 0's marker shows while a seventh pickup still lies about");
        Assert.All(new[] { 0, 5, 6, 8 }, i => Assert.NotNull(levels[i].MarkerPos));
        Assert.All(new[] { 1, 2, 5 }, i => Assert.NotNull(levels[i].CarMarkerPos));
        // The tag is what is looked for, not just a car in the list: a level whose parked cars all
        // lack it fails.
        Assert.All(new[] { 1, 2, 4, 5 }, i => Assert.Contains(levels[i].DummyCars, c => c.CompareTag("DummyCar")));
        Assert.True(levels[3].DummyCars.Count(c => c.CompareTag("DummyCar")) >= 2);
        Assert.True(levels[3].grenades >= 2);
        // Level 4's objective asks for two lookouts, so fewer tagged gangsters would leave it
        // impossible to finish.
        Assert.True(levels[4].Gangsters.Count(g => g.CompareTag("Enemy")) >= 2);
        Assert.True(levels[7].Gangsters.Count(g => g.CompareTag("Enemy")) >= 4);
        Assert.True(levels[8].Gangsters.Count(g => g.CompareTag("Enemy")) >= 4);
        Assert.True(levels[8].grenades >= 4);
        // Compared with the level's own kill target, so raising enemiesToKill without adding
        // tagged gangsters fails here.
        Assert.True(levels[9].Gangsters.Count(g => g.CompareTag("Mafia")) >= levels[9].enemiesToKill);
        Assert.True(levels[9].Enemy!.CompareTag("boss"));
        // Times must be positive whole numbers: 90 passes, 90.5 does not.
        Assert.All(levels, l => Assert.True(l.Time > 0 && l.Time == MathF.Floor(l.Time)));
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.Objective)));
    }

    [Fact]
    public void PeopleTheHeroShootsAsPedestriansAreOnTheEnemyLayerAndNamedTargetsAreNot()
    {
        using var f = Start(0);
        // People are found by their Animator. Inactive ones must be included, since what the
        // levels own is switched off until needed.
        var people = EngineObject.FindObjectsOfType<Animator>(includeInactive: true).Select(a => a.GameObject).ToList();

        // Without at least one match, the layer check on the next line would pass over an empty
        // selection.
        Assert.Contains(people, p => p.CompareTag("Enemy"));
        Assert.All(people.Where(p => p.CompareTag("Enemy")), p => Assert.Equal(GameLayers.Enemy, p.Layer));
        Assert.All(people.Where(p => p.CompareTag("Mafia") || p.CompareTag("boss")), p => Assert.NotEqual(GameLayers.Enemy, p.Layer));
        // Levels may share a hero, so Distinct checks each one once; layer and tag are compared
        // together as a pair.
        Assert.All(Handler.GameLevels.Select(l => l.Player!).Distinct(), hero => Assert.Equal((GameLayers.Player, "Player"), (hero.Layer, hero.Tag)));
        Assert.All(Handler.GameLevels.SelectMany(l => l.Money), m => Assert.True(m.CompareTag("Money")));
        Assert.All(Handler.GameLevels.SelectMany(l => l.OriginalCars).Where(c => c.Name.StartsWith("Bike", StringComparison.Ordinal)), b => Assert.True(b.CompareTag("Bike")));
    }

    [Fact]
    public void PanelsRestClosedWithTheirBodyFirstAndScaledToNothing()
    {
        using var f = Start(0);
        foreach (var panel in new[] { Ui.LevelCompletePanel, Ui.LevelFailPanel, Ui.pausePanel, Ui.WatchPanel, Ui.gunShopPanel })
        {
            Assert.False(panel.ActiveSelf);
            // The body must be the first child, as it is reached by index; putting another child
            // before it would make this read the wrong object's scale.
            Assert.Equal(Vector3.Zero, panel.Transform.GetChild(0).LocalScale);
        }

        Assert.True(Ui.TimeOut.Enabled);
        Assert.False(Ui.RPG.Enabled);
        Assert.False(Ui.Gunt.Enabled);
    }

    [Fact]
    public void EachClosingShotLastsAsLongAsTheClosingCutScene()
    {
        using var f = Start(0);
        // Only the first five levels have lengths of their own. Index 4 expects 5.667, and from
        // index 5 on the shared CamLength applies.
        float[] early = [5.05f, 5.05f, 4.283f, 8.617f, 5.667f];

        Assert.Equal(10, Ui.EndCutCams.Length);
        for (var i = 0; i < 10; i++)
        {
            var flight = Ui.EndCutCams[i]!.GetComponent<CameraFlight>()!;
            Assert.Equal(i < early.Length ? early[i] : Ui.CamLength, flight.Seconds, precision: 4);
        }
    }

    [Fact]
    public void TheGoalsMinimapItemsAreOnePerLevel()
    {
        using var f = Start(0);
        Assert.Equal(10, Handler.MinMapItems.Length);
        Assert.Equal(10, Handler.StartCutCams.Length);
        // The array's length alone would accept entries whose object is gone, so each one is
        // checked as well.
        Assert.All(Handler.MinMapItems, item => Assert.True(item.IsAlive));
    }
}
