using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The icons over the map: every item's icon where its object stands, far ones held on the rim.</summary>
public sealed partial class Minimap
{
    /// <summary>Puts every item's icon on this minimap; items made later bring theirs themselves.</summary>
    private void AdoptIcons()
    {
        var items = MinimapItem.Live;
        for (var i = 0; i < items.Count; i++)
        {
            items[i].MoveIconTo(this);
        }
    }

    /// <summary>The transform icons hang under.</summary>
    internal Transform IconParent => IconLayer is { IsAlive: true } layer ? layer : Transform;

    private void PlaceIcons()
    {
        var items = MinimapItem.Live;
        var rim = RimRadius;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IconRect is not { } rect || !item.Icon!.ActiveSelf)
            {
                continue;
            }

            item.MoveIconTo(this);
            var at = ToHud(item.Transform.Position);
            var distance = at.Length();
            item.IsOnRim = distance > rim;
            if (item.IsOnRim)
            {
                at *= rim / distance;
            }

            rect.AnchoredPosition = at;
            item.IconImage!.Enabled = !item.IsOnRim || item.ClampToRim;
        }
    }

    private void PlaceNorthMark()
    {
        if (NorthMark is not { IsAlive: true } mark || mark.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Heading));
        rect.AnchoredPosition = new Vector2(-sin, cos) * ((Diameter * 0.5f) + 1f);
    }
}
