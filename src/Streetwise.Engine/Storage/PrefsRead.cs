namespace Streetwise.Engine;

/// <summary>What one store file gave: its good values, the version it says it is, and the values that were dropped.</summary>
internal sealed record PrefsRead(PrefsFile Values, int Version, List<string> BadValues);
