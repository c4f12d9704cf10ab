using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Where the sounds are heard from (the main camera): its position and the direction of its right hand.</summary>
public readonly record struct AudioListener(Vector3 Position, Vector3 Right);
