/*
 * Builds the loading screen over the city backdrop: a title, a caption, a progress bar and one
 * tip, all on a single canvas. Build makes the widgets first and then hands them on: the tip label
 * goes to a PromptedText with its template and controls, and the bar goes to a LoadingHandler as
 * its slider. The class itself keeps nothing but the list of tips.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>The scene "Loading": the title, a bar following the background load of the level, and a tip for the road.</summary>
internal static class LoadingScene
{
    // The controls a tip names follow the bindings and the device in hand.
    private static readonly (string Words, InputAction[] Controls)[] Tips =
    [
        ("Money left on the street is yours: walk over it.", []),
        ("Press {0} by a car to get in, and again to get out.", [KitActions.EnterVehicle]),
        ("{0} throws a grenade, when the job gives you any.", [GameActions.Throw]),
        ("Out of time? A short video buys you a hundred more seconds.", []),
        ("Guns you buy in the store go with you into the jobs.", []),
    ];

    public static void Build()
    {
        CityBackdrop.Build(startAngle: 300f);
        var canvas = MenuUi.NewCanvas("LoadingCanvas").Transform;
        MenuUi.Paint(HudParts.Fill(canvas, "Shade"), Color.White, MenuSprites.Shared.Shade);
        TitleArt.Build(canvas, MenuUi.Centre, new Vector2(0f, 80f), 80);
        MenuUi.Label("Caption", canvas, "Getting the job ready…", MenuUi.Bottom, new Vector2(0f, 150f), new Vector2(700f, 36f), 24, MenuPalette.Text, bold: true).Outline = true;
        var bar = MenuUi.Bar("LoadingBar", canvas, MenuUi.Bottom, new Vector2(0f, 112f), new Vector2(640f, 18f));
        // The level count picks the tip and wraps round the list: with five tips, Levels 7 gives
        // index 2, the grenade tip. Without a GameManager the index is 0.
        var (words, controls) = Tips[(GameManager.instance?.Levels ?? 0) % Tips.Length];
        var tip = MenuUi.Label("Tip", canvas, "", MenuUi.Bottom, new Vector2(0f, 40f), new Vector2(1000f, 30f), 18, MenuPalette.Quiet);
        var prompted = tip.GameObject.AddComponent<PromptedText>();
        (prompted.Label, prompted.Template, prompted.Actions, prompted.Prefix) = (tip, words, controls, "TIP  ");
        prompted.Show();

        new GameObject("LoadingHandler").AddComponent<LoadingHandler>().slider = bar;
    }
}
