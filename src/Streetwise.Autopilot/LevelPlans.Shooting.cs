using System.Numerics;
using Streetwise.Game;
using Streetwise.Kits;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

internal static partial class LevelPlans
{
    /// <summary>Level 1's yard corner: the rival in sight, more than 30 metres from both henchmen.</summary>
    private static readonly Vector3 HideoutYardCorner = new(-198f, 0f, -232f);

    /// <summary>Level 7: the way round by Aspen Lane to East Road, away from the gunmen on Regent Avenue.</summary>
    private static readonly Vector3[] AspenLaneToEastRoad = [new(104f, 0f, 136f), new(255f, 0f, 136f)];

    /// <summary>
    /// Level 9: a spot on Dock Road's carriageway for each of the crew, a little beyond the distance
    /// they fire at and clear of the pavement's walker; the last from the far side of the road.
    /// </summary>
    private static readonly Vector3[] CrewSpots = [new(116f, 0f, -191f), new(146f, 0f, -191f), new(176f, 0f, -191f), new(206f, 0f, -191f), new(290f, 0f, -178f)];

    /// <summary>Level 9: where the road is crossed before the last of the crew.</summary>
    private static readonly Vector3 DockRoadCrossing = new(240f, 0f, -180f);

    /// <summary>Level 9: in sight of the boss by East Dock Road.</summary>
    private static readonly Vector3 BossSpot = new(290f, 0f, -214f);

    /// <summary>Level 1: on foot to the hideout's yard, then shots at the rival until the target bar runs out.</summary>
    private static IEnumerable<object?> TakeDownTheRival(Hands hands)
    {
        var rival = Record.Enemy!;
        var health = rival.GetComponent<HealthController>()!;
        yield return Legs.RunTo(hands, () => HideoutYardCorner);
        yield return Aim.ShootUntil(hands, rival, () => health.IsDead, maxSeconds: 60);
    }

    /// <summary>Level 6: the gun shop's marker hands over the handgun (or offers it, and the offer is watched); then the target on Silk Street.</summary>
    private static IEnumerable<object?> TakeTheHandgunThenTheTarget(Hands hands)
    {
        var marker = Record.MarkerPos!.Position;
        yield return Legs.RunTo(hands, () => marker, done: OwnsHandgun, maxSeconds: 40);
        yield return Moves.WaitUntil(OwnsHandgun, maxSeconds: 20);
        yield return Aim.Draw(hands, ShooterItems.HandgunId);
        yield return Aim.ShootDown(hands, Record.Enemy!, maxSeconds: 40);
    }

    /// <summary>Level 7: the two walking up Crown Avenue and along Regent Avenue from the start, then round to the two on East Road.</summary>
    private static IEnumerable<object?> GunDownFourGangMembers(Hands hands)
    {
        yield return Aim.ShootDown(hands, GangMember('d'));
        yield return Aim.ShootDown(hands, GangMember('a'));
        foreach (var corner in AspenLaneToEastRoad)
        {
            yield return Legs.RunTo(hands, () => corner);
        }

        yield return Aim.ShootDown(hands, GangMember('e'), maxSeconds: 30);
        yield return Aim.ShootDown(hands, GangMember('f'), maxSeconds: 30);
    }

    /// <summary>Level 9: each of the crew along Dock Road in turn, then to the boss's spot while the boss stage brings him out, and the boss.</summary>
    private static IEnumerable<object?> WipeOutTheCrewThenTheBoss(Hands hands)
    {
        var crew = Record.Gangsters;
        for (var i = 0; i < crew.Length; i++)
        {
            if (i == crew.Length - 1)
            {
                yield return Legs.RunTo(hands, () => DockRoadCrossing);
            }

            var spot = CrewSpots[i];
            yield return Legs.RunTo(hands, () => spot);
            yield return Aim.ShootDead(hands, crew[i]);
        }

        var boss = Record.Enemy!;
        yield return Legs.RunTo(hands, () => BossSpot);
        yield return Moves.WaitUntil(() => boss.ActiveInHierarchy, maxSeconds: 10);
        yield return Aim.ShootDead(hands, boss, maxSeconds: 40);
    }

    private static bool OwnsHandgun() => ItemManager.Instance?.CountOf(ShooterItems.HandgunId) > 0;

    /// <summary>A level 7 gang member by the letter that ends its name.</summary>
    private static Streetwise.Engine.GameObject GangMember(char letter) =>
        Array.Find(Record.Gangsters, g => g.CompareTag(CarCollider.EnemyTag) && g.Name[^1] == letter)!;
}
