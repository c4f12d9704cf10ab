using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The objects of a built minimap: the root the game scales to hide and show it, the map itself and its camera.</summary>
public sealed record MinimapRig(GameObject Root, Minimap Minimap, MinimapCamera Camera, Canvas Canvas);
