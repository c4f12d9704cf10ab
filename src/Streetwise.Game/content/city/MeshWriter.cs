using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Writes flat quads, triangles, boxes and discs straight into vertex lists, and hands them back as
/// meshes of at most <see cref="Mesh.MaxVertices"/> vertices: a shape that would not fit starts the
/// next mesh. The city is tens of thousands of such faces, so no part mesh is made per face.
/// A writer may show a tile of a <see cref="TextureAtlas"/> (see <see cref="Tiled"/>): its faces'
/// texture coordinates then name the tile, and several such writers fill the same meshes.
/// </summary>
internal sealed class MeshWriter
{
    private static readonly Vector2[] WholeFace = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];

    private readonly List<Vector3> positions;
    private readonly List<Vector3> normals;
    private readonly List<Vector2> uvs;
    private readonly List<Color> colors;
    private readonly List<ushort> indices;
    private readonly List<Mesh> finished;
    private readonly int tile = -1;

    public MeshWriter()
    {
        positions = [];
        normals = [];
        uvs = [];
        colors = [];
        indices = [];
        finished = [];
    }

    private MeshWriter(MeshWriter shared, int tile)
    {
        positions = shared.positions;
        normals = shared.normals;
        uvs = shared.uvs;
        colors = shared.colors;
        indices = shared.indices;
        finished = shared.finished;
        this.tile = tile;
    }

    /// <summary>A writer into the same meshes whose faces show one tile of an atlas, repeating it as their texture coordinates say.</summary>
    public MeshWriter Tiled(int atlasTile) => new(this, atlasTile);

    /// <summary>A four-cornered face; the corners are turned round if need be so the face looks towards <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color colour, ReadOnlySpan<Vector2> corners = default)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var flip = Vector3.Dot(normal, outward) < 0f;
        var uv = corners.IsEmpty ? WholeFace : corners;
        var shift = TileShift(uv);
        var first = Reserve(4);
        Add(a, flip ? -normal : normal, uv[0] - shift, colour);
        Add(b, flip ? -normal : normal, uv[1] - shift, colour);
        Add(c, flip ? -normal : normal, uv[2] - shift, colour);
        Add(d, flip ? -normal : normal, uv[3] - shift, colour);
        Triangle(first, first + 1, first + 2, flip);
        Triangle(first, first + 2, first + 3, flip);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color colour)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var flip = Vector3.Dot(normal, outward) < 0f;
        var first = Reserve(3);
        Add(a, flip ? -normal : normal, Vector2.Zero, colour);
        Add(b, flip ? -normal : normal, Vector2.Zero, colour);
        Add(c, flip ? -normal : normal, Vector2.Zero, colour);
        Triangle(first, first + 1, first + 2, flip);
    }

    /// <summary>A level rectangle at height <paramref name="y"/> facing up.</summary>
    public void Flat(GroundRect r, float y, Color colour) =>
        Quad(new(r.MinX, y, r.MinZ), new(r.MinX, y, r.MaxZ), new(r.MaxX, y, r.MaxZ), new(r.MaxX, y, r.MinZ), Vector3.UnitY, colour);

    /// <summary>A level rectangle facing up, its texture's U running from <paramref name="low"/> to <paramref name="high"/> along world X (or Z) and its V held at the middle.</summary>
    public void Flat(GroundRect r, float y, Color colour, bool alongX, float low, float high)
    {
        Span<Vector2> corners = alongX
            ? [new(low, 0.5f), new(low, 0.5f), new(high, 0.5f), new(high, 0.5f)]
            : [new(low, 0.5f), new(high, 0.5f), new(high, 0.5f), new(low, 0.5f)];
        Quad(new(r.MinX, y, r.MinZ), new(r.MinX, y, r.MaxZ), new(r.MaxX, y, r.MaxZ), new(r.MaxX, y, r.MinZ), Vector3.UnitY, colour, corners);
    }

    /// <summary>
    /// The upright face on one side of a rectangle, from <paramref name="bottom"/> to <paramref name="top"/>, facing out
    /// (or in, for the walls of a channel). Texture coordinates run along the side from <paramref name="uvLow"/>.X
    /// to <paramref name="uvHigh"/>.X, and from <paramref name="uvLow"/>.Y at the top to <paramref name="uvHigh"/>.Y at the bottom.
    /// </summary>
    public void Side(GroundRect r, Sides side, float bottom, float top, Color colour, bool inward = false, Vector2 uvLow = default, Vector2 uvHigh = default)
    {
        var (p, q, outward) = side switch
        {
            Sides.North => (new Vector2(r.MinX, r.MaxZ), new Vector2(r.MaxX, r.MaxZ), Vector3.UnitZ),
            Sides.South => (new Vector2(r.MaxX, r.MinZ), new Vector2(r.MinX, r.MinZ), -Vector3.UnitZ),
            Sides.East => (new Vector2(r.MaxX, r.MaxZ), new Vector2(r.MaxX, r.MinZ), Vector3.UnitX),
            _ => (new Vector2(r.MinX, r.MinZ), new Vector2(r.MinX, r.MaxZ), -Vector3.UnitX),
        };
        var high = uvHigh == default ? Vector2.One : uvHigh;
        Span<Vector2> corners = [new(uvLow.X, high.Y), new(high.X, high.Y), new(high.X, uvLow.Y), new(uvLow.X, uvLow.Y)];
        Quad(new(p.X, bottom, p.Y), new(q.X, bottom, q.Y), new(q.X, top, q.Y), new(p.X, top, p.Y), inward ? -outward : outward, colour, corners);
    }

    /// <summary>A box's top and four sides, and its underside only when asked (a lamp's arm is seen from below; a wall's foot never is).</summary>
    public void Box(Vector3 min, Vector3 max, Color colour, bool underside = false)
    {
        // Room for the whole box first, so its faces never straddle two meshes.
        Reserve(underside ? 24 : 20);
        var r = new GroundRect(min.X, min.Z, max.X, max.Z);
        Flat(r, max.Y, colour);
        Walls(r, min.Y, max.Y, colour);
        if (underside)
        {
            Ceiling(r, min.Y, colour);
        }
    }

    /// <summary>A box's top and four sides with the texture repeating once every <paramref name="tileMetres"/>, from each face's corner.</summary>
    public void Box(Vector3 min, Vector3 max, Color colour, float tileMetres)
    {
        Reserve(20);
        var r = new GroundRect(min.X, min.Z, max.X, max.Z);
        var (across, deep, high) = (r.Width / tileMetres, r.Depth / tileMetres, (max.Y - min.Y) / tileMetres);
        Span<Vector2> top = [new(0f, 0f), new(0f, deep), new(across, deep), new(across, 0f)];
        Quad(new(r.MinX, max.Y, r.MinZ), new(r.MinX, max.Y, r.MaxZ), new(r.MaxX, max.Y, r.MaxZ), new(r.MaxX, max.Y, r.MinZ), Vector3.UnitY, colour, top);
        foreach (var side in CompassSides.All)
        {
            var length = CompassSides.RunsEastWest(side) ? across : deep;
            Side(r, side, min.Y, max.Y, colour, uvLow: Vector2.Zero, uvHigh: new(length, high));
        }
    }

    /// <summary>The four upright faces round a rectangle, without top or bottom.</summary>
    public void Walls(GroundRect r, float bottom, float top, Color colour)
    {
        foreach (var side in CompassSides.All)
        {
            Side(r, side, bottom, top, colour);
        }
    }

    /// <summary>A level rectangle at height <paramref name="y"/> facing down, seen from below.</summary>
    public void Ceiling(GroundRect r, float y, Color colour) =>
        Quad(new(r.MinX, y, r.MinZ), new(r.MinX, y, r.MaxZ), new(r.MaxX, y, r.MaxZ), new(r.MaxX, y, r.MinZ), -Vector3.UnitY, colour);

    /// <summary>A level disc facing up, its colour fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public void Disc(Vector3 centre, float radius, int segments, Color inner, Color outer)
    {
        var first = Reserve(segments + 1);
        Add(centre, Vector3.UnitY, new(0.5f, 0.5f), inner);
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            Add(centre + new Vector3(cos * radius, 0f, sin * radius), Vector3.UnitY, new(0.5f + (0.5f * cos), 0.5f - (0.5f * sin)), outer);
        }

        for (var i = 0; i < segments; i++)
        {
            // Counter-clockwise seen from above is (centre, next, this) with +Z as the second axis.
            Triangle(first, first + 1 + ((i + 1) % segments), first + 1 + i, flip: false);
        }
    }

    /// <summary>The meshes written so far, named after <paramref name="name"/> ("#2", "#3" for later ones); the writer is empty afterwards.</summary>
    public List<Mesh> Build(string name)
    {
        Finish();
        var meshes = new List<Mesh>(finished);
        finished.Clear();
        for (var i = 0; i < meshes.Count; i++)
        {
            meshes[i].Name = i == 0 ? name : $"{name}#{i + 1}";
        }

        return meshes;
    }

    private int Reserve(int vertices)
    {
        if (positions.Count + vertices > Mesh.MaxVertices)
        {
            Finish();
        }

        return positions.Count;
    }

    /// <summary>
    /// For a tiled writer, the whole repeats to take off a face's texture coordinates so they start
    /// inside the first repeat (the picture is the same, and the tile's number stays readable).
    /// </summary>
    private Vector2 TileShift(ReadOnlySpan<Vector2> corners)
    {
        if (tile < 0)
        {
            return Vector2.Zero;
        }

        var low = corners[0];
        foreach (var corner in corners)
        {
            low = Vector2.Min(low, corner);
        }

        return new(MathF.Floor(low.X), MathF.Floor(low.Y));
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 uv, Color colour)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(tile < 0 ? uv : TextureAtlas.Encode(tile, uv));
        colors.Add(colour);
    }

    private void Triangle(int a, int b, int c, bool flip)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)(flip ? c : b));
        indices.Add((ushort)(flip ? b : c));
    }

    private void Finish()
    {
        if (positions.Count == 0)
        {
            return;
        }

        finished.Add(new Mesh("city", [.. positions], [.. normals], [.. indices], [.. uvs], [.. colors]));
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }
}
