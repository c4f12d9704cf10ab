using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Puts an icon for its object on the minimap: shape, colour and size by <see cref="Kind"/>. The
/// icon is its own object, made when the item wakes and kept in <see cref="Icon"/>, so the game can
/// switch that one icon off and on. Enabling and disabling the item shows and hides its icon too.
/// </summary>
public sealed class MinimapItem : Behaviour
{
    private MinimapIconKind kind;
    private Color? tint;

    static MinimapItem() => StaticInstances.OnReset(Live.Clear);

    /// <summary>The icon object on the minimap; switch it off to hide only this icon.</summary>
    [NotCopied]
    public GameObject? Icon;

    public MinimapIconKind Kind
    {
        get => kind;
        set
        {
            kind = value;
            DressIcon();
        }
    }

    /// <summary>The icon's colour; null takes the kind's.</summary>
    public Color? Tint
    {
        get => tint;
        set
        {
            tint = value;
            DressIcon();
        }
    }

    /// <summary>Hold the icon on the rim when its object is off the map; off hides it there instead.</summary>
    public bool ClampToRim { get; set; } = true;

    /// <summary>Whether the icon sits on the rim because its object is beyond the map's edge.</summary>
    public bool IsOnRim { get; internal set; }

    /// <summary>Every item that has woken and not been destroyed, for the minimap to place.</summary>
    internal static List<MinimapItem> Live { get; } = [];

    [NotCopied]
    internal RectTransform? IconRect { get; private set; }

    [NotCopied]
    internal Image? IconImage { get; private set; }

    protected override void Awake()
    {
        Live.Add(this);
        MakeIcon();
    }

    protected override void OnEnable()
    {
        if (Icon is not { IsAlive: true })
        {
            MakeIcon();
        }

        Icon!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Icon is { IsAlive: true } icon)
        {
            icon.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        Live.Remove(this);
        Destroy(Icon);
    }

    /// <summary>Hangs the icon under a minimap's icon layer, if it is not there already.</summary>
    internal void MoveIconTo(Minimap minimap)
    {
        if (Icon is { IsAlive: true } icon && icon.Transform.Parent != minimap.IconParent)
        {
            icon.Transform.SetParent(minimap.IconParent, worldPositionStays: false);
        }
    }

    private void MakeIcon()
    {
        Icon = new GameObject($"{Name} icon");
        Icon.SetActive(false);
        IconRect = Icon.AddComponent<RectTransform>();
        IconRect.AnchorAt(new Vector2(0.5f, 0.5f));
        IconImage = Icon.AddComponent<Image>();
        IconImage.RaycastTarget = false;
        IconImage.PreserveAspect = true;
        DressIcon();
        if (Minimap.Current is { } minimap)
        {
            MoveIconTo(minimap);
        }
    }

    private void DressIcon()
    {
        if (IconImage is not { IsAlive: true } image || IconRect is null)
        {
            return;
        }

        image.Sprite = MinimapIcons.SpriteOf(kind);
        image.Color = tint ?? MinimapIcons.ColorOf(kind);
        var size = MinimapIcons.SizeOf(kind);
        IconRect.SizeDelta = new Vector2(size, size);
    }
}
