namespace Streetwise.Engine;

/// <summary>A call by method name at a point of a state (0 its start, 1 its end), made on every behaviour of the animator's object that has the method.</summary>
public readonly record struct AnimationEvent(float NormalizedTime, string MethodName);
