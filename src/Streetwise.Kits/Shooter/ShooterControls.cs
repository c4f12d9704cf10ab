using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The hero's controls object. While it is on and its hero is on (and the game is not stopped), the
/// hero takes input from the keyboard and mouse, the gamepad and the on-screen buttons; it captures
/// the cursor for mouse look (hold Alt to free it and click the buttons). Its canvas shows the key
/// hints, the crosshair, the hero's health and the fire, jump and weapon buttons while the hero is on.
/// </summary>
public sealed class ShooterControls : Behaviour, IUpdate
{
    // Below this time scale the game counts as stopped (pause, a shop, an offer): no input, free cursor.
    private const float StoppedTimeScale = 0.01f;

    /// <summary>The hero these controls drive.</summary>
    public GameObject? Player;

    public Canvas? ControlsCanvas;

    public Button? FireButton;

    public Button? JumpButton;

    /// <summary>Moves to the next gun; the melee hero has none.</summary>
    public Button? WeaponButton;

    /// <summary>A horizontally filled image showing the hero's health.</summary>
    public Image? HealthFill;

    /// <summary>The crosshair at the screen's centre; it tightens while aiming.</summary>
    public RectTransform? Crosshair;

    /// <summary>Degrees the camera turns per pixel of mouse movement.</summary>
    public float MouseSensitivity = 0.12f;

    /// <summary>Degrees per second the camera turns with the right stick fully over.</summary>
    public float StickLookSpeed = 170f;

    [NotCopied]
    private int fireClicked = -10;

    [NotCopied]
    private int jumpClicked = -10;

    [NotCopied]
    private int weaponClicked = -10;

    [NotCopied]
    private bool lockedCursor;

    [NotCopied]
    private bool aimToggled;

    [NotCopied]
    private bool runToggled;

    [NotCopied]
    private HealthController? health;

    [NotCopied]
    private ThirdPersonController? hero;

    /// <summary>Whether the hero takes input now: these controls on, the hero on, the game running.</summary>
    public bool TakesInput => IsActiveAndEnabled && Player is { IsAlive: true, ActiveInHierarchy: true } && Time.TimeScale > StoppedTimeScale;

    /// <summary>Walking input, up to length 1: x right, y forward.</summary>
    public Vector2 Move
    {
        get
        {
            var move = new Vector2(Input.Horizontal, Input.Vertical);
            return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
        }
    }

    /// <summary>Camera turn asked for this frame in degrees: x to the right, y down.</summary>
    public Vector2 Look
    {
        get
        {
            var mouse = Screen.CursorLocked && InputBindings.Control(InputActions.Look, InputDevice.KeyboardMouse).Kind == ControlKind.MouseMove
                ? Input.MouseDelta * MouseSensitivity
                : Vector2.Zero;
            var stick = Input.StickOf(InputActions.Look) * (StickLookSpeed * Time.UnscaledDeltaTime);
            var turn = (mouse + stick) * PlayerOptions.LookSensitivity;
            return PlayerOptions.InvertLook ? turn with { Y = -turn.Y } : turn;
        }
    }

    /// <summary>The run control held (or toggled on), or the move stick pushed all the way.</summary>
    public bool Run => (PlayerOptions.ToggleRun ? runToggled : RunControlHeld) || (PadMoving && Move.LengthSquared() > 0.81f);

    public bool JumpPressed => InputBindings.Down(KitActions.Jump) || ClickedLastFrame(jumpClicked);

    /// <summary>The fire control held: by default the left mouse button (not on a button), or the pad's right trigger.</summary>
    public bool FireHeld => Held(KitActions.Fire);

    /// <summary>The fire control pressed this frame, or the on-screen fire button clicked.</summary>
    public bool FirePressed => Pressed(KitActions.Fire) || ClickedLastFrame(fireClicked);

    /// <summary>The aim control held, or toggled on when aiming toggles.</summary>
    public bool AimHeld => PlayerOptions.ToggleAim ? aimToggled : Held(KitActions.Aim);

    /// <summary>Weapon steps asked for this frame: the next-gun control (the wheel steps both ways), the pad's left shoulder back, the on-screen button.</summary>
    public int WeaponStep
    {
        get
        {
            var step = NextGunStep(InputDevice.KeyboardMouse) + NextGunStep(InputDevice.Gamepad);
            step -= Input.GetPadButtonDown(GamepadButton.LeftShoulder) && InputBindings.Control(KitActions.NextGun, InputDevice.Gamepad) != InputControl.Of(GamepadButton.LeftShoulder) ? 1 : 0;
            return step + (ClickedLastFrame(weaponClicked) ? 1 : 0);
        }
    }

    /// <summary>The weapon slot a number key asks for this frame (1 is slot 0), or -1.</summary>
    public int SlotPressed
    {
        get
        {
            for (var key = KeyCode.Alpha1; key <= KeyCode.Alpha9; key++)
            {
                if (Input.GetKeyDown(key))
                {
                    return key - KeyCode.Alpha1;
                }
            }

            return -1;
        }
    }

    private static int NextGunStep(InputDevice device)
    {
        var next = InputBindings.Control(KitActions.NextGun, device);
        return next.Kind == ControlKind.MouseWheel ? Math.Sign(-Input.MouseScroll) : next.Down ? 1 : 0;
    }

    private static bool PadMoving => Input.StickOf(InputActions.Move) != Vector2.Zero;

    // Both shift keys run while the run key is the left one, as they always have.
    private static bool RunControlHeld => InputBindings.Held(KitActions.Run)
        || (InputBindings.Control(KitActions.Run, InputDevice.KeyboardMouse) == InputControl.Of(KeyCode.LeftShift) && Input.GetKey(KeyCode.RightShift));

    // A mouse button over an on-screen button is a click on it, not a shot.
    private static bool Held(InputAction action) =>
        ControlHeld(InputBindings.Control(action, InputDevice.KeyboardMouse)) || InputBindings.Control(action, InputDevice.Gamepad).Held;

    private static bool Pressed(InputAction action) =>
        ControlDown(InputBindings.Control(action, InputDevice.KeyboardMouse)) || InputBindings.Control(action, InputDevice.Gamepad).Down;

    private static bool ControlHeld(InputControl control) => control.Held && (control.Kind != ControlKind.MouseButton || !UiEvents.PointerOverUi);

    private static bool ControlDown(InputControl control) => control.Down && (control.Kind != ControlKind.MouseButton || !UiEvents.PointerOverUi);

    protected override void Awake()
    {
        FireButton?.OnClick.AddListener(() => fireClicked = Time.FrameCount);
        JumpButton?.OnClick.AddListener(() => jumpClicked = Time.FrameCount);
        WeaponButton?.OnClick.AddListener(() => weaponClicked = Time.FrameCount);
    }

    protected override void OnDisable() => ReleaseCursor();

    public void Update()
    {
        var heroOn = Player is { IsAlive: true, ActiveInHierarchy: true };
        if (ControlsCanvas is { } canvas && canvas.Enabled != heroOn)
        {
            canvas.Enabled = heroOn;
        }

        var capture = TakesInput && !Input.GetKey(KeyCode.LeftAlt) && !Input.GetKey(KeyCode.RightAlt);
        if (capture != lockedCursor)
        {
            lockedCursor = capture;
            Screen.CursorLocked = capture;
        }

        FollowToggles();
        if (heroOn)
        {
            ShowHero();
        }
    }

    /// <summary>Toggled aim and run flip on each press; both end while the hero takes no input, and running ends when he stops.</summary>
    private void FollowToggles()
    {
        if (!TakesInput)
        {
            (aimToggled, runToggled) = (false, false);
            return;
        }

        // Presses count only while the toggle is chosen, so switching it on starts from off.
        aimToggled = PlayerOptions.ToggleAim && (aimToggled ^ Pressed(KitActions.Aim));
        runToggled = PlayerOptions.ToggleRun && (runToggled ^ InputBindings.Down(KitActions.Run)) && Move != Vector2.Zero;
    }

    // A click lands after the frame's updates, so the hero sees it in the next frame.
    private static bool ClickedLastFrame(int frame) => frame == Time.FrameCount - 1;

    private void ShowHero()
    {
        health ??= Player!.GetComponent<HealthController>();
        hero ??= Player!.GetComponent<ThirdPersonController>();
        if (HealthFill is { } fill && health is not null)
        {
            fill.FillAmount = health.Fraction;
            fill.Color = Color.Lerp(new Color(0.9f, 0.15f, 0.1f), new Color(0.3f, 0.85f, 0.3f), health.Fraction);
        }

        if (Crosshair is { } crosshair)
        {
            var tight = hero is { IsAiming: true } ? 0.7f : 1f;
            crosshair.Transform.LocalScale = new Vector3(tight, tight, 1f);
        }
    }

    private void ReleaseCursor()
    {
        if (lockedCursor)
        {
            lockedCursor = false;
            Screen.CursorLocked = false;
        }
    }
}
