using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    private const float BeamHeight = 26f;

    /// <summary>The one on-foot marker and the one vehicle marker every level moves to its own place.</summary>
    private void BuildMarkers(Transform group)
    {
        handler.Marker = Marker(group, "Marker", looks.MarkerGlow, radius: 1.6f);
        handler.CarMarker = Marker(group, "CarMarker", looks.CarMarkerGlow, radius: 3.2f);
        handler.CarMarker.AddComponent<MarkerShape>();
    }

    /// <summary>A tall glowing column over a ring on the ground, with a trigger the hero walks or drives into.</summary>
    private static GameObject Marker(Transform group, string name, Material glow, float radius)
    {
        var marker = Child(group, name);
        var beam = Child(marker.Transform, "Beam");
        beam.Transform.LocalPosition = new Vector3(0f, BeamHeight / 2f, 0f);
        beam.Transform.LocalScale = new Vector3(radius, BeamHeight, radius);
        Draw(beam, GamePlayProps.Beam, glow);
        var ring = Child(marker.Transform, "Ring");
        ring.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        ring.Transform.LocalScale = new Vector3(radius, 1f, radius);
        Draw(ring, GamePlayProps.GroundRing, glow);
        var trigger = marker.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        trigger.Size = new Vector3(radius * 2f, 3f, radius * 2f);
        marker.AddComponent<MinimapItem>().Kind = MinimapIconKind.Marker;
        marker.SetActive(false);
        return marker;
    }
}
