/*
 * Builds the house advertising pieces in code and hands them to one MonetizationManager. Build
 * makes the canvas, adds the manager to its object, then fills the manager's fields from three
 * builders: two banners returned as RectTransforms and a full-screen card driven by an
 * InterstitialCard component. Each builder lays a slightly smaller body over a rim box, which
 * leaves a coloured border, and then adds words and pictures to the body. The banners go through
 * TakingNoClicks as their last step, once their children exist; the card skips that step, so its
 * graphics can still catch clicks.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The advertising stand-in's object, made in the first loading scene and kept across loads: its
/// own canvas over every screen with the two house banners (the game's logo; a made-up garage) and
/// the interstitial card (a made-up diner). The banners take no clicks, so no button of a screen
/// below them is lost; the card takes every click while it shows.
/// </summary>
internal static class HousePanels
{
    // Over every screen's canvas, under the rewarded video's, which must never be covered.
    private const int OverEveryScreen = 90;

    /// <summary>
    /// The button's first caption, "Close in 2", repeats this number as text, so the two have to
    /// change together.
    /// </summary>
    private const float InterstitialCloseAfter = 2f;

    private static readonly Vector2 BannerSize = new(372f, 64f);
    /// <summary>
    /// ClearOfBigBanner counts this width in a literal of its own, 8 + 300 + 20 = 328, so a banner
    /// 320 wide would need 348 there.
    /// </summary>
    private static readonly Vector2 BigBannerSize = new(300f, 250f);

    /// <summary>How far from the left edge a top-left piece starts to stand clear of the big banner (8 in, 300 wide, a 20 gap).</summary>
    public const float ClearOfBigBanner = 328f;
    /// <summary>
    /// The offer strip and its words take their widths from this one, but the moon, name and lines
    /// use fixed offsets and sizes and would not follow a change.
    /// </summary>
    private static readonly Vector2 PosterSize = new(880f, 440f);
    private static readonly Vector2 CloseSize = new(250f, 56f);
    /// <summary>
    /// Measured from the top right corner, so both parts are negative to bring the button inwards:
    /// 24 left and 24 down.
    /// </summary>
    private static readonly Vector2 CloseOffset = new(-24f, -24f);

    private const string BannerStrapline = "Ten jobs · one city · tonight";
    private const string MotorsName = "KERBSIDE MOTORS";
    private const string MotorsLine = "Tyres · tune-ups · open late";
    private const string MotorsAddress = "Dock Street, by the bridge";
    private const string DinerName = "NIGHT OWL DINER";
    private const string DinerLine = "Pancakes all night · coffee till dawn";
    private const string DinerAddress = "Corner of Fifth and Canal · 10 pm to 6 am";
    private const string DinerOffer = "Show this screen for a free refill";

    public static MonetizationManager Build(MonetizationData switches)
    {
        var canvas = MenuUi.NewCanvas("MonetizationManager", OverEveryScreen);
        var c = canvas.Transform;
        var ads = canvas.GameObject.AddComponent<MonetizationManager>();
        ads.MData = switches;
        ads.Banner = Banner(c);
        ads.BigBanner = BigBanner(c);
        // The card needs the whole object, where the banners need only its transform, because it
        // adds a component beside the manager.
        ads.Interstitial = Interstitial(canvas.GameObject);
        return ads;
    }

    /// <summary>
    /// Sits flush in the corner as built; the RectTransform it returns lets the holder move it.
    /// </summary>
    private static RectTransform Banner(Transform parent)
    {
        var rim = MenuUi.Box("Banner", parent, MenuUi.TopRight, Vector2.Zero, BannerSize, MenuPalette.PanelRim, MenuSprites.Shared.Rounded);
        // The body is 4 smaller both ways, 368 by 60, and centred, so 2 of the rim shows on each
        // side.
        var body = MenuUi.Box("Body", rim.Transform, MenuUi.Centre, Vector2.Zero, BannerSize - new Vector2(4f), MenuPalette.PanelFill, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Box("Logo", body, MenuUi.Left, new Vector2(8f, 0f), new Vector2(52f), Color.White, MenuSprites.Shared.Logo);
        MenuUi.Label("Name", body, TitleArt.Name, MenuUi.Left, new Vector2(70f, 10f), new Vector2(240f, 30f), 24, MenuPalette.Gold, TextAnchor.MiddleLeft, bold: true);
        // From 70, a width of 260 ends at 330, just short of the AD chip, which spans 332 to 362
        // of the 368-wide body.
        MenuUi.Label("Strapline", body, BannerStrapline, MenuUi.Left, new Vector2(70f, -14f), new Vector2(260f, 20f), 13, MenuPalette.Quiet, TextAnchor.MiddleLeft);
        Chip(body, "AD", new Vector2(30f, 16f), MenuUi.TopRight, new Vector2(-6f, -6f));
        return TakingNoClicks(rim);
    }

    private static RectTransform BigBanner(Transform parent)
    {
        var rim = MenuUi.Box("BigBanner", parent, MenuUi.TopLeft, Vector2.Zero, BigBannerSize, HouseArt.Cream, MenuSprites.Shared.Rounded);
        var body = MenuUi.Box("Body", rim.Transform, MenuUi.Centre, Vector2.Zero, BigBannerSize - new Vector2(6f), HouseArt.MotorsTeal, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Box("Tyre", body, MenuUi.Top, new Vector2(0f, -16f), new Vector2(112f), Color.White, HouseArt.Shared.Tyre);
        MenuUi.Label("Name", body, MotorsName, MenuUi.Top, new Vector2(0f, -132f), new Vector2(280f, 30f), 24, HouseArt.Cream, bold: true).Outline = true;
        MenuUi.Label("Line", body, MotorsLine, MenuUi.Top, new Vector2(0f, -164f), new Vector2(280f, 22f), 15, HouseArt.Cream);
        var strip = MenuUi.Box("Strip", body, MenuUi.Bottom, new Vector2(0f, 10f), new Vector2(270f, 36f), HouseArt.MotorsDeep, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Label("Address", strip, MotorsAddress, MenuUi.Centre, Vector2.Zero, new Vector2(260f, 30f), 14, MenuPalette.Amber, bold: true);
        Chip(body, "AD", new Vector2(30f, 16f), MenuUi.TopRight, new Vector2(-6f, -6f));
        return TakingNoClicks(rim);
    }

    private static InterstitialCard Interstitial(GameObject owner)
    {
        // The component goes on the canvas object and not on the card's root, so switching the
        // root off does not switch off the object the component lives on.
        var card = owner.AddComponent<InterstitialCard>();
        var root = HudParts.Fill(owner.Transform, "Interstitial");
        MenuUi.Paint(root, HouseArt.Backdrop);
        var r = root.Transform;

        var rim = MenuUi.Box("Poster", r, MenuUi.Centre, new Vector2(0f, -16f), PosterSize, HouseArt.Cream, MenuSprites.Shared.Rounded);
        var poster = MenuUi.Box("Body", rim.Transform, MenuUi.Centre, Vector2.Zero, PosterSize - new Vector2(8f), HouseArt.DinerRed, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Box("Moon", poster, MenuUi.Left, new Vector2(48f, 28f), new Vector2(220f), Color.White, HouseArt.Shared.Crescent);
        // Centred 130 to the right and 580 wide, the text column runs from -160 to 420 about the
        // poster's middle, clear of the moon on its left and inside the body's half width of 436.
        MenuUi.Label("Name", poster, DinerName, MenuUi.Centre, new Vector2(130f, 100f), new Vector2(580f, 70f), 54, HouseArt.Cream, bold: true).Outline = true;
        MenuUi.Label("Line", poster, DinerLine, MenuUi.Centre, new Vector2(130f, 30f), new Vector2(580f, 34f), 24, HouseArt.Cream);
        MenuUi.Label("Address", poster, DinerAddress, MenuUi.Centre, new Vector2(130f, -16f), new Vector2(580f, 28f), 18, HouseArt.Cream.WithAlpha(0.8f));
        var strip = MenuUi.Box("Offer", poster, MenuUi.Bottom, new Vector2(0f, 22f), new Vector2(PosterSize.X - 80f, 64f), HouseArt.DinerDeep, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Label("Words", strip, DinerOffer, MenuUi.Centre, Vector2.Zero, new Vector2(PosterSize.X - 120f, 50f), 24, MenuPalette.Amber, bold: true);
        Chip(r, "SPONSORED", new Vector2(150f, 30f), MenuUi.TopLeft, new Vector2(24f, -24f));

        // The button calls the component's own Close, which is why the component is added before
        // the button is built.
        var close = CloseButton(r, "Close in 2", card.Close);
        card.Card = root;
        card.CloseButton = close;
        // The component is given the caption itself so that it can change the words; the lookup
        // must therefore find the caption before any other text under the button.
        card.CloseLabel = close.GetComponentInChildren<Text>()!;
        card.CloseAfter = InterstitialCloseAfter;
        return card;
    }

    /// <summary>
    /// Mouse, Escape and the gamepad's East button all belong to this one button, so closing has a
    /// single action behind it.
    /// </summary>
    private static Button CloseButton(Transform parent, string words, Action close)
    {
        var button = MenuUi.Button("Close", parent, words, MenuUi.TopRight, CloseOffset, CloseSize, ButtonLook.Secondary, KeyCode.Escape, "Esc", close);
        button.Pad = GamepadButton.East;
        return button;
    }

    /// <summary>A small amber tag saying what the panel is, in a corner of its parent.</summary>
    private static void Chip(Transform parent, string words, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var chip = MenuUi.Box("Chip", parent, anchor, offset, size, MenuPalette.Amber, MenuSprites.Shared.Rounded).Transform;
        // The letters take their size from the tag's height, cut to a whole number: 16 high gives
        // 9, 30 high gives 18.
        MenuUi.Label("Words", chip, words, MenuUi.Centre, Vector2.Zero, size, (int)(size.Y * 0.6f), MenuPalette.Ink, bold: true);
    }

    /// <summary>
    /// Must run after the panel's last child is added, since it changes only the graphics that
    /// exist when it is called.
    /// </summary>
    private static RectTransform TakingNoClicks(Image panel)
    {
        // Inactive children are included, so a piece switched on later does not begin to catch
        // clicks.
        foreach (var graphic in panel.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }

        return panel.GetComponent<RectTransform>()!;
    }
}
