using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    /// <summary>How far a level's street life keeps from its own places and beats, in metres.</summary>
    private const float StreetLifeRoom = 9f;

    /// <summary>The room a parked car's bay must have round its middle.</summary>
    private const float BayClearance = 1.2f;

    /// <summary>One level's record and objects from its sheet, under a holder of the level's own.</summary>
    private GamePlayHandler.Levels BuildLevel(Transform levels, int index, LevelSheet sheet, (ShooterHero Shooter, ShooterHero Melee) heroes)
    {
        var holder = Child(levels, $"Level {index}").Transform;
        var hero = sheet.Melee ? heroes.Melee : heroes.Shooter;
        var record = new GamePlayHandler.Levels
        {
            Player = hero.Player,
            PlayerCam = hero.Camera,
            Controls = hero.Controls,
            Enemy = sheet.Enemy is { } enemy ? people.Build(enemy, holder, active: false) : null,
            Gangsters = [.. sheet.Gangsters.Select(p => people.Build(p, holder, active: false))],
            grenades = sheet.Grenades,
            Time = sheet.Time,
            PlayerPos = Placement(holder, "PlayerPos", sheet.PlayerStart),
            MarkerPos = sheet.Marker is { } marker ? Placement(holder, "MarkerPos", marker) : null,
            CarMarkerPos = sheet.CarMarker is { } carMarker ? Placement(holder, "CarMarkerPos", carMarker) : null,
            GangstersPos = Placement(holder, "GangstersPos", sheet.Gangsters.FirstOrDefault()?.Spot ?? sheet.PlayerStart),
            Money = [.. sheet.Money.Select((at, i) => MoneyPickup(holder, $"Money {i}", at))],
            DummyCarPos = [.. sheet.Rides.Select((r, i) => Placement(holder, $"DummyCarPos {i}", r.Parked))],
            OrignalCarPos = [.. sheet.Rides.Select((r, i) => Placement(holder, $"OrignalCarPos {i}", r.Parked))],
            DummyCars = [.. sheet.Rides.Select((r, i) => Parked(holder, r.IsBike ? $"DummyBike L{index}" : $"DummyCar L{index} #{i}", r, r.IsBike ? "DummyBike" : "DummyCar"))],
            OriginalCars = [.. sheet.Rides.Select((r, i) => Drivable(holder, r.IsBike ? $"Bike L{index}" : $"Car L{index} #{i}", r))],
            enemiesToKill = sheet.EnemiesToKill,
            EndCamChrcters = [.. sheet.EndCharacters.Select(p => people.Build(p, holder, active: false))],
            Objective = sheet.Objective,
        };
        foreach (var passer in sheet.Passers)
        {
            people.Build(passer, holder, active: true);
        }

        StreetLife(holder, index, sheet);

        handler.StartCutCams = [.. handler.StartCutCams, FlyingCamera(holder, $"StartCutCam {index}", sheet.Intro)];
        ui.EndCutCams = [.. ui.EndCutCams, FlyingCamera(holder, $"EndCutCam {index}", sheet.Ending)];
        handler.MinMapItems = [.. handler.MinMapItems, GoalItem(holder, index, sheet)];
        WireStoryPeople(index, record);
        return record;
    }

    /// <summary>
    /// The level's own street life, switched on only in this level: cars in the district's parking
    /// bays nearest the hero's start and people walking the pavements round the nearest blocks, all
    /// clear of the level's own places (its start, markers, rides, people and the beats they walk).
    /// The cars are scenery, solid but no ride and no target; the walkers are passers like any other.
    /// </summary>
    private void StreetLife(Transform holder, int index, LevelSheet sheet)
    {
        if (sheet.ParkedCars <= 0 && sheet.Strollers <= 0)
        {
            return;
        }

        var city = CityLayout.Default;
        var start = sheet.PlayerStart.Position;
        var district = city.DistrictAt(start);
        var taken = LevelPlaces(sheet).ToArray();
        var beats = sheet.Gangsters.Select(g => g.Loop ?? []).SelectMany(loop => loop.Zip(loop.Skip(1))).ToArray();
        var group = Child(holder, $"Street life L{index}").Transform;
        bool Clear(Vector3 at) =>
            taken.All(p => Flat(p - at).Length() > StreetLifeRoom) && beats.All(beat => FromSegment(at, beat.First, beat.Second) > StreetLifeRoom);
        var bays = city.ParkingSpots(district)
            .Where(bay => city.IsClear(bay.Position, BayClearance) && Clear(bay.Position))
            .OrderBy(bay => Flat(bay.Position - start).Length())
            .Take(sheet.ParkedCars)
            .ToArray();
        for (var i = 0; i < bays.Length; i++)
        {
            Scenery(group, $"Parked car L{index} #{i}", new Ride(IsBike: false, bays[i], Paint: index + i)).SetActive(false);
        }

        var loops = city.Anchors(district).PavementLoops
            .Where(loop => loop.All(Clear))
            .OrderBy(loop => loop.Min(p => Flat(p - start).Length()))
            .Take(sheet.Strollers)
            .ToArray();
        for (var i = 0; i < loops.Length; i++)
        {
            people.Build(Stroller($"Stroller L{index} #{i}", loops[i], start), group, active: false);
        }

        group.GameObject.AddComponent<LevelOnly>().Level = index;
    }

    /// <summary>A walker setting off round a loop from its point nearest the hero's start.</summary>
    private static Person Stroller(string name, IReadOnlyList<Vector3> loop, Vector3 start)
    {
        var from = Enumerable.Range(0, loop.Count).MinBy(i => Flat(loop[i] - start).Length());
        var round = Enumerable.Range(0, loop.Count).Select(i => loop[(from + i) % loop.Count]).ToArray();
        var ahead = round[1 % round.Length] - round[0];
        return new Person(name, Role.Walker, new CitySpot(round[0] with { Y = 0f }, CitySpot.Heading(ahead)), round, Pose.Walk);
    }

    private static IEnumerable<Vector3> LevelPlaces(LevelSheet sheet) =>
        new[] { sheet.PlayerStart, sheet.Marker, sheet.CarMarker, sheet.Enemy?.Spot }.OfType<CitySpot>().Select(s => s.Position)
            .Concat(sheet.Rides.Select(r => r.Parked.Position))
            .Concat(sheet.Gangsters.SelectMany(g => (g.Loop ?? []).Prepend(g.Spot.Position)))
            .Concat(sheet.Money);

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>How far a point lies from a walked beat between two points, on the ground.</summary>
    private static float FromSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = Flat(to - from);
        var t = along.LengthSquared() > 1e-6f ? Math.Clamp(Vector3.Dot(Flat(point - from), along) / along.LengthSquared(), 0f, 1f) : 0f;
        return Flat(point - (from + (along * t))).Length();
    }

    /// <summary>Level 5's people are named in the sheet; the controllers hold them by field.</summary>
    private void WireStoryPeople(int index, GamePlayHandler.Levels record)
    {
        switch (index)
        {
            case 5:
                // The match is by exact object name, and Array.Find gives null when none fits, so
                // renaming these people in the sheet means changing the strings here too.
                handler.L5_BreifCaseGuy = Array.Find(record.Gangsters, g => g.Name == "L5_BreifCaseGuy")!;
                ui.BFCivilian = Array.Find(record.Gangsters, g => g.Name == "BFCivilian")!;
                EndCaseSwap(record.EndCamChrcters);
                break;
            case 9:
                handler.bossAI = record.Enemy;
                break;
        }
    }

    /// <summary>Level 5's closing shot: the buyer's case goes to the hero's double as their hand-over plays.</summary>
    private void EndCaseSwap(GameObject[] actors)
    {
        // Order matters: the hero's double must be the sheet's first end character and the buyer
        // the second. Every actor's controller gets both cases.
        var heroCase = Briefcase(actors[0], "BreifcasePelbin_L5_endCam", active: false);
        var buyerCase = Briefcase(actors[1], "Breifcasecicivilan_L5_endCam", active: true);
        foreach (var actor in actors)
        {
            var controller = actor.AddComponent<EndCamCharacterController>();
            controller.BreifcasePelbin_L5_endCam = heroCase;
            controller.Breifcasecicivilan_L5_endCam = buyerCase;
        }
    }

    private GameObject MoneyPickup(Transform holder, string name, Vector3 at)
    {
        var money = Child(holder, name);
        money.Tag = "Money";
        money.Transform.Position = OnGround(at);
        var notes = Child(money.Transform, "Notes");
        notes.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        // The angle is in radians: 0.4 turns the notes about 23 degrees.
        notes.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);
        Draw(notes, GamePlayProps.Notes, looks.Banknote);
        var glow = Child(money.Transform, "Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        // The ring mesh is shared, so its size is set by the object's scale: 45 percent across,
        // height unchanged.
        glow.Transform.LocalScale = new Vector3(0.45f, 1f, 0.45f);
        Draw(glow, GamePlayProps.GroundRing, looks.MarkerGlow);
        var trigger = money.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // With radius 1 the trigger reaches from 0.2 below the pickup's origin to 1.8 above it.
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        trigger.Radius = 1f;
        money.AddComponent<MinimapItem>().Kind = MinimapIconKind.Money;
        money.SetActive(false);
        return money;
    }

    /// <summary>The level's own minimap item: a marker icon at its goal, shown only when the level starts.</summary>
    private static GameObject GoalItem(Transform holder, int index, LevelSheet sheet)
    {
        var goal = Placement(holder, $"MinMapItem {index}", GoalOf(sheet)).GameObject;
        var item = goal.AddComponent<MinimapItem>();
        item.Kind = MinimapIconKind.Marker;
        // Only the component is off; the goal object itself stays active, so showing the icon
        // means enabling the item.
        item.Enabled = false;
        return goal;
    }

    /// <summary>Where a level's minimap item stands: its marker, else its vehicle marker, else its main enemy, else the hero's start.</summary>
    private static CitySpot GoalOf(LevelSheet sheet) =>
        sheet.Marker ?? sheet.CarMarker ?? sheet.Enemy?.Spot ?? sheet.PlayerStart;
}
