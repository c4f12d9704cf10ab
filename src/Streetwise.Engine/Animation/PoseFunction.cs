namespace Streetwise.Engine;

/// <summary>
/// Writes a pose for a moment of a state: <paramref name="phase"/> runs 0 to 1 through one loop (held
/// at 1 once a one-shot state ends), <paramref name="seconds"/> is the time spent in the state.
/// The pose arrives at rest; a function only writes the parts it moves.
/// </summary>
public delegate void PoseFunction(RigPose pose, float phase, float seconds);
