using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The animator controllers of the city's people: idle, walk, run, talk, wave, hand-over, the
/// gangster's shoot and stay stances and a final fall, reached from anywhere by the triggers the
/// game sets ("walk", "run", "Idle", "Shoot", "Stay", "Die"). One controller per starting pose; the
/// hand-over calls "Giving" and "Taking" on its character as the case changes hands, and the gangster's
/// shoot fires its gun.
/// </summary>
internal static class PeopleAnimations
{
    private static readonly Lazy<Dictionary<Pose, AnimatorController>> Controllers = new(() =>
        Enum.GetValues<Pose>().ToDictionary(pose => pose, Build));

    public static AnimatorController For(Pose pose) => Controllers.Value[pose];

    private static AnimatorController Build(Pose start)
    {
        var controller = new AnimatorController($"People ({start})");
        var idle = controller.AddState("Idle", 2.4f, pose: RigPoses.Idle);
        var walk = controller.AddState("Walk", 1.1f, pose: RigPoses.Walk);
        var run = controller.AddState("Run", 0.7f, pose: RigPoses.Run);
        var talk = controller.AddState("Talk", 2f, pose: RigPoses.Talk);
        var wave = controller.AddState("Wave", 1.2f, pose: RigPoses.Wave);
        var aim = controller.AddState("Aim", 1.5f, pose: RigPoses.Aim);
        var shoot = controller.AddState("Shoot", 0.6f, pose: RigPoses.Shoot).AddEvent(0.5f, nameof(AIShooting.Shooting));
        var handOver = controller.AddState("HandOver", 3f, pose: RigPoses.HandOver)
            .AddEvent(0.45f, nameof(EndCamCharacterController.Giving))
            .AddEvent(0.55f, nameof(EndCamCharacterController.Taking));
        var die = controller.AddState("Die", 1f, loop: false, pose: RigPoses.Die);
        die.Final = true;

        foreach (var (trigger, state) in new[] { ("walk", walk), ("run", run), ("Idle", idle), ("Shoot", shoot), ("Stay", aim), ("Die", die) })
        {
            controller.AddTrigger(trigger);
            controller.AddAnyStateTransition(state, 0.2f).OnTrigger(trigger);
        }

        controller.DefaultState = start switch
        {
            Pose.Walk => walk,
            Pose.Talk => talk,
            Pose.Wave => wave,
            Pose.Aim => aim,
            Pose.HandOver => handOver,
            _ => idle,
        };
        return controller;
    }
}
