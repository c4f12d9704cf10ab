using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The first loading screen: the title over the city at dusk, the ten-second bar, and any notice left for this start.</summary>
internal static class StartLoadingScreen
{
    private const string Caption = "Waking up the city…";
    private const float NoticeLineHeight = 48f;
    private const string Footnote = "Mouse, keyboard or gamepad: every button shows its key.";

    /// <summary>Where the camera's drift round the city starts; the city comes in behind the title a moment after the first picture.</summary>
    public const float BackdropAngle = 200f;

    public static void Build()
    {
        var canvas = MenuUi.NewCanvas("LoadingCanvas");
        var c = canvas.Transform;
        MenuUi.Paint(HudParts.Fill(c, "Shade"), Color.White, MenuSprites.Shared.Shade);
        TitleArt.Build(c, MenuUi.Centre, new Vector2(0f, 70f), 104);
        MenuUi.Label("Caption", c, Caption, MenuUi.Bottom, new Vector2(0f, 132f), new Vector2(700f, 36f), 22, MenuPalette.Text, bold: true).Outline = true;
        var bar = MenuUi.Bar("LoadingBar", c, MenuUi.Bottom, new Vector2(0f, 96f), new Vector2(640f, 18f));
        MenuUi.Label("Footnote", c, Footnote, MenuUi.Bottom, new Vector2(0f, 34f), new Vector2(900f, 28f), 16, MenuPalette.Quiet);

        new GameObject("StartLoading").AddComponent<StartLoadingHandler>().slider = bar;
        BuildNotices(StartNotice.TakeAll());
    }

    /// <summary>A small panel over the screen with the notices, one under another, until the player closes it.</summary>
    private static void BuildNotices(IReadOnlyList<string> notices)
    {
        if (notices.Count == 0)
        {
            return;
        }

        var c = MenuUi.NewCanvas("NoticeCanvas", sortingOrder: 10).Transform;
        var root = MenuUi.PanelRoot("NoticePanel", c);
        var height = 170f + (NoticeLineHeight * notices.Count);
        var body = MenuUi.Frame("Frame", root.Transform, new Vector2(820f, height), "NOTICE").Transform;
        for (var i = 0; i < notices.Count; i++)
        {
            var y = (height / 2f) - 100f - (NoticeLineHeight * i);
            MenuUi.Label($"Notice{i}", body, notices[i], MenuUi.Centre, new Vector2(0f, y), new Vector2(780f, NoticeLineHeight), 17, MenuPalette.Text);
        }

        MenuUi.Button("CloseNotice", body, "OK", MenuUi.Bottom, new Vector2(0f, 22f), new Vector2(180f, 52f), ButtonLook.Primary, KeyCode.Return, "Enter", () => root.SetActive(false));
    }
}
