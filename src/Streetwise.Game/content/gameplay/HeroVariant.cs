using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>One of the hero's variants as a level record names it: the hero, its camera and its controls.</summary>
internal sealed record HeroVariant(GameObject Player, GameObject Cam, GameObject Controls);
