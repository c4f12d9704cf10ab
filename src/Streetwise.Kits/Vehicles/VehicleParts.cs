using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The shapes vehicle models are built from, each placed in the model's own space and added to a builder.</summary>
internal static class VehicleParts
{
    private static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One);
    private static readonly Mesh UnitCylinder = MeshBuilder.Cylinder(0.5f, 1f, 20);
    private static readonly Mesh UnitSphere = MeshBuilder.Sphere(0.5f, 16, 10);

    // A cylinder's axis is its Y; these lay it along X (axles) or Z (exhausts, lamps).
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static void Box(this MeshBuilder model, Vector3 centre, Vector3 size, Color colour) =>
        model.Append(UnitBox, Place(size, Quaternion.Identity, centre), colour);

    /// <summary>A box tipped about the X axis by <paramref name="pitch"/> degrees (positive lowers its front).</summary>
    public static void Box(this MeshBuilder model, Vector3 centre, Vector3 size, float pitch, Color colour) =>
        model.Append(UnitBox, Place(size, Mathf.Euler(pitch, 0f, 0f), centre), colour);

    /// <summary>
    /// A box whose front and back lean back as they rise: each unit of height moves the top
    /// <paramref name="lean"/> units towards −Z (a negative lean tips it forward). Windscreens and pillars.
    /// </summary>
    public static void LeaningBox(this MeshBuilder model, Vector3 bottomCentre, Vector3 size, float lean, Color colour)
    {
        var shear = Matrix4x4.Identity;
        shear.M23 = -lean;
        var transform = Matrix4x4.CreateScale(size)
            * Matrix4x4.CreateTranslation(0f, size.Y * 0.5f, 0f)
            * shear
            * Matrix4x4.CreateTranslation(bottomCentre);
        model.Append(UnitBox, transform, colour);
    }

    /// <summary>A bar of the given cross-section from one point to another.</summary>
    public static void Beam(this MeshBuilder model, Vector3 from, Vector3 to, Vector2 section, Color colour)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f)
        {
            return;
        }

        var up = MathF.Abs(along.Y) > 0.95f * length ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Mathf.LookRotation(along, up);
        model.Append(UnitBox, Place(new Vector3(section.X, section.Y, length), turn, (from + to) * 0.5f), colour);
    }

    /// <summary>A round disc or drum with its axis along X, as a wheel turns.</summary>
    public static void Drum(this MeshBuilder model, Vector3 centre, float radius, float width, Color colour) =>
        model.Append(UnitCylinder, Place(new Vector3(2f * radius, width, 2f * radius), AlongX, centre), colour);

    /// <summary>A tube with its axis along Z, tipped by <paramref name="pitch"/> degrees.</summary>
    public static void Tube(this MeshBuilder model, Vector3 centre, float radius, float length, float pitch, Color colour) =>
        model.Append(UnitCylinder, Place(new Vector3(2f * radius, length, 2f * radius), Mathf.Euler(pitch, 0f, 0f) * AlongZ, centre), colour);

    /// <summary>A rounded blob of the given size, tipped by <paramref name="pitch"/> degrees.</summary>
    public static void Ellipsoid(this MeshBuilder model, Vector3 centre, Vector3 size, float pitch, Color colour) =>
        model.Append(UnitSphere, Place(size, Mathf.Euler(pitch, 0f, 0f), centre), colour);

    /// <summary>The same part on both sides: at <paramref name="x"/> and at −<paramref name="x"/>.</summary>
    public static void Pair(this MeshBuilder model, float x, Action<MeshBuilder, float> part)
    {
        part(model, x);
        part(model, -x);
    }

    private static Matrix4x4 Place(Vector3 size, Quaternion turn, Vector3 centre) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(centre);
}
