namespace Streetwise.Engine;

/// <summary>The moment of a trigger overlap a message reports.</summary>
internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
