/*
 * Feeds a hero simulated keys, mouse, pad and on-screen button presses, and checks what his
 * controls make of them: movement, shots, guns, aim, run, look and the cursor lock. Each test
 * builds its own host and hero, sets the input and then steps frames, because the input only shows
 * in the hero once a frame has run. The player's options are static, so tests set them directly
 * rather than through the hero.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class ControlsTests
{
    [Fact]
    public void The_hero_takes_no_input_while_his_controls_are_off()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        hero.Controls.SetActive(false);
        kit.Step(5);

        ShooterFixture.Input.SetKey(KeyCode.W, true);
        kit.Advance(1.0);
        // The hero faces along +Z, so walking forward would show up in this coordinate.
        Assert.InRange(hero.Player.Transform.Position.Z, -0.01f, 0.01f);
        Assert.False(Screen.CursorLocked);

        // W is still down from before, so switching the controls on is all it takes to set him
        // moving.
        hero.Controls.SetActive(true);
        kit.Advance(1.0);
        Assert.True(hero.Player.Transform.Position.Z > 1.5f);
        Assert.True(Screen.CursorLocked);
    }

    [Fact]
    public void The_on_screen_buttons_fire_jump_and_change_guns()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        hero.Items!.AddItem(ShooterItems.Shotgun(ShooterSounds.Silent));
        var controls = hero.ControlsInput;
        var shots = 0;
        // Every hit reported adds one, so a single shotgun blast counts once for each pellet that
        // reaches the wall.
        Bullet.HitReaction = _ => shots++;
        ShooterFixture.Wall("Wall", new Vector3(0f, 2f, 8f), new Vector3(10f, 4f, 0.4f));
        kit.Step(5);

        controls.WeaponButton!.Press();
        kit.Step(2);
        Assert.Equal(WeaponKind.Shotgun, hero.Weapons!.Current.Kind);

        controls.FireButton!.Press();
        // 0.3 s is 18 frames, time for the pellets to cross the 8 m or so to the wall. The exact
        // count below fails if a pellet misses or if one press fires twice.
        kit.Advance(0.3);
        Assert.Equal(WeaponSettings.Shotgun().Pellets, shots);

        controls.JumpButton!.Press();
        // 12 frames after the press he must still be in the air, so a much longer wait could miss
        // the jump.
        kit.Advance(0.2);
        Assert.True(hero.Player.Transform.Position.Y > 0.4f);
    }

    [Fact]
    public void The_controls_show_while_their_hero_is_on_and_hide_while_he_is_off()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        var canvas = hero.ControlsInput.ControlsCanvas!;
        kit.Step(2);
        Assert.True(canvas.IsShown);
        Assert.True(Screen.CursorLocked);

        // Driving: the hero is switched off, his controls object stays on.
        hero.Player.SetActive(false);
        kit.Step(2);
        Assert.False(canvas.IsShown);
        Assert.False(Screen.CursorLocked);

        hero.Player.SetActive(true);
        // Alt goes down in the same step as the hero's return, so the canvas must come back
        // without the cursor being locked again.
        ShooterFixture.Input.SetKey(KeyCode.LeftAlt, true);
        kit.Step(2);
        Assert.True(canvas.IsShown);
        Assert.False(Screen.CursorLocked, "with Alt held the cursor is free to click the buttons");
        Assert.True(hero.ControlsInput.FireButton!.IsPressable);
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(2f, false, 2f)]
    [InlineData(0.5f, true, 0.5f)]
    public void The_players_sensitivity_scales_the_turn_and_inverted_look_turns_the_pitch_round(float sensitivity, bool invert, float scale)
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        kit.Step(2);
        // The baseline has to be measured before the options change; the same mouse movement is
        // then repeated. With 0.5 and inverted look, the yaw is half the baseline and the pitch is
        // half with its sign turned.
        var standard = Turn(kit, hero, new Vector2(20f, 10f));

        (PlayerOptions.LookSensitivity, PlayerOptions.InvertLook) = (sensitivity, invert);
        var turned = Turn(kit, hero, new Vector2(20f, 10f));

        Assert.Equal(standard.X * scale, turned.X, 3);
        Assert.Equal(standard.Y * scale * (invert ? -1f : 1f), turned.Y, 3);
    }

    [Fact]
    public void A_toggled_aim_starts_at_one_press_and_ends_at_the_next_while_a_held_one_lasts_as_long_as_the_button()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        var controls = hero.ControlsInput;
        kit.Step(2);

        // A tap is a press and a release, so a held aim is over again by the time these two frames
        // have run.
        ShooterFixture.Input.Tap(MouseButton.Right);
        kit.Step(2);
        Assert.False(controls.AimHeld);

        PlayerOptions.ToggleAim = true;
        ShooterFixture.Input.Tap(MouseButton.Right);
        kit.Step(3);
        Assert.True(controls.AimHeld);
        ShooterFixture.Input.Tap(GamepadButton.South);
        kit.Step(3);
        Assert.True(controls.AimHeld, "another press than aim's leaves it on");
        ShooterFixture.Input.Tap(MouseButton.Right);
        kit.Step(2);
        Assert.False(controls.AimHeld);
    }

    [Fact]
    public void A_toggled_run_lasts_until_the_next_press_or_until_the_hero_stops()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        var controls = hero.ControlsInput;
        PlayerOptions.ToggleRun = true;
        ShooterFixture.Input.SetKey(KeyCode.W, true);
        kit.Step(2);

        ShooterFixture.Input.Tap(KeyCode.LeftShift);
        kit.Step(3);
        Assert.True(controls.Run);
        // Two frames without W count as a stop and must end the run. W is pressed again before the
        // check, so a false Run cannot be put down to him standing still.
        ShooterFixture.Input.SetKey(KeyCode.W, false);
        kit.Step(2);
        ShooterFixture.Input.SetKey(KeyCode.W, true);
        kit.Step(2);
        Assert.False(controls.Run);
    }

    /// <summary>
    /// Sets one mouse movement, runs exactly one frame and returns the look the controls worked out
    /// from it.
    /// </summary>
    private static Vector2 Turn(ShooterFixture kit, ShooterHero hero, Vector2 mouse)
    {
        ShooterFixture.Input.MouseDelta = mouse;
        kit.Step();
        return hero.ControlsInput.Look;
    }
}
