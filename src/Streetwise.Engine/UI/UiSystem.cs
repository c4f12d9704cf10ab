namespace Streetwise.Engine;

/// <summary>The UI's turns in the frame: input after the updates; layout and a fresh GUI command list before drawing.</summary>
internal sealed class UiSystem : EngineSubsystem
{
    private static readonly UiSystem Instance = new();

    private UiSystem()
    {
    }

    /// <summary>Registers the subsystem; the first canvas, GUI call or UI event use does this.</summary>
    public static void Register() => EngineSystems.Register(Instance);

    protected internal override void AfterUpdate() => UiEvents.Run();

    protected internal override void BeforeRender()
    {
        UiTree.Refresh();
        Gui.BeginPass();
    }

    protected internal override void Reset()
    {
        UiTree.Reset();
        UiEvents.Reset();
        Gui.Reset();
    }
}
