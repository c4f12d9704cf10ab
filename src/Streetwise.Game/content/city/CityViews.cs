using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Camera placements for judging the city's drawing load and looks: a view over a walker's shoulder
/// down the streets from junctions in each district, and one from high over its south-west edge.
/// </summary>
public static class CityViews
{
    public const float FieldOfView = 60f;
    public const float Aspect = 16f / 9f;
    public const float EyeHeight = 3.2f;

    /// <summary>From the first few junctions of each district, looking down the longer way, as far as the haze.</summary>
    public static IEnumerable<(string Name, Vector3 Eye, Quaternion Rotation)> Street(CityLayout layout, int perDistrict)
    {
        foreach (var district in Enum.GetValues<District>())
        {
            var junctions = layout.Anchors(district).Intersections;
            for (var i = 0; i < Math.Min(perDistrict, junctions.Count); i++)
            {
                var at = junctions[i * junctions.Count / perDistrict];
                foreach (var heading in new[] { 0f, 90f, 180f, 270f })
                {
                    var forward = new CitySpot(at, heading).Forward;
                    var eye = at + (forward * -6f) + new Vector3(1.5f, EyeHeight, 0f);
                    yield return ($"{district} {i} {heading}", eye, Mathf.LookRotation(forward - new Vector3(0f, 0.08f, 0f), Vector3.UnitY));
                }
            }
        }
    }

    /// <summary>High over the south-west edge, looking across the whole city.</summary>
    public static (Vector3 Eye, Quaternion Rotation) Aerial()
    {
        var eye = new Vector3(-330f, 230f, -360f);
        return (eye, Mathf.LookRotation(new Vector3(20f, 0f, 40f) - eye, Vector3.UnitY));
    }

    public static Matrix4x4 ViewProjection(Vector3 eye, Quaternion rotation, float far) =>
        CameraMatrices.View(eye, rotation) * CameraMatrices.Perspective(FieldOfView, Aspect, 0.3f, far);
}
