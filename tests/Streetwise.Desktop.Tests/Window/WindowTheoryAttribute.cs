namespace Streetwise.Desktop.Tests;

/// <summary>A window test run once per case of its data.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowAvailability.SkipReason;
}
