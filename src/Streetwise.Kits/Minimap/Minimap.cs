using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// A round minimap for the HUD. It shows the baked map round its target, turned so the target's
/// heading points up, with the icons of every <see cref="MinimapItem"/> over it (far ones held on
/// the rim), a north mark on the frame and an arrow for the target in the middle. Hiding it by
/// scaling its root to zero also stops its drawing.
/// </summary>
public sealed partial class Minimap : Behaviour, ILateUpdate
{
    /// <summary>The object the map centres on and turns with: the hero, or the vehicle being driven.</summary>
    public GameObject? Target { get; set; }

    /// <summary>With no live target, follow the first active object tagged "Player".</summary>
    public bool FollowPlayerTag { get; set; } = true;

    /// <summary>The camera whose culling mask picks the map's layers; without one the map shows layer 0.</summary>
    public MinimapCamera? MapCamera { get; set; }

    /// <summary>World metres from the middle of the map to its rim.</summary>
    public float ViewRadius { get; set; } = 70f;

    private float diameter = 200f;

    /// <summary>The map's width on the HUD, in reference pixels; the minimap's rectangle follows it.</summary>
    public float Diameter
    {
        get => diameter;
        set
        {
            diameter = MathF.Max(1f, value);
            GetComponent<RectTransform>()?.SizeDelta = new Vector2(diameter, diameter);
        }
    }

    /// <summary>Turn the map with the target's heading; off keeps north up.</summary>
    public bool RotateWithTarget { get; set; } = true;

    /// <summary>How the map is baked; its layer mask comes from <see cref="MapCamera"/>. Set it before the scene starts, or call <see cref="Rebake"/>.</summary>
    public MapBakeSettings BakeSettings { get; set; } = new();

    /// <summary>Shows the round view of the map.</summary>
    public RawImage? MapImage { get; set; }

    /// <summary>Where the items' icons are kept; the minimap's own object when not set.</summary>
    public Transform? IconLayer { get; set; }

    /// <summary>The target's arrow in the middle.</summary>
    public Image? HeadingArrow { get; set; }

    /// <summary>The "N" on the frame, kept pointing at world north.</summary>
    public Text? NorthMark { get; set; }

    /// <summary>The live minimap that wakes last; items put their icons on it.</summary>
    public static Minimap? Current => Instance<Minimap>.Value is { IsAlive: true } map ? map : null;

    /// <summary>The baked map, from the minimap's start on.</summary>
    [NotCopied]
    public MinimapMap? Map { get; private set; }

    /// <summary>The world point at the middle of the map now.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>The heading the map is turned to, in degrees clockwise from north.</summary>
    public float Heading { get; private set; }

    /// <summary>Reference pixels on the HUD per world metre.</summary>
    public float HudPixelsPerMetre => Diameter * 0.5f / MathF.Max(1f, ViewRadius);

    /// <summary>How far from the middle, in reference pixels, a far icon is held.</summary>
    public float RimRadius => (Diameter * 0.5f) - RimInset;

    protected override void Awake()
    {
        Instance<Minimap>.Value = this;
        AdoptIcons();
    }

    /// <summary>The map is baked as the scene starts, while a hitch goes unseen.</summary>
    protected override void Start()
    {
        if (Map is null)
        {
            Rebake();
        }
    }

    public void LateUpdate()
    {
        if (!IsOnScreen())
        {
            return;
        }

        Follow();
        EnsureMap();
        ShowView();
        PlaceIcons();
        PlaceNorthMark();
        MapCamera?.Follow(Centre, Heading);
    }

    protected override void OnDestroy()
    {
        if (Instance<Minimap>.Value == this)
        {
            Instance<Minimap>.Value = null;
        }
    }

    /// <summary>Bakes the map again from the scene as it stands (after the streets changed).</summary>
    public void Rebake()
    {
        Map = MapBaker.Bake(BakeSettings with { LayerMask = MapLayers });
    }

    /// <summary>Where a world point shows on the map, in reference pixels from its middle (y up), before clamping.</summary>
    public Vector2 ToHud(Vector3 world)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Heading));
        var dx = world.X - Centre.X;
        var dz = world.Z - Centre.Z;
        var right = (dx * cos) - (dz * sin);
        var ahead = (dx * sin) + (dz * cos);
        return new Vector2(right, ahead) * HudPixelsPerMetre;
    }

    private int MapLayers => MapCamera is { IsAlive: true } camera ? camera.CullingMask : 1 << Layers.Default;

    /// <summary>Whether the minimap is scaled to show at all; the game hides it by scaling its root to zero.</summary>
    private bool IsOnScreen()
    {
        var scale = Transform.LossyScale;
        return scale.X > 0f && scale.Y > 0f;
    }

    private void Follow()
    {
        var followed = Target is { IsAlive: true } target ? target : FollowPlayerTag ? GameObject.FindWithTag("Player") : null;
        if (followed is null)
        {
            return;
        }

        var t = followed.Transform;
        Centre = t.Position;
        var forward = t.Forward;
        if (RotateWithTarget && ((forward.X * forward.X) + (forward.Z * forward.Z)) > 1e-6f)
        {
            var degrees = float.RadiansToDegrees(MathF.Atan2(forward.X, forward.Z));
            Heading = degrees < 0f ? degrees + 360f : degrees;
        }
        else if (!RotateWithTarget)
        {
            Heading = 0f;
        }
    }

    /// <summary>
    /// A new culling mask bakes the map again, unless it draws the same still geometry (the game's
    /// switch to layer 0 only leaves out nothing but characters, which the map never shows).
    /// </summary>
    private void EnsureMap()
    {
        var layers = MapLayers;
        if (Map is null)
        {
            Rebake();
        }
        else if (Map.LayerMask != layers)
        {
            var settings = BakeSettings with { LayerMask = layers };
            var renderers = MapBaker.StillRenderers(settings);
            Map = renderers.SequenceEqual(Map.Drawn) ? Map.WithLayerMask(layers) : MapBaker.Bake(settings, renderers);
        }
    }
}
