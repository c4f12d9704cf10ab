using Streetwise.Engine;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

/// <summary>
/// The stand-in video's card as a designer would lay it out: a full-screen dark sheet over every
/// other canvas, a house advert in the middle, the seconds left, a progress bar and a close button.
/// Made once and kept across scene loads; it rests hidden until a video plays.
/// </summary>
internal static class RewardedVideoCard
{
    private const int OverEverything = 100;
    private static readonly Color Sheet = Color.FromBytes(6, 8, 12, 245);

    public static RewardedVideo Build()
    {
        var holder = new GameObject("RewardedVideo");
        EngineObject.DontDestroyOnLoad(holder);
        var canvas = Canvas("RewardedVideoCard", OverEverything);
        canvas.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var sheet = Fill(canvas, "Sheet");
        sheet.AddComponent<Image>().Color = Sheet;

        var screen = Rect(sheet.Transform, "Screen", Centre, new(0f, 30f), new(760f, 400f));
        Panel(screen, InkSolid);
        Label(Rect(screen.Transform, "Sponsor", TopCentre, new(0f, -24f), new(700f, 30f)), "SPONSORED VIDEO", 20, TextAnchor.MiddleCenter, Muted, bold: true);
        Label(Rect(screen.Transform, "Advert", Centre, new(0f, 30f), new(700f, 120f)), "STREETWISE\nThe city never sleeps.", 40, TextAnchor.MiddleCenter, Gold, bold: true);
        var countdown = Label(Rect(screen.Transform, "Countdown", BottomCentre, new(0f, 60f), new(200f, 60f)), "5", 48, TextAnchor.MiddleCenter, Paper, bold: true);
        Label(Rect(screen.Transform, "Reward", BottomCentre, new(0f, 24f), new(700f, 28f)), "Watch to the end for your reward", 18, TextAnchor.MiddleCenter, Muted);

        Panel(Rect(sheet.Transform, "Track", Centre, new(0f, -196f), new(760f, 12f)), Face);
        var progress = Panel(Rect(sheet.Transform, "Progress", Centre, new(0f, -196f), new(760f, 12f)), Gold);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        progress.RaycastTarget = false;

        var close = Button(sheet.Transform, "CloseBtn", TopRight, new(-24f, -24f), new(240f, 56f), "CLOSE (NO REWARD)", Ink, KeyCode.Escape, "Esc", GamepadButton.East);

        var video = holder.AddComponent<RewardedVideo>();
        video.Card = canvas.GameObject;
        video.Countdown = countdown;
        video.Progress = progress;
        video.CloseBtn = close;
        close.OnClick.AddListener(video.Close);
        canvas.GameObject.SetActive(false);
        return video;
    }
}
