namespace Streetwise.Game.Tests.Services;

/// <summary>Where the stand-in's record, the analytics file and the log stood at one moment.</summary>
internal readonly record struct Mark(int Calls, int Events, int LogLines);
