/*
 * Plays through the main menu's store in a running game and checks what buying, stepping and
 * switching tabs do. A test starts a fixture, with a stored cash sum where money matters, opens
 * the store by its button, then presses buttons found in the scene. Outcomes are read from the
 * menu's game data, the stored record and the models of the display handler. The chosen gun and
 * suit are kept in the GameManager instance, so a choice set before the store opens, or left from
 * an earlier visit, decides which model is shown.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class StoreTests
{
    /// <summary>
    /// The position is the gun number, so the order must match the cases in Owned: 0 handgun, 1
    /// shotgun, 2 rocket launcher.
    /// </summary>
    private static readonly string[] BuyGroups = ["BuyHANDGUN", "BuySHOTGUN", "BuyROCKETLAUNCHER"];

    /// <summary>
    /// Searched anew on each read, inactive objects included, so it still answers after a scene
    /// change has replaced the menu.
    /// </summary>
    private static GunSuitSelectionHandler Display => EngineObject.FindObjectOfType<GunSuitSelectionHandler>(includeInactive: true)!;

    /// <summary>
    /// Despite the name, this is up when the cash does not suffice; the purchase test expects it
    /// active exactly when the gun was not bought.
    /// </summary>
    private static GameObject Notice => MainMenuHandler.instance!.EnoughCoinstext;

    private static MainMenuHandler OpenStore(GameFixture f)
    {
        var menu = f.OpenMainMenu();
        f.Press("StoreButton");
        f.Game.Advance(0.6);
        return menu;
    }

    /// <summary>Steps right to the gun and presses its buy button.</summary>
    private static void Buy(GameFixture f, int gun)
    {
        // Presses nothing when the gun is already chosen, which lets a test buy the same gun twice
        // in a row.
        StepTo(f, gun);
        f.Press(MenuScreens.Below(MenuScreens.Named(BuyGroups[gun]), "BuyButton").GetComponent<Button>()!);
    }

    private static void StepTo(GameFixture f, int gun)
    {
        // Searching below the guns page matters because the suits page has a button called "Right"
        // as well.
        var arrow = Display.GunsFolder.GetComponentsInChildren<Button>().First(b => b.Name == "Right");
        // Steps to the right only, and the arrow stops at gun 2, so a larger number would keep
        // this loop running for ever.
        while (GameManager.instance!.Guns < gun)
        {
            f.Press(arrow);
        }
    }

    private static bool Owned(GameData record, int gun) => gun switch
    {
        0 => record.GunHandgunCHK,
        1 => record.GunShotGunCHK,
        _ => record.GunRGPCHK,
    };

    /// <summary>
    /// Each price is tried at the exact sum and one coin below: 5000, 10000 and 15000. The last row
    /// has money to spare, 40000 - 15000 = 25000, and so tells charging the price from emptying the
    /// purse.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, 0, true)]
    [InlineData(0, 4999, 4999, false)]
    [InlineData(1, 10000, 0, true)]
    [InlineData(1, 9999, 9999, false)]
    [InlineData(2, 15000, 0, true)]
    [InlineData(2, 14999, 14999, false)]
    [InlineData(2, 40000, 25000, true)]
    public void APurchaseChargesItsPriceOrShowsTheNoticeAndChangesNothing(int gun, int cash, int left, bool owned)
    {
        using var f = GameFixture.Start(MenuScreens.Stored(cash));
        var menu = OpenStore(f);

        Buy(f, gun);

        Assert.Equal(left, menu.Gdata.Cash);
        Assert.Equal(owned, Owned(menu.Gdata, gun));
        Assert.Equal(!owned, Notice.ActiveSelf);
        // The cash label is compared after going back to the main menu, where it must agree with
        // the data.
        f.Press("StoreBackButton");
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.CashText.Value);
    }

    /// <summary>
    /// The expected words give price minus cash, 5000 - 1200 = 3800 and 10000 - 6000 = 4000, and
    /// are empty once the cash equals the price.
    /// </summary>
    [Theory]
    [InlineData(0, 5000, "")]
    [InlineData(0, 1200, "NEED 3800 MORE")]
    [InlineData(1, 6000, "NEED 4000 MORE")]
    [InlineData(2, 15000, "")]
    public void ABuyButtonLooksOutOfReachWhileTheCashFallsShortAndComesBackWhenItIsThere(int gun, int cash, string shortfall)
    {
        using var f = GameFixture.Start(MenuScreens.Stored(cash));
        var menu = OpenStore(f);
        StepTo(f, gun);
        f.Game.Advance(0.05);
        var button = MenuScreens.Below(MenuScreens.Named(BuyGroups[gun]), "BuyButton");
        var reach = button.GetComponent<PriceReach>()!;
        var inReach = shortfall.Length == 0;

        Assert.Equal(shortfall, reach.Shortfall.Value);
        Assert.Equal(inReach ? reach.OpenFace : reach.ShortFace, reach.Face.Color);
        Assert.Equal(inReach ? reach.OpenWords : reach.ShortWords, reach.Words.Color);
        // Out of reach is a matter of looks: the button must still take a press, since that press
        // is what brings up the notice.
        Assert.True(button.GetComponent<Button>()!.Interactable);

        // Written straight into the data, with no purchase or reopening, so the button has to pick
        // up the new sum by itself. 20000 covers all three prices.
        menu.Gdata.Cash = 20000;
        f.Game.Advance(0.05);
        Assert.Equal("", reach.Shortfall.Value);
        Assert.Equal(reach.OpenFace, reach.Face.Color);
    }

    [Fact]
    public void TheStoreShowsTheGunsTheHeroHoldsAndTheHeroHimselfInEachSuit()
    {
        using var f = GameFixture.Start(MenuScreens.Stored(0));
        OpenStore(f);
        var hand = new GameObject("Hand");
        var kinds = new[] { WeaponKind.Handgun, WeaponKind.Shotgun, WeaponKind.RocketLauncher };
        for (var i = 0; i < kinds.Length; i++)
        {
            var held = WeaponModelBuilder.Build(kinds[i], hand.Transform).GetComponent<MeshRenderer>()!.Mesh;
            // Compares identity, not likeness: the store must show the very mesh that the builder
            // gives the hero's hand, and an equal copy would fail.
            Assert.Same(held, Display.Guns[i].GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Mesh);
        }

        var cloths = Display.Suits.Select(s => s.GetComponentInChildren<CharacterModel>(includeInactive: true)?.SuitTexture).ToArray();
        Assert.All(cloths, Assert.NotNull);
        // One pixel of each cloth tells the suits apart: the first must have less red than the
        // second, and more than four fifths of its green.
        Assert.True(cloths[0]!.GetPixel(1, 1).G > cloths[1]!.GetPixel(1, 1).G * 0.8f && cloths[0]!.GetPixel(1, 1).R < cloths[1]!.GetPixel(1, 1).R);
    }

    [Fact]
    public void BuyingAnOwnedGunChargesAgainAndEachPurchaseIsSavedAtOnce()
    {
        using var f = GameFixture.Start(MenuScreens.Stored(12000));
        var menu = OpenStore(f);

        // Owning the gun does not block a second purchase, so 12000 - 2 x 5000 leaves 2000. The
        // stored record is read while the store is still open, which proves that saving does not
        // wait for leaving it.
        Buy(f, 0);
        Buy(f, 0);

        Assert.Equal(2000, menu.Gdata.Cash);
        Assert.Equal(2000, (int)MenuScreens.StoredRecord()["Cash"]!);
        Assert.True((bool)MenuScreens.StoredRecord()["GunHandgunCHK"]!);
    }

    [Fact]
    public void TwoShortPressesASecondApartHideTheNoticeOneAndAHalfSecondsAfterTheFirst()
    {
        using var f = GameFixture.Start(MenuScreens.Stored(0));
        var menu = OpenStore(f);
        // Each short press schedules its own hiding 1.5 s later, and the second does not cancel
        // the first. With presses at 0 and 1.0 s the notice is still up at 1.45, gone at 1.55
        // while the second call is pending, and that call has run by 2.55.
        Buy(f, 0);
        f.Game.Advance(1.0);
        Buy(f, 0);

        f.Game.Advance(0.45);
        Assert.True(Notice.ActiveSelf);
        f.Game.Advance(0.1);
        Assert.False(Notice.ActiveSelf);
        Assert.True(menu.IsInvoking("EnoughCoinsDisappearAfteraMoment"));
        f.Game.Advance(1.0);
        Assert.False(menu.IsInvoking("EnoughCoinsDisappearAfteraMoment"));
        Assert.False(Notice.ActiveSelf);
    }

    [Fact]
    public void DeductingMoreThanTheCashLeavesNothing()
    {
        using var f = GameFixture.Start(MenuScreens.Stored(300));
        var menu = f.OpenMainMenu();

        // The cash stops at zero, 300 - 500 giving 0 and not -200, and the label follows without a
        // further step.
        menu.DeductCash(500);

        Assert.Equal(0, menu.Gdata.Cash);
        Assert.Equal("0", menu.CashText.Value);
    }

    /// <summary>
    /// Guns run from 0 to 2 and suits from 0 to 1; a press past either end leaves the choice where
    /// it was, as in the rows going from 2 to 2 and from 0 to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, 1)]
    [InlineData(false, 1, true, 2)]
    [InlineData(false, 2, true, 2)]
    [InlineData(false, 0, false, 0)]
    [InlineData(false, 2, false, 1)]
    [InlineData(true, 0, true, 1)]
    [InlineData(true, 1, true, 1)]
    [InlineData(true, 0, false, 0)]
    [InlineData(true, 1, false, 0)]
    public void TheArrowsStepWithoutWrappingAndShowExactlyTheChosenModel(bool suits, int from, bool right, int to)
    {
        using var f = GameFixture.Start();
        if (suits)
        {
            GameManager.instance!.Suits = from;
        }
        else
        {
            GameManager.instance!.Guns = from;
        }

        // Opened after the choice is set, so the display has to start from that choice rather than
        // from its first model.
        OpenStore(f);
        var display = Display;
        if (suits)
        {
            f.Press("SuitsTab");
        }

        var page = suits ? display.SuitsFolder : display.GunsFolder;
        f.Press(page.GetComponentsInChildren<Button>().First(b => b.Name == (right ? "Right" : "Left")));

        Assert.Equal(to, suits ? GameManager.instance.Suits : GameManager.instance.Guns);
        var models = suits ? display.Suits : display.Guns;
        for (var i = 0; i < models.Length; i++)
        {
            Assert.Equal(i == to, models[i].ActiveSelf);
            // A hidden model must also have its rotator switched off, not just be out of sight.
            Assert.Equal(i == to, models[i].GetComponent<Rotator>()!.Enabled);
            if (!suits)
            {
                Assert.Equal(i == to, display.GunsBuyBtns[i].ActiveSelf);
            }
        }
    }

    [Fact]
    public void TheTabsSwapThePagesAndEachKeepsItsModel()
    {
        using var f = GameFixture.Start();
        OpenStore(f);
        var display = Display;
        f.Game.Input.Tap(KeyCode.RightArrow);
        f.Game.Advance(0.05);

        f.Press("SuitsTab");
        Assert.False(display.GunsFolder.ActiveSelf);
        Assert.True(display.SuitsFolder.ActiveSelf);
        // The key may move only the page in front. Had the hidden guns page listened too, this
        // second tap would have left Guns at 2 instead of 1.
        f.Game.Input.Tap(KeyCode.RightArrow);
        f.Game.Advance(0.05);
        f.Press("GunsTab");

        Assert.True(display.GunsFolder.ActiveSelf);
        Assert.Equal((1, 1), (GameManager.instance!.Guns, GameManager.instance.Suits));
        Assert.True(display.Guns[1].ActiveSelf);
    }

    [Fact]
    public void TheShownChoiceOutlivesTheMenuAndTheModelTurnsThirtyDegreesASecond()
    {
        using var f = GameFixture.Start();
        OpenStore(f);
        f.Press(Display.GunsFolder.GetComponentsInChildren<Button>().First(b => b.Name == "Right"));
        f.Game.LoadScene(GameScenes.LevelSelection);

        OpenStore(f);
        var shown = Display.Guns[1];
        Assert.True(shown.ActiveSelf);
        var before = shown.Transform.Forward;
        f.Game.Advance(1.0);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // hence the clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, shown.Transform.Forward), -1f, 1f));
        Assert.InRange(float.RadiansToDegrees(turned), 29f, 31f);
    }

    [Fact]
    public void LeavingTheStoreBringsTheMenuBackAtOnceAndTheStoreReopensAfterAQuickLeave()
    {
        using var f = GameFixture.Start();
        var menu = OpenStore(f);

        f.Press("StoreBackButton");
        Assert.True(menu.MainCanvas.ActiveSelf);
        Assert.False(menu.StorePannelCanvas.ActiveSelf);
        // Reopens shortly after leaving, so anything still running from the close must not hide
        // the panel or leave it shrunken.
        f.Game.Advance(0.2);
        f.Press("StoreButton");
        f.Game.Advance(0.8);

        Assert.True(menu.StorePannel.ActiveSelf);
        Assert.Equal(Vector3.One, ScaleChain.FrameOf(menu.StorePannel)!.Transform.LocalScale);
    }
}
