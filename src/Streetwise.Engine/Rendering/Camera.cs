using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// A view of the world from its object's transform, looking along its forward axis. Screen points
/// are in pixels from the bottom-left corner, with depth in world units along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The layers this camera draws, as a bit mask.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>Cameras draw from the lowest depth up; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Draw into this picture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/> made first, else the deepest enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? tagged = null;
            Camera? deepest = null;

            // By index: game code asks every frame, and an enumerator over the read-only list would be boxed each time.
            var cameras = RenderWorld.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.CompareTag(MainCameraTag) && (tagged is null || camera.GameObject.WorldIndex < tagged.GameObject.WorldIndex))
                {
                    tagged = camera;
                }

                if (deepest is null || camera.Depth > deepest.Depth || (camera.Depth == deepest.Depth && camera.GameObject.WorldIndex < deepest.GameObject.WorldIndex))
                {
                    deepest = camera;
                }
            }

            return tagged ?? deepest;
        }
    }

    /// <summary>The width of what the camera draws into: its texture, else the screen.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World space to the camera's eye space.</summary>
    public Matrix4x4 WorldToCameraMatrix => CameraMatrices.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => CameraMatrices.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    [NotCopied]
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Where a world point shows, in pixels from the bottom left; z is its distance ahead of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var clip = Vector4.Transform(new Vector4(position, 1f), WorldToCameraMatrix * ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(
            ((clip.X / w * 0.5f) + 0.5f) * PixelWidth,
            ((clip.Y / w * 0.5f) + 0.5f) * PixelHeight,
            clip.W);
    }

    /// <summary>The ray from the near plane through a screen point in pixels from the bottom left.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var tan = MathF.Tan(float.DegreesToRadians(FieldOfView) * 0.5f);
        var x = ((screenPoint.X / PixelWidth * 2f) - 1f) * tan * Aspect;
        var y = ((screenPoint.Y / PixelHeight * 2f) - 1f) * tan;
        var local = new Vector3(x, y, 1f);
        var direction = Vector3.Transform(local, Transform.Rotation);
        return new Ray(Transform.Position + (direction * NearClipPlane), direction);
    }

    protected internal override void OnEnable() => RenderWorld.Add(this);

    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
