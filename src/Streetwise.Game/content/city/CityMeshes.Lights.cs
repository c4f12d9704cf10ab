using System.Numerics;

namespace Streetwise.Game;

/// <summary>The glow under every street light's housing and the pool of light it throws on the ground.</summary>
public sealed partial class CityMeshes
{
    private const float PoolRadius = 5f;
    private const int PoolSegments = 6;

    private void DrawLights()
    {
        foreach (var light in layout.Props.Where(p => p.Kind == PropKind.StreetLight))
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(light.YawDegrees));
            var head = light.Position + Vector3.Transform(new Vector3(0f, CityPlan.PostHeight - 0.21f, CityPlan.LampReach), turn);
            var w = WritersAt(head);

            // Only the glass under the housing: from the street a lamp is always seen from below.
            w.Lights.Ceiling(GroundRect.Around(head.X, head.Z, 0.2f, 0.2f), head.Y, CityPalette.LampLight);
            var ground = head with { Y = layout.GroundHeightAt(head) + 0.03f };
            pools.Disc(ground, PoolRadius, PoolSegments, CityPalette.LampPool, CityPalette.LampPool.WithAlpha(0f));
        }
    }
}
