namespace Streetwise.Desktop;

/// <summary>What reading the next frame of a record found.</summary>
internal enum FrameRead
{
    /// <summary>A whole frame.</summary>
    Frame,

    /// <summary>The end mark: the session closed as it should.</summary>
    End,

    /// <summary>No more bytes after a whole frame, and no end mark: the session stopped (a fault, a kill) or the file was cut there.</summary>
    Unfinished,

    /// <summary>The bytes stop part-way through a frame: the file was cut short.</summary>
    CutShort,

    /// <summary>The frame's bytes are not a sound frame.</summary>
    Damaged,
}
