using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// An on-screen pointer at the object that carries it (an enemy, a marker), kept fully on screen with
/// its distance text and clear of the minimap and the cash under it, with the hero's distance to it
/// in whole metres. Hidden while the object is behind the camera, and for
/// good once the hero has come within <see cref="HideWithin"/> of it. Without a "Waypoints" parent or a
/// main camera the pointer stays hidden, with one log line.
/// </summary>
/// <remarks>Runs every frame: the distance text is rebuilt only when the whole metres change.</remarks>
public sealed class EnemyDirection : Behaviour, IUpdate
{
    /// <summary>Within this many metres the pointer goes for good.</summary>
    public const float HideWithin = 20f;

    /// <summary>The object the pointers hang under, looked up by name.</summary>
    public const string ParentName = "Waypoints";

    // The hero's health, over the minimap in the same corner.
    private const string HealthLabel = "HealthLabel";
    private const string HealthBar = "HealthBack";

    /// <summary>The pointer's template: a rectangle holding an image and a text.</summary>
    public GameObject? WayPointPrefab;

    /// <summary>This object's pointer, made from the template when it starts.</summary>
    public GameObject? WayPoint;

    /// <summary>The pointer's distance text.</summary>
    public Text? Distance;

    /// <summary>Whatever carries the "Player" tag now: the hero, or the vehicle the hero drives.</summary>
    public Transform? Player;

    /// <summary>Added to the object's position before it is projected: the pointer floats above it.</summary>
    public Vector3 offSet = new(0f, 5f, 0f);

    /// <summary>Set once the hero has come near; the pointer then stays hidden.</summary>
    public bool IsIndicatorOffTheScreen;

    // The pointers placed so far this frame, in pixels from the bottom left, so the next keeps apart from them.
    private static readonly List<(EnemyDirection Pointer, Vector2 At)> placed = [];
    private static int placedFrame = -1;

    [NotCopied]
    private RectTransform? place;

    [NotCopied]
    private int shownMetres = -1;

    [NotCopied]
    private bool reportedNoCamera;

    [NotCopied]
    private GameObject? healthOf;

    [NotCopied]
    private GameObject? healthLabel;

    [NotCopied]
    private GameObject? healthBar;

    protected override void Start()
    {
        IsIndicatorOffTheScreen = false;
        Player = GameObject.FindWithTag("Player")?.Transform;
        if (WayPointPrefab is null || GameObject.Find(ParentName) is not { } parent)
        {
            Log.Warning($"EnemyDirection on '{Name}': {(WayPointPrefab is null ? "no pointer template" : $"no '{ParentName}' object")}; its pointer stays hidden.");
            return;
        }

        WayPoint = Instantiate(WayPointPrefab, parent.Transform);
        WayPoint.SetActive(false);
        Distance = WayPoint.GetComponentInChildren<Text>(includeInactive: true);
        place = WayPoint.GetComponent<RectTransform>();

        // Placed in pixels from the screen's bottom left, as the projection gives them, over the full-screen parent.
        place?.AnchorAt(Vector2.Zero);
    }

    public void Update()
    {
        if (WayPoint is not { IsAlive: true } pointer)
        {
            return;
        }

        Player = GameObject.FindWithTag("Player")?.Transform;
        if (Camera.Main is not { } camera)
        {
            HideForWantOfCamera(pointer);
            return;
        }

        reportedNoCamera = false;
        var screen = camera.WorldToScreenPoint(Transform.Position + offSet);
        if (!IsIndicatorOffTheScreen)
        {
            Show(pointer, screen.Z > 0f);
        }

        if (place is not null)
        {
            var (half, drop) = (HalfSize(), LabelDrop());
            var at = OnScreen(new Vector2(screen.X, screen.Y), half, drop, new Vector2(Screen.Width, Screen.Height), MapCorner());
            if (pointer.ActiveSelf)
            {
                at = ApartFromOthers(at, new Vector2(MathF.Max(2f * half.X, LabelWidth()), (2f * half.Y) + drop), half.Y + drop);
            }

            // The HUD's canvas follows the interface scale: its reference pixels are larger then.
            place.AnchoredPosition = at / (place.GetComponentInParent<Canvas>()?.LayoutScale ?? Canvas.ScaleFactor);
        }

        if (Player is not { IsAlive: true } hero)
        {
            return;
        }

        var distance = Vector3.Distance(Transform.Position, hero.Position);
        ShowMetres(distance);
        if (distance < HideWithin && !IsIndicatorOffTheScreen)
        {
            IsIndicatorOffTheScreen = true;
            pointer.SetActive(false);
        }
    }

    // Switching the component off keeps the pointer as it is; switching its object off hides it,
    // so a marker that has gone leaves no pointer behind.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy && WayPoint is { IsAlive: true } pointer)
        {
            pointer.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (WayPoint is { IsAlive: true } pointer)
        {
            Destroy(pointer);
        }
    }

    private void ShowMetres(float distance)
    {
        var metres = (int)MathF.Min(MathF.Round(distance, MidpointRounding.AwayFromZero), int.MaxValue);
        if (metres != shownMetres && Distance is not null)
        {
            shownMetres = metres;
            Distance.Value = metres.ToString(CultureInfo.InvariantCulture) + "m";
        }
    }

    private void HideForWantOfCamera(GameObject pointer)
    {
        Show(pointer, false);
        if (!reportedNoCamera)
        {
            reportedNoCamera = true;
            Log.Warning($"EnemyDirection on '{Name}': no main camera; its pointer is hidden.");
        }
    }

    private static void Show(GameObject pointer, bool shown)
    {
        if (pointer.ActiveSelf != shown)
        {
            pointer.SetActive(shown);
        }
    }

    /// <summary>
    /// Where the pointer goes for a projected point (pixels from the bottom left): wholly on a screen
    /// of <paramref name="screen"/> pixels, its distance text too (<paramref name="drop"/> below the
    /// ring), and out of <paramref name="keepOut"/> (the minimap, same pixels), by the shorter way out:
    /// to its right or below it.
    /// </summary>
    public static Vector2 OnScreen(Vector2 point, Vector2 half, float drop, Vector2 screen, Rect keepOut)
    {
        var x = Within(point.X, half.X, screen.X - half.X);
        var y = Within(point.Y, half.Y + drop, screen.Y - half.Y);
        var overlaps = !keepOut.IsEmpty
            && x - half.X < keepOut.XMax && x + half.X > keepOut.X
            && y - half.Y - drop < keepOut.YMax && y + half.Y > keepOut.Y;
        if (!overlaps)
        {
            return new Vector2(x, y);
        }

        var right = keepOut.XMax + half.X;
        var under = keepOut.Y - half.Y;
        return right - x <= y - under ? new Vector2(right, y) : new Vector2(x, Within(under, half.Y + drop, screen.Y - half.Y));
    }

    /// <summary>
    /// Moves a pointer that would stand over another placed this frame (two targets off the same
    /// edge) one pointer's height down the screen, or up where the bottom is near, until it stands
    /// apart. <paramref name="room"/> is the space a pointer and its distance take; <paramref name="lowest"/>
    /// the lowest its centre may go.
    /// </summary>
    private Vector2 ApartFromOthers(Vector2 at, Vector2 room, float lowest)
    {
        if (placedFrame != Time.FrameCount)
        {
            placedFrame = Time.FrameCount;
            placed.Clear();
        }

        var step = at.Y - room.Y >= lowest ? -room.Y : room.Y;
        for (var moves = 0; moves <= placed.Count && Crowded(at, room); moves++)
        {
            at.Y += step;
        }

        for (var i = 0; i < placed.Count; i++)
        {
            if (placed[i].Pointer == this)
            {
                placed[i] = (this, at);
                return at;
            }
        }

        placed.Add((this, at));
        return at;
    }

    private bool Crowded(Vector2 at, Vector2 room)
    {
        foreach (var (other, place) in placed)
        {
            if (other != this && MathF.Abs(place.X - at.X) < room.X && MathF.Abs(place.Y - at.Y) < room.Y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The distance text's width in pixels: wider than the ring, it is what two pointers side by side must keep apart.</summary>
    private float LabelWidth() => (Distance?.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f) * Canvas.ScaleFactor;

    /// <summary>Half the ring's size in pixels, from the pointer's own size, which stays true while it is hidden.</summary>
    private Vector2 HalfSize() => (place?.SizeDelta ?? Vector2.Zero) * (Canvas.ScaleFactor / 2f);

    /// <summary>How far the distance text reaches below the ring, in pixels.</summary>
    private float LabelDrop() =>
        Distance?.GetComponent<RectTransform>() is { } label ? MathF.Max(0f, -label.AnchoredPosition.Y) * Canvas.ScaleFactor : 0f;

    /// <summary>
    /// The corner the minimap, the cash under it, the health bar over it and the timer beside that
    /// take, in pixels from the bottom left; nothing while the minimap is hidden.
    /// </summary>
    private Rect MapCorner()
    {
        var map = ShownRect(GamePlayHandler.instance?.MinMap);
        if (map.IsEmpty)
        {
            return default;
        }

        var corner = Union(map, ShownRect(UImanager.instance?.Cashtxt.Transform.Parent?.GameObject));
        corner = Union(corner, ShownRect(UImanager.instance?.TimerObject));
        FindHealth(GamePlayHandler.instance?.Level?.Controls);
        corner = Union(corner, ShownRect(healthLabel));
        corner = Union(corner, ShownRect(healthBar));
        return corner with { Y = Screen.Height - corner.YMax };
    }

    /// <summary>Looks the health's pieces up once for each set of controls, as a search by name every frame would allocate.</summary>
    private void FindHealth(GameObject? controls)
    {
        if (controls == healthOf)
        {
            return;
        }

        healthOf = controls;
        healthLabel = controls?.Transform.Find(HealthLabel)?.GameObject;
        healthBar = controls?.Transform.Find(HealthBar)?.GameObject;
    }

    private static Rect ShownRect(GameObject? go) =>
        go is { IsAlive: true, ActiveInHierarchy: true } && go.GetComponent<RectTransform>() is { } rect ? rect.GetScreenRect() : default;

    /// <summary>Both rectangles' bounds; an empty one adds nothing.</summary>
    private static Rect Union(Rect a, Rect b)
    {
        if (b.IsEmpty)
        {
            return a;
        }

        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>Clamps without throwing when the screen is narrower than the pointer.</summary>
    private static float Within(float value, float low, float high) => MathF.Max(low, MathF.Min(value, high));
}
