using Streetwise.Engine;

namespace Streetwise.Game;

#pragma warning disable CS8981 // The game's own name for the component.

/// <summary>Marks a grenade; it has no behaviour of its own.</summary>
public sealed class bomb : Behaviour
{
}
