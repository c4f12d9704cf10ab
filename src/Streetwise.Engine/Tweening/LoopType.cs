namespace Streetwise.Engine;

/// <summary>How a looping tween plays its repetitions: each from the start again, or back and forth.</summary>
public enum LoopType
{
    Restart,
    PingPong,
}
