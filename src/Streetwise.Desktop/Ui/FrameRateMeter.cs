namespace Streetwise.Desktop;

/// <summary>
/// The frame rate and frame time shown by the readout: the frames counted and the seconds they took
/// since the last reading, so both figures describe the same frames. (Raylib's own figure keeps a
/// history it fills only when asked; asked four times a second it starts many times too high.)
/// </summary>
internal sealed class FrameRateMeter(double readingSeconds)
{
    private double seconds;
    private int frames;

    /// <summary>Frames a second over the last reading; 0 before the first.</summary>
    public int FramesPerSecond { get; private set; }

    /// <summary>The mean frame's milliseconds over the last reading; 0 before the first.</summary>
    public float Milliseconds { get; private set; }

    /// <summary>Counts one frame of <paramref name="frameSeconds"/>; true when it completes a reading.</summary>
    public bool Count(double frameSeconds)
    {
        seconds += Math.Max(0, frameSeconds);
        frames++;
        if (seconds < readingSeconds)
        {
            return false;
        }

        FramesPerSecond = (int)Math.Round(frames / seconds);
        Milliseconds = (float)(seconds * 1000 / frames);
        (seconds, frames) = (0, 0);
        return true;
    }
}
