/*
 * Measures the HUD's pieces on screen and reports those that overlap or run off the edge, in three
 * window sizes and at five interface scales. OnFoot and Driving switch on the pieces that can show
 * together and return them under readable names. Clashes then sets each scale, advances a frame so
 * the layout follows, and compares the rectangles. The test gathers the clashes of both sets
 * before failing, so one run lists them all. Screen size is shared static state and is put back at
 * the end.
 */
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

/// <summary>The heads-up display keeps its pieces apart at every interface scale, in wide and square windows alike.</summary>
[Collection("Engine")]
public sealed class HudLayoutTests
{
    private static readonly float[] Scales = [1f, 1.25f, 1.5f, 1.75f, 2f];

    /// <summary>
    /// Touching edges do not count as overlap, so pieces may sit flush against each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static Rect Of(GameObject piece) => piece.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// A missing child comes back as null and fails here, so renaming a HUD object breaks these
    /// tests instead of leaving the piece out.
    /// </summary>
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
        // Pieces that the level keeps hidden at this moment are forced on, since the check is
        // about the fullest HUD.
        foreach (var piece in pieces.Values)
        {
            piece.SetActive(true);
        }

        // A full inventory: the sidearm and every gun there is.
        foreach (var gun in new[] { ShooterItems.Shotgun(ShooterSounds.Silent), ShooterItems.RocketLauncher(ShooterSounds.Silent), ShooterItems.Handgun(ShooterSounds.Silent) })
        {
            // The save may already have put a gun in the inventory, so only the missing ones are
            // added and none takes a second place.
            if (ItemManager.Instance!.Find(gun.Id) is null)
            {
                ItemManager.Instance.AddItem(gun);
            }
        }

        return pieces;
    }

    /// <summary>What shows at the wheel: the car's own controls beside the HUD that stays up.</summary>
    private static Dictionary<string, GameObject> Driving()
    {
        var car = GameObject.Find("CarCanvas")!;
        var pieces = new Dictionary<string, GameObject>
        {
            ["timer"] = Handler.Timer,
            ["objective strip"] = Ui.ObjectivePanelupper,
            ["pause"] = GameObject.Find("PauseButton")!,
            ["target bar"] = Handler.EnemyHealthBar,
            ["get out"] = Ui.CarOutButton.GameObject,
            ["minimap"] = Handler.MinMap,
            ["driving keys"] = Named(car, "Driving keys"),
            ["speedometer"] = Named(car, "Speedometer"),
        };
        foreach (var piece in pieces.Values)
        {
            piece.SetActive(true);
        }

        return pieces;
    }

    /// <summary>
    /// Yields one line of text per fault and nothing when the layout is sound. As an iterator it
    /// changes the scale and runs frames only while the caller enumerates it.
    /// </summary>
    private static IEnumerable<string> Clashes(GameFixture f, Dictionary<string, GameObject> pieces, int width, int height)
    {
        foreach (var scale in Scales)
        {
            Canvas.InterfaceScale = scale;
            f.Game.Advance(HeadlessGame.FrameSeconds);
            var rects = pieces.Select(p => (p.Key, Rect: Of(p.Value))).ToArray();
            foreach (var (name, rect) in rects)
            {
                // The far edges get half a pixel of tolerance: in a 1280 wide window an XMax of
                // 1280.4 passes and 1280.6 is reported. The near edges get none.
                if (rect.X < 0f || rect.Y < 0f || rect.XMax > width + 0.5f || rect.YMax > height + 0.5f)
                {
                    yield return $"{scale:P0}: {name} {rect} runs off the screen";
                }
            }

            for (var i = 0; i < rects.Length; i++)
            {
                // Starting at i + 1 compares each pair once and no piece with itself: the 16
                // pieces on foot make 120 pairs per scale, the 8 at the wheel 28.
                for (var j = i + 1; j < rects.Length; j++)
                {
                    if (Overlap(rects[i].Rect, rects[j].Rect))
                    {
                        yield return $"{scale:P0}: {rects[i].Key} {rects[i].Rect} and {rects[j].Key} {rects[j].Rect}";
                    }
                }
            }
        }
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
            var onFoot = OnFoot();
            f.Game.Advance(HeadlessGame.FrameSeconds);
            // The sidearm and the three guns make four slots; with fewer, the inventory would be
            // measured narrower than it can get.
            Assert.Equal(4, onFoot["inventory"].Transform.ChildCount);
            // ToList runs the pass on foot now, before Driving switches on the car's controls.
            var clashes = Clashes(f, onFoot, width, height).ToList();
            clashes.AddRange(Clashes(f, Driving(), width, height));

            Assert.True(clashes.Count == 0, string.Join("\n", clashes));
        }
        finally
        {
            // Runs even when an assertion fails, so tests that follow do not inherit this window
            // size.
            Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        }
    }
}
