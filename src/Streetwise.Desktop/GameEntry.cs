using System.Numerics;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>
/// The desktop's one link to the game: its scene catalogue and the start-up choices the command line
/// passes on. Until the game's first scene draws something, a stand-in card (the window smoke test
/// wants every scene to show a picture): then <see cref="Catalogue"/> becomes the game's own.
/// </summary>
internal static class GameEntry
{
    public static SceneCatalogue Catalogue() => new SceneCatalogue().Add("Placeholder", BuildPlaceholder);

    /// <summary>Goes straight into a level by its index.</summary>
    public static void GoToLevel(int level) => GameLaunch.StartLevel(level);

    /// <summary>The player's no-ads choice for this run: no banners or interstitials; rewarded videos stay.</summary>
    public static void TurnAdsOff()
    {
        if (MonetizationManager.instance is { IsAlive: true } ads)
        {
            ads.TurnAdsOff();
            return;
        }

        Log.Warning("--no-ads: this build's first scene has no advertisements to turn off.");
    }

    private static void BuildPlaceholder()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Place(canvas, 0, 0, 1280, 720).AddComponent<Image>().Color = Color.FromBytes(24, 28, 36);
        var title = Place(canvas, 0, 250, 1280, 110).AddComponent<Text>();
        (title.Value, title.FontSize, title.Bold, title.Outline, title.Alignment, title.Color) = ("STREETWISE", 88, true, true, TextAnchor.MiddleCenter, Color.FromBytes(255, 196, 64));
        var line = Place(canvas, 0, 370, 1280, 40).AddComponent<Text>();
        (line.Value, line.FontSize, line.Alignment, line.Color) = ("The city is on its way.", 24, TextAnchor.MiddleCenter, Color.FromBytes(210, 214, 222));
        Place(canvas, 440, 440, 400, 14).AddComponent<Image>().Color = Color.FromBytes(50, 56, 68);
        var bar = Place(canvas, 440, 440, 400, 14).AddComponent<Image>();
        (bar.Color, bar.Type, bar.FillMethod, bar.FillAmount) = (Color.FromBytes(255, 196, 64), ImageType.Filled, FillMethod.Horizontal, 0.6f);
    }

    private static GameObject Place(Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject("Element");
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorAt(new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(w, h);
        return go;
    }
}
