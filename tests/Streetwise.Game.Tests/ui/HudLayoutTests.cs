using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

/// <summary>The heads-up display keeps its pieces apart at every interface scale, in wide and square windows alike.</summary>
[Collection("Engine")]
public sealed class HudLayoutTests
{
    private static readonly float[] Scales = [1f, 1.25f, 1.5f, 1.75f, 2f];

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static Rect Of(GameObject piece) => piece.GetComponent<RectTransform>()!.GetScreenRect();

    private static GameObject Named(GameObject root, string name) => root.Transform.Find(name)!.GameObject;

    /// <summary>What shows on foot, with every piece that can come up at once switched on.</summary>
    private static Dictionary<string, GameObject> OnFoot()
    {
        var controls = Handler.shooterControls;
        var pieces = new Dictionary<string, GameObject>
        {
            ["timer"] = Handler.Timer,
            ["objective strip"] = Ui.ObjectivePanelupper,
            ["pause"] = GameObject.Find("PauseButton")!,
            ["target bar"] = Handler.EnemyHealthBar,
            ["grenade"] = Ui.throwBtn,
            ["get in"] = Ui.CarInButton.GameObject,
            ["ride"] = Ui.BikeInButon.GameObject,
            ["cash"] = Named(Handler.Vui, "Cash"),
            ["minimap"] = Handler.MinMap,
            ["health"] = Named(controls, "HealthBack"),
            ["health label"] = Named(controls, "HealthLabel"),
            ["hints"] = Named(controls, "HintsPlate"),
            ["fire"] = Named(controls, "FireButton"),
            ["jump"] = Named(controls, "JumpButton"),
            ["next gun"] = Named(controls, "WeaponButton"),
            ["inventory"] = GameObject.Find(ItemManager.InventoryObjectName)!.GetComponent<InventoryHud>()!.Slots!,
        };
        foreach (var piece in pieces.Values)
        {
            piece.SetActive(true);
        }

        // A full inventory: the sidearm and every gun there is.
        foreach (var gun in new[] { ShooterItems.Shotgun(ShooterSounds.Silent), ShooterItems.RocketLauncher(ShooterSounds.Silent), ShooterItems.Handgun(ShooterSounds.Silent) })
        {
            if (ItemManager.Instance!.Find(gun.Id) is null)
            {
                ItemManager.Instance.AddItem(gun);
            }
        }

        return pieces;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void NoTwoPiecesOfTheHudCoverEachOtherAtAnyInterfaceScale(int width, int height)
    {
        using var f = Start(1, save: s => (s.GunHandgunCHK, s.GunShotGunCHK, s.GunRGPCHK) = (true, true, true));
        Assert.True(f.RunIntro());
        try
        {
            Screen.SetSize(width, height);
            var pieces = OnFoot();
            var clashes = new List<string>();
            foreach (var scale in Scales)
            {
                Canvas.InterfaceScale = scale;
                f.Game.Advance(HeadlessGame.FrameSeconds);
                Assert.Equal(4, pieces["inventory"].Transform.ChildCount);
                var rects = pieces.Select(p => (p.Key, Rect: Of(p.Value))).ToArray();
                Assert.All(rects, r => Assert.True(r.Rect.X >= 0f && r.Rect.Y >= 0f && r.Rect.XMax <= width + 0.5f && r.Rect.YMax <= height + 0.5f, $"{r.Key} runs off the screen at {scale:P0}: {r.Rect}"));
                for (var i = 0; i < rects.Length; i++)
                {
                    for (var j = i + 1; j < rects.Length; j++)
                    {
                        if (Overlap(rects[i].Rect, rects[j].Rect))
                        {
                            clashes.Add($"{scale:P0}: {rects[i].Key} {rects[i].Rect} and {rects[j].Key} {rects[j].Rect}");
                        }
                    }
                }
            }

            Assert.True(clashes.Count == 0, string.Join("\n", clashes));
        }
        finally
        {
            Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        }
    }
}
