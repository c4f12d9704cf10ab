namespace Streetwise.Engine;

/// <summary>A handle to a running routine: one number, with a way to stop it.</summary>
public readonly record struct Routine(int Id)
{
    /// <summary>Whether the routine is still running.</summary>
    public bool IsRunning => Routines.IsRunning(this);

    public void Stop() => Routines.Stop(this);
}
