namespace Streetwise.Engine.Tests.Animation;

/// <summary>An object with an animator on a controller, a humanoid rig and a receiver for its events.</summary>
internal sealed class AnimatedCharacter
{
    private AnimatedCharacter(GameObject body, Animator animator, CharacterRig rig, EventReceiver receiver)
    {
        Body = body;
        Animator = animator;
        Rig = rig;
        Receiver = receiver;
    }

    public GameObject Body { get; }

    public Animator Animator { get; }

    public CharacterRig Rig { get; }

    public EventReceiver Receiver { get; }

    public static AnimatedCharacter Build(AnimatorController controller, string name = "character")
    {
        var body = new GameObject(name);
        var rig = RigBuilder.BuildHumanoid(body);
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        return new AnimatedCharacter(body, animator, rig, body.AddComponent<EventReceiver>());
    }

    /// <summary>Degrees a part is turned from rest about its own X axis (negative: swung forward).</summary>
    public float PitchOf(RigPart part) => TurnAngles(Rig.Part(part)!).X;

    private static System.Numerics.Vector3 TurnAngles(Transform t)
    {
        var e = Mathf.ToEuler(t.LocalRotation);
        return new(Signed(e.X), Signed(e.Y), Signed(e.Z));
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}

/// <summary>Counts the animation events it receives, with the frame of each.</summary>
internal sealed class EventReceiver : Behaviour
{
    // Sized ahead so recording a shot allocates nothing inside an allocation check.
    public List<int> ShotFrames = new(capacity: 256);

    public int Punches;

    public void Shooting() => ShotFrames.Add(Time.FrameCount);

    private void Punch() => Punches++;
}
