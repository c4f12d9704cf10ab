/*
 * Checks how the main camera is chosen and how cameras turn world points into screen points and
 * rays. Each test starts an engine first, then makes its cameras through one helper, because the
 * choice of main camera looks at the cameras that are active at that moment. Screen points count
 * pixels from the bottom left and carry the distance ahead of the camera in Z.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests
{
    [Fact]
    public void The_main_camera_is_the_first_tagged_one_else_the_deepest()
    {
        using var engine = EngineFixture.Start();
        var low = MakeCamera("low", depth: -1f);
        var deep = MakeCamera("deep", depth: 5f);
        Assert.Same(deep, Camera.Main);

        var tagged = MakeCamera("tagged", depth: 0f, tag: Camera.MainCameraTag);
        MakeCamera("tagged later", depth: 9f, tag: Camera.MainCameraTag);
        // The tag beats depth, and among tagged cameras the earlier one wins although the later
        // has depth 9.
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Equal("tagged later", Camera.Main!.Name);

        // Switching off the object must rule a camera out just as disabling the component does.
        // With both tagged cameras and the deep one gone, only the low one is left.
        Camera.Main.GameObject.SetActive(false);
        deep.Enabled = false;
        Assert.Same(low, Camera.Main);
    }

    /// <summary>
    /// The middle is at (640, 360). With a 60° view, 2 units at distance 10 give 2 / (10 × tan 30°)
    /// × 360 = 124.71 pixels, on the same scale across and up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(2f, 0f, 10f, 640f + 124.71f, 360f)]
    [InlineData(0f, -3f, 10f, 640f, 360f - 187.06f)]
    public void World_points_land_on_screen_pixels_from_the_bottom_left(float x, float y, float z, float screenX, float screenY)
    {
        using var engine = EngineFixture.Start();
        var camera = MakeCamera("eye", depth: 0f);

        var point = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(screenX, point.X, 1);
        Assert.Equal(screenY, point.Y, 1);
        Assert.Equal(z, point.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 1f, 20f)]
    [InlineData(90f, 20f, 0f, 7f, -2f, 3f)]
    [InlineData(-30f, 200f, 15f, -4f, 6f, 40f)]
    public void A_ray_through_a_point_s_screen_position_passes_through_the_point(float pitch, float yaw, float roll, float x, float y, float z)
    {
        using var engine = EngineFixture.Start();
        var camera = MakeCamera("eye", depth: 0f);
        camera.Transform.Position = new Vector3(1f, 2f, 3f);
        camera.Transform.Rotation = Mathf.Euler(pitch, yaw, roll);
        // The offset is in the camera's own axes and its Z is positive in each row, so the target
        // is in front however the camera is turned.
        var target = camera.Transform.Position + Vector3.Transform(new Vector3(x, y, z), camera.Transform.Rotation);

        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(target));
        // Projects the target onto the ray, which gives a distance along it only if Direction has
        // unit length.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);

        MeshChecks.Near(target, ray.GetPoint(along), 1e-3f);
        Assert.True(along > 0f);
        // The ray starts on the near plane, so the distance is measured along the forward axis and
        // not straight from the camera.
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_measures_the_texture()
    {
        using var engine = EngineFixture.Start();
        var camera = MakeCamera("map", depth: 0f);
        camera.TargetTexture = new RenderTexture(256, 128);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 30f));

        // 256 / 128 = 2, so the aspect and the centre come from the texture and not from the
        // window.
        Assert.Equal(2f, camera.Aspect);
        Assert.Equal(new Vector2(128f, 64f), new Vector2(centre.X, centre.Y));
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        using var engine = EngineFixture.Start();
        var camera = MakeCamera("eye", depth: 0f);

        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -4f)).Z < 0f);
    }

    private static Camera MakeCamera(string name, float depth, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }
}
