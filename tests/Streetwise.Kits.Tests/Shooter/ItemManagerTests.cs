/*
 * Checks how guns given to the hero are stacked, put in hand, switched and shown in the inventory
 * display. Items are added through the static manager or the hero's own reference to it, and a
 * frame is stepped before weapons or display are read. Slot 0 is the sidearm the hero starts with,
 * and added guns follow in the order they were given. The later tests switch guns by key, wheel
 * and pad and follow both the weapon in hand and the labels on the slots.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class ItemManagerTests
{
    /// <summary>
    /// Without immediate the sidearm in slot 0 stays in hand; with it the shotgun in slot 1 is
    /// drawn.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Adding_an_item_reference_twice_adds_it_twice(bool immediate, int slotInHand)
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        var shotgun = ShooterItems.Shotgun(ShooterSounds.Silent);
        kit.Step();

        ItemManager.Instance!.AddItem(shotgun, immediate);
        ItemManager.Instance.AddItem(shotgun, immediate);
        kit.Step();

        // The second add joins the first entry: one item with a count of 2 and twice the ammo, and
        // still one gun, so no second slot appears.
        var item = Assert.Single(hero.Items!.Items);
        Assert.Equal(ShooterItems.ShotgunId, item.Id);
        Assert.Equal(2, item.Count);
        Assert.Equal(2 * shotgun.Weapon!.Ammo, item.Ammo);
        Assert.Single(hero.Weapons!.Guns);
        Assert.Equal(slotInHand, hero.Weapons.Slot);
    }

    [Fact]
    public void Guns_handed_over_while_the_hero_is_off_are_there_when_he_comes_on()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        // He is off before the first frame has run, so the guns arrive at a hero who has not yet
        // been updated.
        hero.SetActive(false);
        kit.Step();
        var sounds = ShooterSounds.Silent;

        // The game's order: shotgun, rocket launcher and handgun, each twice, without equipping.
        foreach (var gun in new[] { ShooterItems.Shotgun(sounds), ShooterItems.RocketLauncher(sounds), ShooterItems.Handgun(sounds) })
        {
            ItemManager.Instance!.AddItem(gun);
            ItemManager.Instance.AddItem(gun);
        }

        // The display object itself stays findable while the hero is off; only the slots under it
        // are hidden, and the reference is kept to see them come back.
        var slots = GameObject.Find(ItemManager.InventoryObjectName)!.GetComponent<InventoryHud>()!.Slots!;
        Assert.False(slots.ActiveSelf);
        hero.SetActive(true);
        kit.Step(2);
        Assert.True(slots.ActiveSelf);

        // The order of adding decides the slots, so it must survive the time the hero was off.
        Assert.Equal([ShooterItems.ShotgunId, ShooterItems.RocketLauncherId, ShooterItems.HandgunId], hero.Items!.Items.Select(i => i.Id));
        Assert.All(hero.Items.Items, i => Assert.Equal(2, i.Count));
        Assert.Equal(0, hero.Weapons!.Slot);
        var screen = GameObject.FindWithTag(ItemManager.InventoryTag);
        Assert.NotNull(screen);
        Assert.Equal(ItemManager.InventoryObjectName, screen.Name);
        Assert.True(screen.GetComponent<Canvas>()!.IsShown);
        var words = screen.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Pistol", words);
        Assert.Contains("Shotgun", words);
        Assert.Contains("32", words);
        Assert.Contains("120", words);
    }

    [Fact]
    public void The_guns_change_with_number_keys_and_the_wheel_and_an_empty_gun_goes_back_to_the_sidearm()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        kit.Step();
        hero.Items!.AddItem(ShooterItems.Shotgun(ShooterSounds.Silent));
        hero.Items.AddItem(ShooterItems.RocketLauncher(ShooterSounds.Silent));
        kit.Step();

        // Keys count from 1 and slots from 0, so key 3 picks slot 2, the rocket launcher.
        ShooterFixture.Input.Tap(KeyCode.Alpha3);
        kit.Step();
        Assert.Equal(WeaponKind.RocketLauncher, hero.Weapons!.Current.Kind);

        // Scrolling down steps forward, and from the last of the three slots it wraps round to
        // slot 0; scrolling up goes back over the same end.
        ShooterFixture.Input.Scroll = -1f;
        kit.Step();
        Assert.Equal(WeaponKind.Sidearm, hero.Weapons.Current.Kind);

        ShooterFixture.Input.Scroll = 1f;
        kit.Step();
        Assert.Equal(WeaponKind.RocketLauncher, hero.Weapons.Current.Kind);

        // Fires off the launcher's whole load. The 1.5 s between shots lets the gun become ready
        // again, as Fire must return true each time.
        for (var shot = 0; shot < WeaponSettings.RocketLauncher().Ammo; shot++)
        {
            Assert.True(hero.Weapons.Fire());
            kit.Advance(1.5);
        }

        // Nothing here selects the sidearm: spending the last rocket does it, while the empty
        // launcher stays in the inventory with no ammo.
        Assert.Equal(WeaponKind.Sidearm, hero.Weapons.Current.Kind);
        Assert.Equal(0, hero.Items.Find(ShooterItems.RocketLauncherId)!.Ammo);
    }

    /// <summary>
    /// Reads the key label of each slot from the display, left to right; the slot objects are named
    /// from 1, and a missing one makes the test fail here.
    /// </summary>
    private static string[] SlotKeys()
    {
        var slots = GameObject.Find(ItemManager.InventoryObjectName)!.GetComponent<InventoryHud>()!.Slots!.Transform;
        return [.. Enumerable.Range(1, 3).Select(n => slots.Find($"Slot{n}")!.Find("Key")!.GetComponent<Text>()!.Value)];
    }

    [Fact]
    public void The_slots_show_their_number_keys_and_with_the_pad_in_hand_the_shoulder_buttons_that_step_to_them()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        kit.Step();
        hero.Items!.AddItem(ShooterItems.Shotgun(ShooterSounds.Silent));
        hero.Items.AddItem(ShooterItems.RocketLauncher(ShooterSounds.Silent));
        kit.Step();
        Assert.Equal(["1", "2", "3"], SlotKeys());

        // The pad in hand, the sidearm held: the next-gun button steps on to the shotgun, the left shoulder back round to the launcher.
        ShooterFixture.Input.Tap(GamepadButton.DPadUp);
        kit.Step();
        // The gun in hand needs no button, so its label is empty. From slot 0, one step on is slot
        // 1 and one step back wraps to slot 2.
        Assert.Equal(["", "RB", "LB"], SlotKeys());

        ShooterFixture.Input.Tap(GamepadButton.RightShoulder);
        kit.Step(2);
        Assert.Equal(1, hero.Weapons!.Slot);
        // With slot 1 in hand the labels move along: back leads to slot 0 and on leads to slot 2.
        Assert.Equal(["LB", "", "RB"], SlotKeys());

        // Only the pad's next-gun control changes, so the label for stepping back stays and the
        // other follows the new binding without a gun change.
        Assert.True(InputBindings.Rebind(KitActions.NextGun, InputDevice.Gamepad, InputControl.Of(GamepadButton.DPadRight)));
        kit.Step();
        Assert.Equal(["LB", "", "D-right"], SlotKeys());

        // A key press puts the keyboard back in hand, so the labels return to numbers, including
        // one for the slot now held.
        ShooterFixture.Input.Tap(KeyCode.Alpha1);
        kit.Step();
        Assert.Equal(["1", "2", "3"], SlotKeys());
    }
}
