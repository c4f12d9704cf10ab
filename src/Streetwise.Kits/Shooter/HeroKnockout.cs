using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The kit's own answer to the hero's death, since the game has none: the screen darkens with a
/// "Taken down" notice while the hero lies there, then after a few seconds the hero stands again
/// at the start placement with full health. The level, its timer and its counters carry on.
/// </summary>
public sealed class HeroKnockout : Behaviour
{
    public const string OverlayName = "TakenDown";

    /// <summary>Where the hero stands up again; the game sets it to the level's start. Empty: where the hero was last switched on.</summary>
    public Transform? StartPlacement;

    /// <summary>Seconds the hero stays down.</summary>
    public float DownSeconds = 4f;

    public string Message = "Taken down";

    [NotCopied]
    private HealthController? health;

    [NotCopied]
    private GameObject? overlay;

    [NotCopied]
    private Vector3 switchedOnAt;

    [NotCopied]
    private Quaternion switchedOnFacing = Quaternion.Identity;

    /// <summary>Whether the hero is down and waiting to stand up.</summary>
    public bool IsDown { get; private set; }

    // Start, not Awake, so the health controller is found whichever order the hero's parts were added in.
    protected override void Start()
    {
        health = GetComponent<HealthController>();
        if (health is not null)
        {
            health.Died += OnDied;
        }
    }

    protected override void OnEnable()
    {
        if (!IsDown)
        {
            switchedOnAt = Transform.Position;
            switchedOnFacing = Transform.Rotation;
        }
    }

    protected override void OnDestroy()
    {
        if (health is not null)
        {
            health.Died -= OnDied;
        }

        HideOverlay();
    }

    /// <summary>Stands the hero up at the start placement with full health; the delayed call after a death.</summary>
    public void StandUp()
    {
        if (!IsDown)
        {
            return;
        }

        IsDown = false;
        HideOverlay();
        var position = StartPlacement is { IsAlive: true } start ? start.Position : switchedOnAt;
        var rotation = StartPlacement is { IsAlive: true } facing ? facing.Rotation : switchedOnFacing;
        if (GetComponent<ThirdPersonController>() is { } mover)
        {
            mover.Place(position, rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }

        health?.Revive();
    }

    private void OnDied(HealthController character)
    {
        if (IsDown)
        {
            return;
        }

        IsDown = true;
        ShowOverlay();

        // A delayed call, not a routine: it still comes if the hero is switched off meanwhile.
        Invoke(nameof(StandUp), DownSeconds);
    }

    private void ShowOverlay()
    {
        HideOverlay();
        var canvas = HudParts.Canvas(OverlayName, 50);
        overlay = canvas.GameObject;
        var shade = HudParts.Panel(canvas.Transform, "Shade", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(0.25f, 0f, 0f, 0.55f));
        shade.GetComponent<RectTransform>()!.Stretch();
        var title = HudParts.Label(canvas.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(900f, 90f), Message.ToUpperInvariant(), 72);
        title.Bold = true;
        title.Color = new Color(1f, 0.9f, 0.85f);
        HudParts.Label(canvas.Transform, "Hint", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 40f), "Back on your feet in a moment...", 26);
    }

    private void HideOverlay()
    {
        if (overlay is { IsAlive: true })
        {
            Destroy(overlay);
        }

        overlay = null;
    }
}
