namespace Streetwise.Autopilot;

internal static partial class LevelPlans
{
    private static IEnumerable<object?> BlowUpTwoGangCars(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);

    private static IEnumerable<object?> BlowUpTheGuards(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);
}
