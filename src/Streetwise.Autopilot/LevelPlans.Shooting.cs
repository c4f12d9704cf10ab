namespace Streetwise.Autopilot;

internal static partial class LevelPlans
{
    private static IEnumerable<object?> TakeDownTheRival(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);

    private static IEnumerable<object?> TakeTheHandgunThenTheTarget(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);

    private static IEnumerable<object?> GunDownFourGangMembers(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);

    private static IEnumerable<object?> WipeOutTheCrewThenTheBoss(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);
}
