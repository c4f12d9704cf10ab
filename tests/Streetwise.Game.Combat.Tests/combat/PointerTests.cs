/*
 * Checks the on-screen pointer that EnemyDirection keeps over a target: where it stands, the
 * distance it shows, when it hides, and how it keeps off the screen's edges, the minimap, the
 * health bar and other pointers. Most tests put the level 1 hero on the crossing facing east,
 * place targets relative to that spot with Carrier, and run two frames before reading the pointer.
 * Placements are also checked directly through OnScreen, without a scene. Screen rectangles from
 * the interface count Y down from the top, while projected points count it up from the bottom, so
 * Centre converts between them.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Combat.CombatPlay;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class PointerTests
{
    /// <summary>The hero stands on the crossing looking east down Dock Road.</summary>
    private static readonly Vector3 Ahead = Vector3.UnitX;

    /// <summary>
    /// With yaw 0 facing +Z and yaw 90 facing +X, a hero looking along +X has +Z on the left.
    /// </summary>
    private static readonly Vector3 Left = Vector3.UnitZ;

    /// <summary>
    /// The distance is rounded, not cut: 57.3 shows 57 and 57.5 shows 58.
    /// </summary>
    [Theory]
    [InlineData(57.3f, "57m")]
    [InlineData(57.5f, "58m")]
    [InlineData(120f, "120m")]
    public void APointerOverATargetAheadShowsWhereItIsAndHowFarInWholeMetres(float distance, string shown)
    {
        using var f = HeroOnTheCrossing();
        var pointer = Carrier(Crossing + (Ahead * distance));
        f.Game.Advance(2 * Frame);

        Assert.True(pointer.WayPoint!.ActiveSelf);
        Assert.Equal(shown, pointer.Distance!.Value);
        // The pointer stands over the target's position plus its own offset, and both sides are
        // compared in pixels from the bottom left, to one decimal place.
        var expected = Camera.Main!.WorldToScreenPoint(pointer.Transform.Position + pointer.offSet);
        var centre = Centre(pointer);
        Assert.Equal(expected.X, centre.X, precision: 1);
        Assert.Equal(expected.Y, centre.Y, precision: 1);
    }

    [Fact]
    public void APointerForATargetBehindTheCameraIsHiddenButKeepsCounting()
    {
        using var f = HeroOnTheCrossing();
        var pointer = Carrier(Crossing - (Ahead * 40f));
        f.Game.Advance(2 * Frame);

        Assert.False(pointer.WayPoint!.ActiveSelf);
        // The figure is the distance from the hero on the crossing, not from the camera, which
        // stands behind the hero and so nearer to this target.
        Assert.Equal("40m", pointer.Distance!.Value);
    }

    [Fact]
    public void OnceTheHeroHasComeWithin20ThePointerNeverShowsAgain()
    {
        using var f = HeroOnTheCrossing();
        var pointer = Carrier(Crossing + (Ahead * 30f));
        f.Game.Advance(2 * Frame);
        Assert.True(pointer.WayPoint!.ActiveSelf);

        // Coming from 30 m to 19.5 m crosses the limit of 20 and hides the pointer for good. The
        // flag below turns true although the target is straight ahead, so it records the approach
        // and not a place off the screen.
        pointer.Transform.Position = Crossing + (Ahead * 19.5f);
        f.Game.Advance(Frame);
        Assert.False(pointer.WayPoint.ActiveSelf);
        Assert.True(pointer.IsIndicatorOffTheScreen);

        // Back at 45 m the pointer stays hidden, but its text still follows the distance.
        pointer.Transform.Position = Crossing + (Ahead * 45f);
        f.Game.Advance(0.5);
        Assert.False(pointer.WayPoint.ActiveSelf);
        Assert.Equal("45m", pointer.Distance!.Value);
    }

    /// <summary>
    /// The targets lie 25 m ahead and far to the left, to the right or overhead, so each pointer is
    /// pushed to a different edge.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(-60f, 0f)]
    [InlineData(0f, 80f)]
    public void APointerAtTheScreensEdgeStaysWhollyOnScreen(float left, float up)
    {
        using var f = HeroOnTheCrossing();
        var pointer = Carrier(Crossing + (Ahead * 25f) + (Left * left) + (Vector3.UnitY * up));
        f.Game.Advance(2 * Frame);

        Assert.True(pointer.WayPoint!.ActiveSelf);
        var icon = pointer.WayPoint.Transform.Find("Icon")!.GetComponent<RectTransform>()!.GetScreenRect();
        // The 0.01 pixel margins here absorb float rounding.
        Assert.InRange(icon.X, -0.01f, Screen.Width - icon.Width + 0.01f);
        Assert.InRange(icon.Y, -0.01f, Screen.Height - icon.Height + 0.01f);
        var map = Handler.MinMap.GetComponent<RectTransform>()!.GetScreenRect();
        // A pointer pushed left at the minimap's height may rest against the map's right side
        // instead of the screen's edge, so that counts as an edge too. The bottom is not listed,
        // as no case pushes down.
        var besideTheMap = MathF.Abs(icon.X - map.XMax) < 0.01f;
        Assert.True(icon.X < 0.01f || icon.XMax > Screen.Width - 0.01f || icon.Y < 0.01f || besideTheMap, $"the pointer sits at {icon}, off the edges");
    }

    /// <summary>
    /// The expected points follow from a half-size of 22, a drop of 26 and a map over x 20 to 220
    /// and y 420 to 620. The limits are 22 on the left, 1280 - 22 = 1258 on the right, 720 - 22 =
    /// 698 at the top and 22 + 26 = 48 at the bottom, where the distance needs room. Clear of the
    /// map means y 398 below it or x 242 beside it. From (22, 560) going down costs 162 and going
    /// right 220, so it goes down; from (200, 600) right costs only 42.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Placements => new()
    {
        // case, projected point (pixels from the bottom left of a 1280x720 screen), where the pointer goes
        { "in the open", new(640f, 360f), new(640f, 360f) },
        { "off the left below the map", new(-300f, 200f), new(22f, 200f) },
        { "off the left beside the map, down the edge below it", new(-300f, 560f), new(22f, 398f) },
        { "over the map near its right side, out to its right", new(200f, 600f), new(242f, 600f) },
        { "just under the map's foot", new(60f, 430f), new(60f, 398f) },
        { "off the right", new(1900f, 500f), new(1258f, 500f) },
        { "off the bottom, the distance still in sight", new(700f, -80f), new(700f, 48f) },
        { "off the top", new(900f, 1000f), new(900f, 698f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void APointerStaysWhollyOnScreenWithItsDistanceAndClearOfTheMinimap(string place, Vector2 projected, Vector2 expected)
    {
        // Given here in pixels from the bottom left, like the projected point, unlike the
        // rectangles read from the interface.
        var minimap = new Rect(20f, 420f, 200f, 200f);
        var at = EnemyDirection.OnScreen(projected, new Vector2(22f, 22f), drop: 26f, new Vector2(1280f, 720f), minimap);
        Assert.True(Vector2.Distance(expected, at) < 0.01f, $"{place}: the pointer goes to {at}, not {expected}");
    }

    [Fact]
    public void APointerAtTheLeftEdgeKeepsClearOfTheShownMinimapAndTheCashUnderItInPlay()
    {
        using var f = HeroOnTheCrossing();
        var minimap = Handler.MinMap.GetComponent<RectTransform>()!.GetScreenRect();
        var cash = Ui.Cashtxt.Transform.Parent!.GetComponent<RectTransform>()!.GetScreenRect();
        // With an empty minimap there would be nothing to keep clear of, and the loop would prove
        // little.
        Assert.False(minimap.IsEmpty);
        // One box around both: from the leftmost to the rightmost side, and from the map's top
        // down to the cash's foot, as Y grows downwards here.
        var map = new Rect(MathF.Min(minimap.X, cash.X), minimap.Y, MathF.Max(minimap.XMax, cash.XMax) - MathF.Min(minimap.X, cash.X), cash.YMax - minimap.Y);
        // Eleven heights, 0 to 60 m in steps of 6, slide the pointer along the left edge past the
        // map.
        for (var up = 0f; up <= 60f; up += 6f)
        {
            var pointer = Carrier(Crossing + (Ahead * 25f) + (Left * 60f) + (Vector3.UnitY * up));
            f.Game.Advance(2 * Frame);
            var icon = pointer.WayPoint!.Transform.Find("Icon")!.GetComponent<RectTransform>()!.GetScreenRect();
            var distance = pointer.Distance!.GetComponent<RectTransform>()!.GetScreenRect();
            // Clear means right of the box, below it or above it; there is no test for its left
            // side.
            var clear = icon.X >= map.XMax - 0.01f || icon.Y >= map.YMax - 0.01f || icon.YMax <= map.Y + 0.01f;
            Assert.True(clear, $"a pointer {up} m up sits at {icon}, over the minimap and cash at {map}");
            Assert.InRange(distance.YMax, 0f, Screen.Height + 0.01f);
            // Removed before the next height, since pointers near each other are moved apart and a
            // leftover one would shift the next.
            EngineObject.Destroy(pointer.GameObject);
        }
    }

    [Theory]
    [InlineData(60f, 80f)]
    [InlineData(35f, 80f)]
    [InlineData(60f, 30f)]
    public void APointerUpInTheTopLeftCornerKeepsClearOfTheHealthBarAndTheTimer(float left, float up)
    {
        using var f = HeroOnTheCrossing();
        var controls = Level.Controls!.Transform;
        // The health label, its back and the timer are the three boxes that the pointer's ring
        // must not touch at all.
        var health = new[] { "HealthLabel", "HealthBack" }.Select(n => controls.Find(n)!.GetComponent<RectTransform>()!.GetScreenRect())
            .Append(Ui.TimerObject.GetComponent<RectTransform>()!.GetScreenRect()).ToArray();
        var pointer = Carrier(Crossing + (Ahead * 25f) + (Left * left) + (Vector3.UnitY * up));
        f.Game.Advance(2 * Frame);

        Assert.True(pointer.WayPoint!.ActiveSelf);
        var icon = pointer.WayPoint.Transform.Find("Icon")!.GetComponent<RectTransform>()!.GetScreenRect();
        var distance = pointer.Distance!.GetComponent<RectTransform>()!.GetScreenRect();
        // The distance's box is wider than its few letters, which stand centred under the ring.
        Assert.All(health, bar => Assert.False(Overlap(icon, bar) || bar.Contains(distance.Center), $"the pointer at {icon}, its distance at {distance.Center}, over the health at {bar}"));
    }

    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(-60f, 0f)]
    [InlineData(0f, -40f)]
    public void PointersAtOneSpotOfTheEdgeStandApartWithTheirDistances(float left, float up)
    {
        using var f = HeroOnTheCrossing();
        var near = Carrier(Crossing + (Ahead * 25f) + (Left * left) + (Vector3.UnitY * up));
        // Twice the near target's offset in each direction, such as 25 ahead and 60 left against
        // 50 and 120, gives the same bearing from the hero, so both pointers head for the same
        // spot of the edge.
        var far = Carrier(Crossing + (Ahead * 50f) + (Left * left * 2f) + (Vector3.UnitY * up * 2f));
        f.Game.Advance(2 * Frame);

        Assert.True(near.WayPoint!.ActiveSelf && far.WayPoint!.ActiveSelf);
        var rings = new[] { near, far }.Select(p => p.WayPoint!.Transform.Find("Icon")!.GetComponent<RectTransform>()!.GetScreenRect()).ToArray();
        var distances = new[] { near, far }.Select(p => p.Distance!.GetComponent<RectTransform>()!.GetScreenRect()).ToArray();
        Assert.False(Overlap(rings[0], rings[1]), $"the pointers stand over each other at {rings[0]} and {rings[1]}");
        // Each distance is checked against the other pointer's ring, because moving the rings
        // apart alone could still leave one standing on the other's text.
        Assert.False(Overlap(distances[0], rings[1]) || Overlap(distances[1], rings[0]), $"a distance under one pointer runs into the other: {distances[0]}, {distances[1]}");
        Assert.False(Overlap(distances[0], distances[1]), $"the distances run into each other: {distances[0]}, {distances[1]}");
        Assert.All(rings, r => Assert.True(r.X >= -0.01f && r.XMax <= Screen.Width + 0.01f && r.Y >= -0.01f && r.YMax <= Screen.Height + 0.01f, $"a pointer left the screen: {r}"));
    }

    [Fact]
    public void WithoutAMainCameraThePointerHidesAndSaysSoOnce()
    {
        using var f = HeroOnTheCrossing();
        var pointer = Carrier(Crossing + (Ahead * 30f));
        f.Game.Advance(2 * Frame);
        var cameras = EngineObject.FindObjectsOfType<Camera>();
        // The list is kept because the same cameras are switched on again below.
        cameras.ForEach(c => c.Enabled = false);

        // A whole second covers many frames, so the single log line counted below shows the
        // message is not repeated each frame.
        f.Game.Advance(1);
        Assert.False(pointer.WayPoint!.ActiveSelf);
        Assert.Equal(1, f.LinesWith("'Pointed at': no main camera"));

        cameras.ForEach(c => c.Enabled = true);
        f.Game.Advance(2 * Frame);
        Assert.True(pointer.WayPoint.ActiveSelf);
    }

    [Fact]
    public void WithoutTheWaypointsParentThereIsNoPointerAndOneLogLine()
    {
        using var f = HeroOnTheCrossing();
        // Renamed before the pointer is made, so its search by name finds nothing; it then stays
        // without a waypoint and logs no exception.
        GameObject.Find(EnemyDirection.ParentName)!.Name = "Somewhere else";
        var pointer = Carrier(Crossing + (Ahead * 30f));

        f.Game.Advance(1);

        Assert.Null(pointer.WayPoint);
        Assert.Equal(1, f.LinesWith("no 'Waypoints' object"));
        Assert.Equal(0, f.LinesWith("Exception"));
    }

    [Fact]
    public void SwitchingThePointerOffHoldsItAsItWas()
    {
        using var f = HeroOnTheCrossing();
        var pointer = Carrier(Crossing + (Ahead * 30f));
        f.Game.Advance(2 * Frame);
        var centre = Centre(pointer);

        pointer.Enabled = false;
        // Behind the hero a running pointer would hide, so staying shown at the same centre proves
        // that it was not updated.
        pointer.Transform.Position = Crossing - (Ahead * 30f);
        f.Game.Advance(0.5);

        Assert.True(pointer.WayPoint!.ActiveSelf);
        Assert.Equal(centre, Centre(pointer));
        Assert.Equal("30m", pointer.Distance!.Value);
    }

    [Fact]
    public void SwitchingTheTargetOffOrRemovingItTakesItsPointerAway()
    {
        using var f = HeroOnTheCrossing();
        var marker = Carrier(Crossing + (Ahead * 30f));
        var enemy = Carrier(Crossing + (Ahead * 35f));
        f.Game.Advance(2 * Frame);

        // The two ways differ in what is left: switching the target off hides a pointer that can
        // still be read, while destroying the target destroys its pointer too.
        marker.GameObject.SetActive(false);
        EngineObject.Destroy(enemy.GameObject);
        f.Game.Advance(Frame);

        Assert.False(marker.WayPoint!.ActiveSelf);
        Assert.False(enemy.WayPoint!.IsAlive);
    }

    [Fact]
    public void TheLevelsMainEnemyCarriesAPointerUnderTheHud()
    {
        using var f = Playing(1);
        f.Game.Advance(Frame);

        var pointer = Level.Enemy!.GetComponent<EnemyDirection>()!.WayPoint!;
        Assert.Same(GameObject.Find(EnemyDirection.ParentName)!.Transform, pointer.Transform.Parent);
        // Inactive children are included so that the text is found even while the pointer is
        // hidden.
        Assert.EndsWith("m", pointer.GetComponentInChildren<Text>(includeInactive: true)!.Value, StringComparison.Ordinal);
    }

    /// <summary>Level 1 in play, its hero put on the crossing facing east with the camera behind.</summary>
    private static GameFixture HeroOnTheCrossing()
    {
        // The caller owns the fixture and has to dispose of it. The frame after placing the hero
        // lets the scene catch up with the new position before targets are added.
        var f = Playing(1);
        Level.Player!.GetComponent<ThirdPersonController>()!.Place(Crossing, Mathf.Euler(0f, 90f, 0f));
        f.Game.Advance(Frame);
        return f;
    }

    /// <summary>An object carrying a pointer made from the scene's own template.</summary>
    private static EnemyDirection Carrier(Vector3 at)
    {
        // The name matters: the test without a camera looks for it in the log line.
        var go = new GameObject("Pointed at");
        go.Transform.Position = at;
        var pointer = go.AddComponent<EnemyDirection>();
        // Borrowed from the level's main enemy, so a level that has one must be in play; it is set
        // before the next frame runs.
        pointer.WayPointPrefab = Level.Enemy!.GetComponent<EnemyDirection>()!.WayPointPrefab;
        return pointer;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at x 10 and
    /// one starting at 10 are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The pointer's centre in pixels from the screen's bottom left, as the projection measures it.</summary>
    private static Vector2 Centre(EnemyDirection pointer)
    {
        var rect = pointer.WayPoint!.GetComponent<RectTransform>()!.GetScreenRect();
        // On a screen 720 high, a centre 100 from the top becomes 620 from the bottom.
        return new Vector2(rect.Center.X, Screen.Height - rect.Center.Y);
    }
}
