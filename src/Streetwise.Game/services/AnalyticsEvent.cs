namespace Streetwise.Game;

/// <summary>One event as the game sent it: a named event (with an optional value) or a progression event with one or two names.</summary>
public readonly record struct AnalyticsEvent(DateTime Time, string Name, float? Value = null, ProgressionStatus? Status = null, string? SecondName = null)
{
    public bool IsProgression => Status is not null;
}
