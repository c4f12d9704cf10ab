using System.Numerics;
using System.Runtime.InteropServices;

namespace Streetwise.Engine;

/// <summary>The primitive shapes, centred on the origin, welded and indexed.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>A box of the given size with flat faces (four vertices a face).</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var shape = new Shape();
        shape.Quad(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        shape.Quad(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        shape.Quad(Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h);
        shape.Quad(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        shape.Quad(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        shape.Quad(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        return shape.ToMesh("Box");
    }

    /// <summary>An upright cylinder with smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        var y = height * 0.5f;
        var shape = new Shape();
        shape.Lathe([new(-y, radius, Vector2.UnitX), new(y, radius, Vector2.UnitX)], segments);
        shape.Fan(y, radius, up: true, segments);
        shape.Fan(-y, radius, up: false, segments);
        return shape.ToMesh("Cylinder");
    }

    /// <summary>A sphere of rings from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8)
    {
        rings = Math.Max(rings, 2);
        var profile = new LathePoint[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            profile[i] = LathePoint.OnSphere(radius, -MathF.PI / 2f + (MathF.PI * i / rings), 0f);
        }

        var shape = new Shape();
        shape.Lathe(profile, segments);
        return shape.ToMesh("Sphere");
    }

    /// <summary>An upright capsule; the height includes both rounded ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 3)
    {
        capRings = Math.Max(capRings, 1);
        var half = Math.Max((height * 0.5f) - radius, 0f);
        var profile = new List<LathePoint>();
        for (var i = 0; i <= capRings; i++)
        {
            profile.Add(LathePoint.OnSphere(radius, (MathF.PI / 2f * i / capRings) - (MathF.PI / 2f), -half));
        }

        // Without a straight middle the two equator rings would coincide.
        for (var i = half > 0f ? 0 : 1; i <= capRings; i++)
        {
            profile.Add(LathePoint.OnSphere(radius, MathF.PI / 2f * i / capRings, half));
        }

        var shape = new Shape();
        shape.Lathe(CollectionsMarshal.AsSpan(profile), segments);
        return shape.ToMesh("Capsule");
    }

    /// <summary>A flat grid in the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        var n = Math.Max(subdivisions, 1);
        var shape = new Shape();
        for (var j = 0; j <= n; j++)
        {
            for (var i = 0; i <= n; i++)
            {
                var u = (float)i / n;
                var v = (float)j / n;
                shape.Vertex(new((u - 0.5f) * width, 0f, (0.5f - v) * depth), Vector3.UnitY, new(u, v));
            }
        }

        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var a = (j * (n + 1)) + i;
                var c = a + n + 1;
                shape.Triangle(a, a + 1, c);
                shape.Triangle(a + 1, c + 1, c);
            }
        }

        return shape.ToMesh("Plane");
    }

    /// <summary>A flat round disc in the XZ plane facing up.</summary>
    public static Mesh Disc(float radius, int segments = 16)
    {
        var shape = new Shape();
        shape.Fan(0f, radius, up: true, segments);
        return shape.ToMesh("Disc");
    }

    /// <summary>One point of a lathe profile: height, distance from the axis, and the outward normal in (radial, up).</summary>
    private readonly record struct LathePoint(float Y, float Radius, Vector2 Normal)
    {
        public static LathePoint OnSphere(float radius, float latitude, float centreY) =>
            new(centreY + (radius * MathF.Sin(latitude)), radius * MathF.Cos(latitude), new(MathF.Cos(latitude), MathF.Sin(latitude)));
    }

    private sealed class Shape
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<ushort> indices = [];

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }

        /// <summary>
        /// A face of a box: four corners about the normal, tangent × bitangent = normal. Seen from
        /// outside in our left-handed view the tangent points left, so the texture runs against it.
        /// </summary>
        public void Quad(Vector3 normal, Vector3 tangent, Vector3 bitangent, Vector3 half)
        {
            Vector3 Corner(float s, float t) => (normal + (tangent * s) + (bitangent * t)) * half;
            var a = Vertex(Corner(-1, -1), normal, new(1, 1));
            var b = Vertex(Corner(1, -1), normal, new(0, 1));
            var c = Vertex(Corner(1, 1), normal, new(0, 0));
            var d = Vertex(Corner(-1, 1), normal, new(1, 0));
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Turns a profile, bottom to top, round the Y axis; the seam column is doubled for texture coordinates.</summary>
        public void Lathe(ReadOnlySpan<LathePoint> profile, int segments)
        {
            segments = Math.Max(segments, 3);
            var first = positions.Count;
            var bottom = profile[0].Y;
            var span = Math.Max(profile[^1].Y - bottom, 1e-6f);
            foreach (var p in profile)
            {
                for (var j = 0; j <= segments; j++)
                {
                    var angle = MathF.Tau * j / segments;
                    var (sin, cos) = MathF.SinCos(angle);
                    var position = new Vector3(p.Radius * cos, p.Y, p.Radius * sin);
                    var normal = new Vector3(p.Normal.X * cos, p.Normal.Y, p.Normal.X * sin);
                    Vertex(position, normal, new((float)j / segments, 1f - ((p.Y - bottom) / span)));
                }
            }

            var row = segments + 1;
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                for (var j = 0; j < segments; j++)
                {
                    var a = first + (i * row) + j;
                    var b = a + row;
                    if (profile[i].Radius > 0f)
                    {
                        Triangle(a, b, a + 1);
                    }

                    if (profile[i + 1].Radius > 0f)
                    {
                        Triangle(a + 1, b, b + 1);
                    }
                }
            }
        }

        /// <summary>A flat round cap at a height, facing up or down.</summary>
        public void Fan(float y, float radius, bool up, int segments)
        {
            segments = Math.Max(segments, 3);
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;

            // Seen from below, +X is on the left: a downward cap mirrors u to read the right way round.
            var across = up ? 0.5f : -0.5f;
            var centre = Vertex(new(0f, y, 0f), normal, new(0.5f, 0.5f));
            for (var j = 0; j < segments; j++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
                Vertex(new(radius * cos, y, radius * sin), normal, new(0.5f + (across * cos), 0.5f - (0.5f * sin)));
            }

            for (var j = 0; j < segments; j++)
            {
                var a = centre + 1 + j;
                var b = centre + 1 + ((j + 1) % segments);
                if (up)
                {
                    Triangle(centre, b, a);
                }
                else
                {
                    Triangle(centre, a, b);
                }
            }
        }

        public Mesh ToMesh(string name) => new(name, [.. positions], [.. normals], [.. indices], [.. uvs]);
    }
}
