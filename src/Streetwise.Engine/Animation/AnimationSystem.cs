namespace Streetwise.Engine;

/// <summary>Advances every running animator once a frame, after updates and routines and before late updates.</summary>
internal sealed class AnimationSystem : EngineSubsystem
{
    private static readonly AnimationSystem Instance = new();

    private readonly CallbackList<Animator> animators = new();

    public static void Add(Animator animator)
    {
        EngineSystems.Register(Instance);
        Instance.animators.Add(animator);
    }

    public static void Remove(Animator animator) => Instance.animators.Remove(animator);

    protected internal override void AfterUpdate() => animators.ForEach(static a => a.Tick());

    protected internal override void Reset() => animators.Clear();
}
