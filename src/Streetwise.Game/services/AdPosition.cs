using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The screen corners and edges an advertisement can be asked for by index: 0 top left, 1 top, 2 top right, 3 bottom left, 4 bottom, 5 bottom right.</summary>
public static class AdPosition
{
    public const int TopLeft = 0;
    public const int TopRight = 2;

    private static readonly Vector2[] Anchors =
    [
        new(0f, 1f), new(0.5f, 1f), new(1f, 1f),
        new(0f, 0f), new(0.5f, 0f), new(1f, 0f),
    ];

    /// <summary>The point of the screen (0,0 bottom left, 1,1 top right) the panel hangs from; an unknown index is one log line and the top left.</summary>
    public static Vector2 Anchor(int position)
    {
        if ((uint)position < (uint)Anchors.Length)
        {
            return Anchors[position];
        }

        Log.Warning($"Advertising: there is no position {position} (0 to {Anchors.Length - 1}); using the top left.");
        return Anchors[TopLeft];
    }
}
