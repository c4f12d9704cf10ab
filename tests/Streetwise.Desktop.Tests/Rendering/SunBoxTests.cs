/*
 * Checks by numbers alone, without drawing, how SunBox takes world points into the sun's depth
 * map. Over builds the box from an eye, a light direction and a map size, and Map carries a point
 * through its matrix. In the result X and Y are the place on the map, from 0 to 1, and a greater Z
 * lies farther from the sun.
 */
using System.Numerics;
namespace Streetwise.Desktop.Tests.Rendering;

public class SunBoxTests
{
    /// <summary>
    /// The way the light travels, so a negative Y points down. Its length is not quite 1, so it is
    /// normalized before distances are measured along it.
    /// </summary>
    private static readonly Vector3 LowSun = new(0.78f, -0.36f, 0.5f);

    private static RenderView StreetEye(Vector3 at, float yawDegrees) =>
        new(at, Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(yawDegrees), float.DegreesToRadians(8f), 0f), 60f, 0.1f, 400f, 1280, 720);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(37.3f, -120.9f, 90f)]
    [InlineData(-210f, 88.1f, 200f)]
    public void GroundBehindACasterLiesDeeperThanTheCastersFarSideAndGroundBeforeItShallower(float x, float z, float yaw)
    {
        var eye = StreetEye(new(x, 1.8f, z), yaw);
        var box = SunBox.Over(eye, LowSun, 1024);
        var sun = Vector3.Normalize(LowSun);
        var ahead = Vector3.Transform(Vector3.UnitZ, eye.Rotation) with { Y = 0f };
        // Ten units up and twenty ahead on the level. The way down the ray to the ground is the
        // height over the sun's downward part: 10 / 0.362, about 27.6 units.
        var wallTop = new Vector3(x, 10f, z) + (Vector3.Normalize(ahead) * 20f);

        // Along one ray of sunlight: the top of a wall, the ground it shades, and ground up-sun of it.
        var shaded = wallTop + (sun * (10f / -sun.Y));
        var open = wallTop - (sun * 5f);
        var top = Map(box, wallTop);

        Assert.InRange(top.X, 0f, 1f);
        Assert.InRange(top.Y, 0f, 1f);
        Assert.InRange(top.Z, 0f, 1f);
        // Points on one ray of light must share a place on the map and differ only in depth.
        Assert.Equal(top.X, Map(box, shaded).X, 4);
        Assert.Equal(top.Y, Map(box, shaded).Y, 4);
        Assert.True(Map(box, shaded).Z > top.Z, "the shaded ground is not deeper than the wall's top");
        Assert.True(Map(box, open).Z < top.Z, "ground up-sun is not shallower than the wall's top");
    }

    [Fact]
    public void TheBoxMovesInWholeTexelsSoEdgesStandStill()
    {
        var first = SunBox.Over(StreetEye(new(10f, 1.8f, 10f), 30f), LowSun, 1024);
        var moved = SunBox.Over(StreetEye(new(10.37f, 1.8f, 10.11f), 30f), LowSun, 1024);
        var point = new Vector3(3f, 0f, 7f);

        // Times the map size, the shift is counted in texels. It must come out whole, or shadow
        // edges would crawl as the eye moves.
        var shift = (Map(moved, point) - Map(first, point)) * 1024f;

        Assert.Equal(first.Texel, moved.Texel);
        Assert.Equal(MathF.Round(shift.X), shift.X, 2);
        Assert.Equal(MathF.Round(shift.Y), shift.Y, 2);
    }

    private static Vector3 Map(SunBox box, Vector3 world)
    {
        var p = Vector4.Transform(new Vector4(world, 1f), box.WorldToMap);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
