namespace Streetwise.Game;

/// <summary>Where a progression event stands: a screen or level started, completed or failed.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
