/*
 * Holds the menus' shared colours as read-only values built once from byte channels, so a change
 * here shows wherever the menu builders use that colour. Where a fourth number is given it is the
 * opacity out of 255: Dimmer's 170 is about two thirds.
 */
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The menus' colours: night blues for panels, amber for what matters, a warm red for warnings.</summary>
internal static class MenuPalette
{
    public static readonly Color Ink = Color.FromBytes(14, 16, 24);
    public static readonly Color Dimmer = Color.FromBytes(6, 8, 14, 170);
    public static readonly Color PanelFill = Color.FromBytes(22, 26, 38, 246);
    public static readonly Color PanelRim = Color.FromBytes(255, 176, 46);
    /// <summary>
    /// Equal to PanelRim but set on its own, so changing one leaves the other as it was.
    /// </summary>
    public static readonly Color TitleStrip = Color.FromBytes(255, 176, 46);
    public static readonly Color Card = Color.FromBytes(16, 19, 30, 215);
    public static readonly Color Amber = Color.FromBytes(255, 184, 52);
    public static readonly Color AmberDeep = Color.FromBytes(196, 92, 28);
    public static readonly Color Gold = Color.FromBytes(255, 214, 92);
    public static readonly Color Text = Color.FromBytes(236, 238, 244);
    public static readonly Color Quiet = Color.FromBytes(156, 164, 184);
    public static readonly Color Slate = Color.FromBytes(46, 54, 76);
    public static readonly Color SlateLight = Color.FromBytes(70, 80, 108);
    public static readonly Color SlateHover = Color.FromBytes(98, 112, 150);
    public static readonly Color Warning = Color.FromBytes(232, 72, 60);
    public static readonly Color Good = Color.FromBytes(76, 196, 110);
    /// <summary>
    /// Used with LockedText as the face and words of a buy button when cash is short.
    /// </summary>
    public static readonly Color Locked = Color.FromBytes(40, 44, 56, 235);
    public static readonly Color LockedText = Color.FromBytes(96, 102, 118);
    public static readonly Color BarTrack = Color.FromBytes(30, 34, 48, 230);
}
