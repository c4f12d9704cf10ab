namespace Streetwise.Engine;

/// <summary>Whether a rigid body's motion is swept each step so it cannot tunnel through thin colliders.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}
