using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The states of a kit character's animator and the controller that holds them.</summary>
public static class CharacterStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Aim = "Aim";
    public const string AimWalk = "AimWalk";
    public const string Shoot = "Shoot";
    public const string Punch = "Punch";
    public const string Hit = "Hit";
    public const string Jump = "Jump";
    public const string Fall = "Fall";
    public const string Die = "Die";

    /// <summary>The animation event in the punch at the moment the fist is out.</summary>
    public const string PunchLands = "PunchHit";

    /// <summary>Seconds of the one-shot states, which the character's animation waits out.</summary>
    public const float ShootLength = 0.3f;

    public const float PunchLength = 0.5f;

    public const float HitLength = 0.4f;

    /// <summary>A controller with every state a kit character plays; states are chosen by <see cref="CharacterAnimation"/>.</summary>
    public static AnimatorController Controller(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddState(Idle, 2.6f, pose: RigPoses.Idle);
        controller.AddState(Walk, 0.95f, pose: RigPoses.Walk);
        controller.AddState(Run, 0.66f, pose: RigPoses.Run);
        controller.AddState(Aim, 2f, pose: RigPoses.Aim);
        controller.AddState(AimWalk, 0.95f, pose: HeroPoses.AimWalk);
        controller.AddState(Shoot, ShootLength, loop: false, pose: RigPoses.Shoot);
        controller.AddState(Punch, PunchLength, loop: false, pose: RigPoses.Punch).AddEvent(0.4f, PunchLands);
        controller.AddState(Hit, HitLength, loop: false, pose: RigPoses.Hit);
        controller.AddState(Jump, 0.35f, loop: false, pose: HeroPoses.Jump);
        controller.AddState(Fall, 0.8f, pose: HeroPoses.Fall);
        controller.AddState(Die, 1.1f, loop: false, pose: RigPoses.Die).Final = true;
        return controller;
    }
}
