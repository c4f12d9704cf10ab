namespace Streetwise.Engine;

/// <summary>What a particle system does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Switches the object off (a pooled effect waiting to be used again).</summary>
    Disable,

    /// <summary>Destroys the object (a one-shot effect copy cleaning up after itself).</summary>
    Destroy,
}
