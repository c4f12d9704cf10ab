namespace Streetwise.Desktop.Tests;

/// <summary>A fresh folder for one test, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("streetwise-desktop-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
