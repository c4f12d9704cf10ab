namespace Streetwise.Desktop.Tests;

/// <summary>
/// A test that opens the real window. Skipped, with the reason, where there is no display, unless
/// STREETWISE_SMOKE=1 says it must run (CI sets it under a virtual screen, so a missing display fails there).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowAvailability.SkipReason;
}
