using Streetwise.Engine;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>How the bot plays each level once the intro has handed over, as a player who knows the level would.</summary>
internal static partial class LevelPlans
{
    /// <summary>The whole of a level: the intro, then the level's own plan.</summary>
    public static IEnumerable<object?> Play(Hands hands, int level)
    {
        yield return Moves.WaitUntil(() => HeroOnFoot is not null, maxSeconds: 60);
        yield return level switch
        {
            0 => CollectTheCashThenReachTheMarker(hands),
            1 => TakeDownTheRival(hands),
            2 => DeliverARide(hands),
            3 => BlowUpTwoGangCars(hands),
            4 => RunDownTheLookouts(hands),
            5 => SwapTheBriefcaseThenMakeTheDrop(hands),
            6 => TakeTheHandgunThenTheTarget(hands),
            7 => GunDownFourGangMembers(hands),
            8 => BlowUpTheGuards(hands),
            _ => WipeOutTheCrewThenTheBoss(hands),
        };
    }

    /// <summary>Level 0: every note lying about, nearest first, then the marker that shows.</summary>
    private static IEnumerable<object?> CollectTheCashThenReachTheMarker(Hands hands)
    {
        while (!Shown(Level!.Marker) && NearestMoney() is { } note)
        {
            yield return Legs.RunTo(hands, () => note.Transform.Position, done: () => !note.ActiveInHierarchy, maxSeconds: 40);

            // Off foot (a ride, a cut-scene) the walk ends at once; the next try waits for a frame.
            yield return null;
        }

        var marker = Level!.Marker;
        yield return Legs.RunTo(hands, () => marker.Transform.Position, done: () => !Shown(marker) || HeroOnFoot is null, maxSeconds: 60);
    }

    private static GameObject? NearestMoney()
    {
        GameObject? nearest = null;
        var best = float.MaxValue;
        foreach (var note in Record.Money)
        {
            var distance = Flat(note.Transform.Position - Me).Length();
            if (note.ActiveInHierarchy && distance < best)
            {
                (nearest, best) = (note, distance);
            }
        }

        return nearest;
    }
}
