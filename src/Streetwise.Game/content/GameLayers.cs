using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The game's layer table and tags, as the editor's project settings hold them.</summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Enemy = 9;

    public static void Define()
    {
        Layers.Define(Player, "Player");
        Layers.Define(Enemy, "Enemy");
    }
}
