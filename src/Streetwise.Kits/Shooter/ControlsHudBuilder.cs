/*
 * Lays out the on-screen controls of a ShooterControls object. Build finds or adds the canvas,
 * creates the elements through HudParts and stores those the controls need later in their fields.
 * The hero variant decides the crosshair, the hint list and its width, the main button's caption
 * and whether there is a gun button. Elements are added without looking for earlier ones, so a
 * second Build on the same object would add a second set.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>Lays out the controls object's canvas: health, crosshair, key hints and the clickable buttons.</summary>
public static class ControlsHudBuilder
{
    /// <summary>
    /// Entries name input actions rather than keys; the line break splits the strip into two rows,
    /// which the plate's fixed height has to hold.
    /// </summary>
    private static readonly KeyStrip.Entry[] ShooterHints =
    [
        new("move", InputActions.Move, InputActions.MoveForward, InputActions.MoveLeft, InputActions.MoveBack, InputActions.MoveRight),
        new("run", KitActions.Run), new("jump", KitActions.Jump), new("look", InputActions.Look), KeyStrip.LineBreak,
        new("aim", KitActions.Aim), new("fire", KitActions.Fire), new("gun", KitActions.NextGun), KeyStrip.FreeCursor,
    ];

    /// <summary>
    /// Punching uses the same Fire action as shooting, under another word; aim and gun entries are
    /// left out.
    /// </summary>
    private static readonly KeyStrip.Entry[] MeleeHints =
    [
        new("move", InputActions.Move, InputActions.MoveForward, InputActions.MoveLeft, InputActions.MoveBack, InputActions.MoveRight),
        new("run", KitActions.Run), new("jump", KitActions.Jump), new("look", InputActions.Look), KeyStrip.LineBreak,
        new("punch", KitActions.Fire), KeyStrip.FreeCursor,
    ];

    private static readonly Color ButtonColour = new(0.08f, 0.1f, 0.14f, 0.72f);
    private static readonly Color HintPlate = new(0.04f, 0.05f, 0.08f, 0.62f);
    private static readonly Color FireColour = new(0.62f, 0.12f, 0.08f, 0.85f);

    /// <summary>Builds the canvas on the controls object and fills the controls' screen fields.</summary>
    public static void Build(ShooterControls controls, HeroVariant variant)
    {
        // The variant is only ever compared with Shooter, so any other value gets the melee
        // layout.
        ArgumentNullException.ThrowIfNull(controls);
        var root = controls.Transform;
        var canvas = controls.GameObject.GetComponent<Canvas>() ?? controls.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = 4;
        canvas.ScalesWithInterface = true;
        controls.ControlsCanvas = canvas;

        // Anchored to the top left corner, so offsets run right with positive x and down with
        // negative y.
        HudParts.Label(root, "HealthLabel", new Vector2(0f, 1f), new Vector2(24f, -16f), new Vector2(200f, 20f), "HEALTH", 14, TextAnchor.MiddleLeft);
        HudParts.Panel(root, "HealthBack", new Vector2(0f, 1f), new Vector2(24f, -40f), new Vector2(264f, 20f), new Color(0f, 0f, 0f, 0.55f));
        // Inset by 2 on each side of the 264 by 20 back plate, hence 260 by 16, which leaves a
        // dark rim. Being a filled image, it can show a share of health without being resized.
        var fill = HudParts.Panel(root, "HealthFill", new Vector2(0f, 1f), new Vector2(26f, -42f), new Vector2(260f, 16f), new Color(0.3f, 0.85f, 0.3f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        controls.HealthFill = fill;

        // The gap also picks the shape: 11 is above Crosshair's limit of 6 and gives bars round a
        // dot, 4 gives a lone dot.
        controls.Crosshair = Crosshair(root, variant == HeroVariant.Shooter ? 11f : 4f);
        // A plate under the hints, so they read over lit windows and a bright sky alike.
        var topRight = new Vector2(1f, 1f);
        // The plate is created before the text so that it lies beneath it. It is 20 wider than the
        // label in both variants, leaving 10 on either side; change the two widths together.
        HudParts.Panel(root, "HintsPlate", topRight, new Vector2(-10f, -8f), new Vector2(variant == HeroVariant.Shooter ? 500f : 370f, 56f), HintPlate);
        var hints = HudParts.Label(root, "Hints", topRight, new Vector2(-20f, -14f), new Vector2(variant == HeroVariant.Shooter ? 480f : 350f, 48f), "", 15, TextAnchor.UpperRight);
        var strip = hints.GameObject.AddComponent<KeyStrip>();
        (strip.Label, strip.Entries) = (hints, variant == HeroVariant.Shooter ? ShooterHints : MeleeHints);
        // Called only once the label and entries are set, since the label was created empty.
        strip.Show();

        // From the bottom right corner, offsets run left and up. Jump spans 28 to 88 in height and
        // the fire button starts at 104, a space of 16; the gun button keeps the same space
        // sideways: 28 + 150 + 16 = 194.
        var right = new Vector2(1f, 0f);
        controls.FireButton = HudParts.Button(root, "FireButton", right, new Vector2(-28f, 104f), new Vector2(150f, 66f),
            variant == HeroVariant.Shooter ? "FIRE" : "PUNCH", KitActions.Fire, FireColour);
        controls.JumpButton = HudParts.Button(root, "JumpButton", right, new Vector2(-28f, 28f), new Vector2(150f, 60f), "JUMP", KitActions.Jump, ButtonColour);
        if (variant == HeroVariant.Shooter)
        {
            // The melee layout leaves this field unassigned, so its readers must allow for no
            // button.
            controls.WeaponButton = HudParts.Button(root, "WeaponButton", right, new Vector2(-194f, 28f), new Vector2(150f, 60f), "NEXT GUN", KitActions.NextGun, ButtonColour);
        }
    }

    /// <summary>Four short bars round a dot, each on a dark backing so it reads over a bright sky.</summary>
    private static RectTransform Crosshair(Transform root, float gap)
    {
        var cross = HudParts.Element(root, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        var t = cross.Transform;
        var centre = new Vector2(0.5f, 0.5f);
        var shade = new Color(0f, 0f, 0f, 0.6f);
        var ink = new Color(1f, 1f, 1f, 0.92f);
        // Each bar is 9 long and centred 5 beyond the gap, so with a gap of 11 it runs from 11.5
        // to 20.5 from the centre, inside the 48-wide element.
        var bars = gap > 6f
            ? new (Vector2 Offset, Vector2 Size)[]
            {
                (new Vector2(0f, gap + 5f), new Vector2(2f, 9f)),
                (new Vector2(0f, -gap - 5f), new Vector2(2f, 9f)),
                (new Vector2(gap + 5f, 0f), new Vector2(9f, 2f)),
                (new Vector2(-gap - 5f, 0f), new Vector2(9f, 2f)),
                (Vector2.Zero, new Vector2(2f, 2f)),
            }
            : [(Vector2.Zero, new Vector2(4f, 4f))];
        // All backings are created before any bar, so no backing can cover a neighbouring bar.
        // Each is 2 larger in both directions, a rim of 1 all round.
        foreach (var (offset, size) in bars)
        {
            RectAt(t, "Shade", centre, offset, size + new Vector2(2f, 2f), shade);
        }

        foreach (var (offset, size) in bars)
        {
            RectAt(t, "Bar", centre, offset, size, ink);
        }

        return cross;
    }

    private static void RectAt(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color colour)
    {
        var image = HudParts.Panel(parent, name, anchor, offset, size, colour);
        // With the pivot in the middle, the offset places the rectangle's centre, which the
        // mirrored bar offsets rely on.
        image.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
    }
}
