using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The game's title as it stands on the menus: the name in amber over a deep shadow, a rule and the strapline.</summary>
internal static class TitleArt
{
    public const string Name = "STREETWISE";
    public const string Strapline = "TEN JOBS  ·  ONE CITY  ·  NO SECOND CHANCES";

    /// <summary>
    /// The title group, its centre placed at <paramref name="offset"/> from <paramref name="anchor"/>
    /// (so a pulse grows it evenly); <paramref name="size"/> sets the letters' height.
    /// </summary>
    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 offset, int size)
    {
        var width = size * 8.4f;
        var height = size * 1.9f;
        var title = HudParts.Rect(parent, "Title", anchor, offset, new Vector2(width, height));
        title.GetComponent<RectTransform>()!.Pivot = MenuUi.Centre;
        var t = title.Transform;
        var nameOffset = new Vector2(0f, size * 0.28f);
        var shadowStep = new Vector2(size * 0.05f, -size * 0.06f);
        MenuUi.Label("Shadow", t, Name, MenuUi.Centre, nameOffset + shadowStep, new Vector2(width, size * 1.3f), size, MenuPalette.AmberDeep, bold: true);
        var face = MenuUi.Label("Name", t, Name, MenuUi.Centre, nameOffset, new Vector2(width, size * 1.3f), size, MenuPalette.Gold, bold: true);
        face.Outline = true;
        MenuUi.Box("Rule", t, MenuUi.Centre, new Vector2(0f, -size * 0.46f), new Vector2(width * 0.62f, Math.Max(3f, size * 0.05f)), MenuPalette.Amber);
        var strap = MenuUi.Label("Strapline", t, Strapline, MenuUi.Centre, new Vector2(0f, -size * 0.72f), new Vector2(width, size * 0.4f), Math.Max(14, size / 5), MenuPalette.Text, bold: true);
        strap.Outline = true;
        return title;
    }
}
