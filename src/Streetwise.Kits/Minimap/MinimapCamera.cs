using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The minimap's camera object. Its camera's culling mask says which layers the map shows; the
/// camera itself never draws, because the map is a texture baked once rather than a second 3D view
/// each frame. The object is kept above the followed target looking down, as the map sees it.
/// </summary>
public sealed class MinimapCamera : Behaviour
{
    /// <summary>How high above the target the camera object is kept.</summary>
    public float Height { get; set; } = 100f;

    public Camera? Camera { get; private set; }

    /// <summary>The layers the map shows: the camera's culling mask.</summary>
    public int CullingMask => Camera is { IsAlive: true } camera ? camera.CullingMask : 1 << Layers.Default;

    protected override void Awake()
    {
        Camera = GetComponent<Camera>() ?? GameObject.AddComponent<Camera>();
        Camera.Enabled = false;
    }

    /// <summary>Puts the camera above a point, looking straight down, turned to a heading in degrees.</summary>
    internal void Follow(Vector3 centre, float headingDegrees)
    {
        Transform.Position = centre + new Vector3(0f, Height, 0f);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(headingDegrees), MathF.PI / 2f, 0f);
    }
}
