/*
 * Starts levels in the simulated game and measures where their things stand against the default
 * city layout: people, money, markers and vehicles must be clear of solids, and cut-scene cameras
 * must fly in the open. The theories take a level index, read that level through Level, Handler
 * and Ui, and name it in their failure messages. Camera paths are judged by sampling PositionAt
 * between 0 and 1. Open keeps a margin round solids for those paths, while Inside tests the bare
 * solid for a line of sight.
 */
using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class PlacementTests
{
    public static TheoryData<int> EveryLevel => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EverythingOfALevelStandsClearOfTheCityOnItsGround(int level)
    {
        using var f = Start(level);
        var city = CityLayout.Default;
        var record = Level;
        // OfType drops Enemy when the level has none, so the list holds no null from it.
        var people = new[] { record.Enemy }.OfType<GameObject>().Concat(record.Gangsters).Concat(record.EndCamChrcters);
        // Each spot carries its own room, passed to IsClear below: 0.4 for the hero, people and
        // money, 1.6 for the marker.
        var spots = new List<(string Name, Vector3 At, float Room)> { ("PlayerPos", record.PlayerPos!.Position, 0.4f) };

        // Walkers' heights are the walkable map's once they set off, so only those who stand are checked for it.
        spots.AddRange(people.Where(p => p.GetComponent<NavMeshAgent>() is null).Select(p => (p.Name, p.Transform.Position, 0.4f)));
        Assert.All(people, p => Assert.True(city.IsClear(p.Transform.Position, 0.4f), $"level {level}: {p.Name} at {p.Transform.Position}"));
        spots.AddRange(record.Money.Select(m => (m.Name, m.Transform.Position, 0.4f)));
        if (record.MarkerPos is { } marker)
        {
            spots.Add(("MarkerPos", marker.Position, 1.6f));
        }

        foreach (var (name, at, room) in spots)
        {
            Assert.True(city.IsClear(at, room), $"level {level}: {name} at {at} stands in something");
            // Compared to three decimals, so a spot floating or sunk by a centimetre fails.
            Assert.Equal(city.GroundHeightAt(at), at.Y, precision: 3);
        }

        var roads = record.DummyCarPos.Select(p => ("parked vehicle", p.Position)).ToList();
        if (record.CarMarkerPos is { } carMarker)
        {
            roads.Add(("CarMarkerPos", carMarker.Position));
        }

        // Vehicles must be on a road as well as clear, with 1.2 of room; their height is not
        // compared with the ground.
        Assert.All(roads, r => Assert.True(city.IsOnRoad(r.Item2) && city.IsClear(r.Item2, 1.2f), $"level {level}: the {r.Item1} at {r.Item2} is not clear on a road"));
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void PlayBeginsWithTheHerosCameraAtItsFullDistanceBehindHim(int level)
    {
        using var f = Start(level);
        Assert.True(f.RunIntro(), $"level {level}: the opening never ended");
        f.Game.Advance(Frame);

        // A start with its back to a wall pulls the camera in against the hero's shoulders.
        var view = Level.PlayerCam!.GetComponent<Kits.ThirdPersonCamera>()!;
        // The camera's distance is taken from its pivot, PivotHeight above the hero's position, so
        // that it can be compared with Distance directly.
        var head = Level.Player!.Transform.Position + (Vector3.UnitY * view.PivotHeight);
        var away = Vector3.Distance(view.Transform.Position, head);
        Assert.True(away >= view.Distance - 0.05f, $"level {level}: the camera starts {away:F2} m from the hero's head, not {view.Distance} m");
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void NoCutSceneCameraFliesThroughABuilding(int level)
    {
        using var f = Start(level);
        var shots = new[] { Handler.StartCutCams[level], Ui.EndCutCams[level]! }.Select(c => c.GetComponent<CameraFlight>()!);
        foreach (var shot in shots)
        {
            // Steps of 0.005 give about two hundred samples of the path, and the first one too
            // near a solid fails the test with its place and progress.
            for (var t = 0f; t <= 1f; t += 0.005f)
            {
                var at = shot.PositionAt(t);
                Assert.True(Open(at), $"level {level}: {shot.Name} passes through a solid at {at} ({t:P1} through)");
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EveryOpeningEndsOnWhatItsLevelIsAbout(int level)
    {
        using var f = Start(level);
        var subject = SubjectOf(level);
        var shot = Handler.StartCutCams[level].GetComponent<CameraFlight>()!;
        var eye = shot.PositionAt(1f);
        var look = shot.LookAt[^1];
        var aim = Vector3.Normalize(look - eye);
        // Aims one metre above the subject's position rather than at its base.
        var toSubject = (subject + Vector3.UnitY) - eye;

        Assert.True(toSubject.Length() < 30f, $"level {level}: the opening ends {toSubject.Length():F0} m from its subject at {subject}");
        // Both vectors have length one, so their dot product is the cosine of the angle between
        // them; within 12 degrees means above about 0.978.
        Assert.True(Vector3.Dot(aim, Vector3.Normalize(toSubject)) > MathF.Cos(float.DegreesToRadians(12f)), $"level {level}: the opening's last look at {look} misses its subject at {subject}");
        // Walks the sight line in quarter metres, leaving out the first 0.5 and the last 1.5 so
        // that whatever stands right at the subject does not count as an obstacle. With the
        // subject 10 away, it samples from 0.5 up to 8.25.
        for (var d = 0.5f; d < toSubject.Length() - 1.5f; d += 0.25f)
        {
            var at = eye + (Vector3.Normalize(toSubject) * d);
            Assert.False(Inside(at), $"level {level}: something stands between the opening's last frame at {eye} and its subject, at {at}");
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void TheLaterLevelsHaveStreetLifeOfTheirOwnClearOfTheirPlaces(int level)
    {
        using var f = Start(level);
        var city = CityLayout.Default;
        var start = Level.PlayerPos!.Position;
        var life = GameObject.Find($"Street life L{level}")!;
        // A car may carry several box colliders; Distinct makes it count once.
        var cars = life.GetComponentsInChildren<BoxCollider>().Select(c => c.GameObject).Distinct().ToArray();
        var walkers = life.GetComponentsInChildren<NavMeshAgent>().ToArray();

        Assert.True(cars.Length >= 3, $"level {level}: {cars.Length} parked cars");
        Assert.True(walkers.Length >= 3, $"level {level}: {walkers.Length} walkers");
        Assert.All(cars, c => Assert.True(c.ActiveInHierarchy && city.IsClear(c.Transform.Position, 1.2f), $"level {level}: {c.Name} at {c.Transform.Position}"));
        Assert.All(cars, c => Assert.True(Vector3.Distance(c.Transform.Position, start) < 90f, $"level {level}: {c.Name} stands far from the action"));
        Assert.All(walkers, w => Assert.True(w.GameObject.ActiveInHierarchy));
        // Places that must stay free: the gangsters and the marker, with more than 5 between them
        // and any parked car.
        var goal = Level.Gangsters.Select(g => g.Transform.Position).Append(Handler.Marker.Transform.Position);
        Assert.All(cars, c => Assert.All(goal, g => Assert.True(Vector3.Distance(c.Transform.Position, g) > 5f, $"level {level}: {c.Name} stands in the way at {g}")));
    }

    [Fact]
    public void ALevelsOwnStreetLifeStaysOutOfTheOtherLevels()
    {
        using var f = Start(6);
        foreach (var level in new[] { 7, 8, 9 })
        {
            var life = GameObject.Find($"Street life L{level}")!;
            Assert.All(Enumerable.Range(0, life.Transform.ChildCount), i => Assert.False(life.Transform.GetChild(i).GameObject.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    public void TheOpeningShotKeepsOutOfTheMarkersBeamWhereTheMarkerIsOutFromTheStart(int level)
    {
        using var f = Start(level);
        var beam = Handler.Marker.Transform.Position;
        var shot = Handler.StartCutCams[level].GetComponent<CameraFlight>()!;
        for (var t = 0f; t <= 1f; t += 0.005f)
        {
            var at = shot.PositionAt(t);
            // Height is dropped: the beam is taken as upright, so a camera passing high above the
            // marker counts as close too.
            var across = new Vector2(at.X - beam.X, at.Z - beam.Z).Length();
            Assert.True(across > 3f, $"level {level}: the opening passes {across:F1} m from the marker's beam at {at}");
        }
    }

    [Fact]
    public void TheStorysOneOffsStandClearAndItsCamerasFlyInTheOpen()
    {
        using var f = Start(0);
        var city = CityLayout.Default;
        foreach (var one in new[] { Handler.L8_BombGuy, Ui.Pelbin_briefcase, Ui.civilan_briefcase, Handler.bossPhone })
        {
            Assert.True(city.IsClear(one.Transform.Position, 0.4f), $"{one.Name} at {one.Transform.Position}");
        }

        Assert.True(city.IsOnRoad(Handler.L3_CutCamDummyCar.Transform.Position));
        foreach (var shot in new[] { Ui.L5_MidCutCam, Ui.cam }.Select(c => c.GetComponent<CameraFlight>()!))
        {
            // Dividing i by 100 gives 101 samples, with both ends of the flight, 0 and 1,
            // included.
            Assert.All(Enumerable.Range(0, 101).Select(i => shot.PositionAt(i / 100f)), at => Assert.True(Open(at), $"{shot.Name} at {at}"));
        }
    }

    [Fact]
    public void TheGunShopStandsAtTheShopWindowTheCityKeepsForIt()
    {
        using var f = Start(6);
        Assert.Equal(CityLayout.Default.Landmarks.GunShop.Position, Handler.GunShop.Transform.Position);
        Assert.True(Vector3.Distance(Handler.GunShop.Transform.Position, Level.MarkerPos!.Position) < 8f);
    }

    /// <summary>What each level's objective is about: the cash, the ride, the gang's cars, the courier, the gun marker, the gang, the dealer, the crew.</summary>
    private static Vector3 SubjectOf(int level) => level switch
    {
        0 => Level.Money[0].Transform.Position,
        1 or 2 or 3 or 4 => Level.DummyCars[0].Transform.Position,
        5 or 7 or 9 => Level.Gangsters[level == 7 ? 6 : 0].Transform.Position,
        6 => Level.MarkerPos!.Position,
        _ => Handler.L8_BombGuy.Transform.Position,
    };

    /// <summary>
    /// True when the point lies strictly within half a solid's size of its centre on all three
    /// axes; solids of kind None are passed over, so they do not block a view.
    /// </summary>
    private static bool Inside(Vector3 at) => CityLayout.Default.Solids.Any(s =>
        s.Kind != SolidKind.None &&
        MathF.Abs(at.X - s.Center.X) < s.Size.X / 2f &&
        MathF.Abs(at.Y - s.Center.Y) < s.Size.Y / 2f &&
        MathF.Abs(at.Z - s.Center.Z) < s.Size.Z / 2f);

    /// <summary>
    /// Widens each solid by 0.5 on every side and, unlike Inside, counts kind None too. A solid 10
    /// wide centred on X 0 rules out X between -5.5 and 5.5, provided Y and Z fall within its
    /// widened extent as well.
    /// </summary>
    private static bool Open(Vector3 at) => !CityLayout.Default.Solids.Any(s =>
        MathF.Abs(at.X - s.Center.X) < (s.Size.X / 2f) + 0.5f &&
        MathF.Abs(at.Y - s.Center.Y) < (s.Size.Y / 2f) + 0.5f &&
        MathF.Abs(at.Z - s.Center.Z) < (s.Size.Z / 2f) + 0.5f);
}
