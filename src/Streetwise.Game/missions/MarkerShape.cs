using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>A marker's minimap icon that takes a shape of its own while markers are told apart by shape, and the shared marker ring otherwise.</summary>
public sealed class MarkerShape : Behaviour, IUpdate
{
    /// <summary>The icon's kind while shapes tell markers apart.</summary>
    public MinimapIconKind Shaped = MinimapIconKind.VehicleMarker;

    protected override void OnEnable() => Update();

    public void Update()
    {
        if (GetComponent<MinimapItem>() is { } item)
        {
            var kind = HudLook.ShapeMarkers ? Shaped : MinimapIconKind.Marker;
            if (item.Kind != kind)
            {
                item.Kind = kind;
            }
        }
    }
}
