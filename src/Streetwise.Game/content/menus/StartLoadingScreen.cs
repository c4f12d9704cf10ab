using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The first loading screen: the title over the city at dusk and the ten-second bar.</summary>
internal static class StartLoadingScreen
{
    private const string Caption = "Waking up the city…";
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

        var handler = new GameObject("StartLoading").AddComponent<StartLoadingHandler>();
        (handler.slider, handler.fastForward) = (bar, FastForwardHint.Build(canvas));
    }
}
