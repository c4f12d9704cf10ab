namespace Streetwise.Engine;

/// <summary>A trigger overlap between two shapes, at least one of them a trigger; each side hears about the other.</summary>
internal readonly record struct TriggerEvent(TriggerPhase Phase, PhysicsShape A, PhysicsShape B);
