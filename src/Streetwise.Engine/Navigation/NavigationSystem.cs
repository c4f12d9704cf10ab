using System.Runtime.CompilerServices;

namespace Streetwise.Engine;

/// <summary>The navigation's turn in the frame: agents walk after updates, maps of unloaded scenes are let go at the end.</summary>
internal sealed class NavigationSystem : EngineSubsystem
{
    // Registered when the engine loads, so an agent first switched on in the middle of a frame
    // never adds a subsystem while the frame is walking the list of them.
#pragma warning disable CA2255 // The engine's own subsystem; registering only adds it to a list.
    [ModuleInitializer]
    internal static void Register() => EngineSystems.Register(new NavigationSystem());
#pragma warning restore CA2255

    protected internal override void AfterUpdate() => NavMesh.StepAgents(Time.DeltaTime);

    protected internal override void EndOfFrame() => NavMesh.ForgetUnloadedScenes();

    protected internal override void Reset() => NavMesh.Reset();
}
