namespace Streetwise.Desktop;

/// <summary>The folders whose files a session reads at its start.</summary>
internal enum RecordedFolder : byte
{
    /// <summary>The save record, its backup and the game's switches.</summary>
    Data = 0,

    /// <summary>The desktop settings (the outside links, the controls).</summary>
    Config = 1,
}
