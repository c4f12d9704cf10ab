namespace Streetwise.Desktop;

/// <summary>A file as the session found it at its start: which folder, its name there, its bytes.</summary>
internal sealed record RecordedFile(RecordedFolder Folder, string Name, byte[] Bytes);
