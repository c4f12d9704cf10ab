using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The hero's controls object. While it is on and its hero is on (and the game is not stopped), the
/// hero takes input from the keyboard and mouse, the gamepad and the on-screen buttons; it captures
/// the cursor for mouse look (hold Alt to free it and click the buttons). Its canvas shows the key
/// hints, the crosshair, the hero's health and the fire, jump and weapon buttons while the hero is on.
/// </summary>
public sealed class ShooterControls : Behaviour, IUpdate, ILateUpdate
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
    private float lastTrigger;

    [NotCopied]
    private bool lockedCursor;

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
            var mouse = Screen.CursorLocked ? Input.MouseDelta * MouseSensitivity : Vector2.Zero;
            var stick = new Vector2(Input.GetAxis(GamepadAxis.RightX), Input.GetAxis(GamepadAxis.RightY));
            return mouse + (stick * (StickLookSpeed * Time.UnscaledDeltaTime));
        }
    }

    /// <summary>Shift held, or the left stick pushed all the way.</summary>
    public bool Run => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) || (PadMoving && Move.LengthSquared() > 0.81f);

    public bool JumpPressed => Input.GetKeyDown(KeyCode.Space) || Input.GetPadButtonDown(GamepadButton.South) || ClickedLastFrame(jumpClicked);

    /// <summary>The trigger held: the left mouse button (not on a button), or the pad's right trigger.</summary>
    public bool FireHeld => (Input.GetMouseButton(MouseButton.Left) && !UiEvents.PointerOverUi) || Input.GetAxis(GamepadAxis.RightTrigger) > 0.5f;

    /// <summary>The trigger pulled this frame, or the on-screen fire button clicked.</summary>
    public bool FirePressed =>
        (Input.GetMouseButtonDown(MouseButton.Left) && !UiEvents.PointerOverUi)
        || (Input.GetAxis(GamepadAxis.RightTrigger) > 0.5f && lastTrigger <= 0.5f)
        || ClickedLastFrame(fireClicked);

    public bool AimHeld => Input.GetMouseButton(MouseButton.Right) || Input.GetAxis(GamepadAxis.LeftTrigger) > 0.5f;

    /// <summary>Weapon steps asked for this frame: the wheel, the pad's shoulders, the on-screen button.</summary>
    public int WeaponStep
    {
        get
        {
            var step = Math.Sign(-Input.MouseScroll);
            step += Input.GetPadButtonDown(GamepadButton.RightShoulder) ? 1 : 0;
            step -= Input.GetPadButtonDown(GamepadButton.LeftShoulder) ? 1 : 0;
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

    private static bool PadMoving => MathF.Abs(Input.GetAxis(GamepadAxis.LeftX)) + MathF.Abs(Input.GetAxis(GamepadAxis.LeftY)) > 0f;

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

        if (heroOn)
        {
            ShowHero();
        }
    }

    public void LateUpdate() => lastTrigger = Input.GetAxis(GamepadAxis.RightTrigger);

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
