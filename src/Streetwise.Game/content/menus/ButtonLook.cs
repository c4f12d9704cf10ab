using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>How a menu button looks: its face and its words.</summary>
internal sealed record ButtonLook(Color Face, Color Words, int FontSize)
{
    /// <summary>The one thing to press on a screen (Play, Buy).</summary>
    public static readonly ButtonLook Primary = new(MenuPalette.Amber, MenuPalette.Ink, 30);

    public static readonly ButtonLook Secondary = new(MenuPalette.Slate, MenuPalette.Text, 22);

    public static readonly ButtonLook Small = new(MenuPalette.Slate, MenuPalette.Text, 16);

    public static readonly ButtonLook Danger = new(MenuPalette.Warning, MenuPalette.Text, 22);
}
