namespace Streetwise.Autopilot;

internal static partial class LevelPlans
{
    private static IEnumerable<object?> DeliverARide(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);

    private static IEnumerable<object?> RunDownTheLookouts(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);

    private static IEnumerable<object?> SwapTheBriefcaseThenMakeTheDrop(Hands hands) => Moves.WaitUntil(() => hands is null, maxSeconds: double.MaxValue);
}
