namespace Streetwise.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over one fixed step: mass matters.</summary>
    Force,

    /// <summary>An acceleration acting over one fixed step: mass does not matter.</summary>
    Acceleration,

    /// <summary>An instant push in newton-seconds: mass matters.</summary>
    Impulse,

    /// <summary>An instant change of velocity: mass does not matter.</summary>
    VelocityChange,
}
