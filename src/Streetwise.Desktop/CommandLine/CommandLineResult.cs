namespace Streetwise.Desktop;

/// <summary>The parsed options, or the reason the command line was refused.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, string? Error)
{
    public bool Succeeded => Options is not null;
}
