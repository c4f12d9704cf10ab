using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The start notices' panel: a framed box of text in the middle of the screen, over every other canvas.</summary>
internal static class StartNoticeParts
{
    // Over the screens and the house panels, under the rewarded video, which must never be covered.
    private const int OverTheScreens = 95;

    private const string Title = "Please note";

    private static readonly Vector2 BoxSize = new(860f, 320f);

    public static StartNoticePanel Build()
    {
        var canvas = MenuUi.NewCanvas("StartNotice", OverTheScreens);
        var notices = canvas.GameObject.AddComponent<StartNoticePanel>();
        var panel = HudParts.Fill(canvas.Transform, "Panel");
        MenuUi.Paint(panel, MenuPalette.Dimmer);
        var rim = MenuUi.Box("Rim", panel.Transform, MenuUi.Centre, Vector2.Zero, BoxSize, MenuPalette.PanelRim, MenuSprites.Shared.Rounded);
        var body = MenuUi.Box("Body", rim.Transform, MenuUi.Centre, Vector2.Zero, BoxSize - new Vector2(6f), MenuPalette.PanelFill, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Label("Title", body, Title, MenuUi.Top, new Vector2(0f, -34f), new Vector2(BoxSize.X - 60f, 40f), 28, MenuPalette.Gold, bold: true);
        var lines = MenuUi.Label("Lines", body, "", MenuUi.Centre, new Vector2(0f, -8f), new Vector2(BoxSize.X - 80f, BoxSize.Y - 150f), 19, MenuPalette.Text, TextAnchor.UpperLeft);
        notices.GoOnHint = MenuUi.Label("GoOnHint", body, StartNoticePanel.KeyboardHint, MenuUi.Bottom, new Vector2(0f, 28f), new Vector2(BoxSize.X - 60f, 28f), 16, MenuPalette.Quiet);
        notices.Panel = panel;
        notices.Lines = lines;
        return notices;
    }
}
