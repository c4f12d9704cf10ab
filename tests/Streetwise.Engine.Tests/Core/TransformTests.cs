/*
 * Checks transform placement through a parent and the rotation helpers in Mathf. Results are
 * compared within a small distance or angle, because rotations leave rounding errors in the
 * floats.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Core;

[Collection("Engine")]
public sealed class TransformTests
{
    [Fact]
    public void ChildFollowsParentAndKeepsWorldPlacementWhenReparented()
    {
        using var engine = EngineFixture.Start();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = Mathf.Euler(0, 90, 0);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(5, 0, 1);
        // Parenting must rewrite the child's local placement to suit the moved and turned parent,
        // so that its world position stays at (5, 0, 1).
        child.Transform.SetParent(parent.Transform);

        AssertNear(new Vector3(5, 0, 1), child.Transform.Position);
        parent.Transform.Position = new Vector3(0, 0, 0);
        // The parent moved by -5 on x and carried the child with it.
        AssertNear(new Vector3(0, 0, 1), child.Transform.Position);
        Assert.Same(child.Transform, parent.Transform.Find("c"));
    }

    /// <summary>
    /// Angles are in degrees: 90 about y turns forward from +z to +x, and 90 about x turns it to
    /// -y, which is down.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    public void EulerAnglesTurnForwardAsExpected(float x, float y, float z, float fx, float fy, float fz)
    {
        using var engine = EngineFixture.Start();
        var go = new GameObject("t");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Fact]
    public void LookRotationRoundTripsThroughEuler()
    {
        var q = Mathf.LookRotation(new Vector3(1, 0.5f, -2), Vector3.UnitY);
        var back = Mathf.Euler(Mathf.ToEuler(q));
        // The rotations are compared by the angle between them, since two quaternions of opposite
        // sign stand for the same rotation.
        Assert.True(Mathf.Angle(q, back) < 0.1f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
