using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A building's wall finish: its colour and windows, one bay wide and one floor high a cell.</summary>
public sealed record FacadeLook(string Name, Color Wall, WindowPattern Windows, float BayWidth, float FloorHeight);
