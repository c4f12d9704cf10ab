using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Dark marks laid on the road behind a vehicle's rear wheels while it skids (slides, brakes hard
/// or holds the hand brake) and this object is on. The marks are quads of one mesh used as a ring:
/// when it is full the oldest mark is laid again. The mesh hangs on a child kept at the world's
/// origin, so marks stay where they were laid.
/// </summary>
/// <remarks>Hot path: the mesh's arrays are made once and written in place; a frame allocates nothing.</remarks>
public sealed class SkidMarks : Behaviour, IUpdate
{
    // A jump longer than this between two steps (the vehicle was moved) starts a new mark.
    private const float LongestStride = 3f;

    /// <summary>The vehicle whose rear wheels leave the marks.</summary>
    public Vehicle? Vehicle;

    /// <summary>How many quads the ring holds.</summary>
    public int Capacity = 512;

    /// <summary>Width of a mark, metres.</summary>
    public float Width = 0.2f;

    /// <summary>Length of one quad of a mark, metres.</summary>
    public float Step = 0.4f;

    /// <summary>Height above the road, so the marks never flicker into it.</summary>
    public float Lift = 0.02f;

    public Color Colour = new(0.03f, 0.03f, 0.035f, 0.75f);

    [NotCopied]
    private Mesh? mesh;

    [NotCopied]
    private Transform? strip;

    [NotCopied]
    private SkidTrail[] trails = [];

    [NotCopied]
    private int next;

    [NotCopied]
    private int laid;

    /// <summary>How many quads of marks lie on the road.</summary>
    public int MarkCount => Math.Min(laid, mesh is null ? 0 : mesh.VertexCount / 4);

    protected override void Start()
    {
        var quads = Math.Clamp(Capacity, 16, Engine.Mesh.MaxVertices / 4);
        var positions = new Vector3[quads * 4];
        var normals = new Vector3[quads * 4];
        Array.Fill(normals, Vector3.UnitY);
        var colours = new Color[quads * 4];
        Array.Fill(colours, Colour);
        var indices = new ushort[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            // Wound so the quads face up: back left, front right, back right; back left, front left, front right.
            var v = (ushort)(q * 4);
            ReadOnlySpan<ushort> quad = [v, (ushort)(v + 2), (ushort)(v + 1), v, (ushort)(v + 3), (ushort)(v + 2)];
            quad.CopyTo(indices.AsSpan(q * 6));
        }

        mesh = new Mesh("Skid marks", positions, normals, indices, colors: colours);
        var go = new GameObject("Skid mark strip");
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = "Skid marks", Transparent = true };
        strip = go.Transform;
    }

    public void Update()
    {
        if (mesh is null || Vehicle is null || !Vehicle.IsAlive)
        {
            return;
        }

        if (strip is not null && (strip.Position != Vector3.Zero || strip.Rotation != Quaternion.Identity))
        {
            strip.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        if (trails.Length != Vehicle.RearWheelCount)
        {
            trails = new SkidTrail[Vehicle.RearWheelCount];
        }

        var skidding = Vehicle.IsActiveAndEnabled && Vehicle.IsSkidding;
        var changed = false;
        for (var i = 0; i < trails.Length; i++)
        {
            if (skidding && Vehicle.TryGetRearContact(i, out var point, out var normal))
            {
                changed |= Lay(ref trails[i], point + (normal * Lift), normal);
            }
            else
            {
                trails[i].Laying = false;
            }
        }

        if (changed)
        {
            mesh.MarkChanged();
        }
    }

    /// <summary>Carries a mark on to <paramref name="point"/>; true when a quad was laid.</summary>
    private bool Lay(ref SkidTrail trail, Vector3 point, Vector3 normal)
    {
        var stride = Vector3.Distance(point, trail.Last);
        if (!trail.Laying || stride > LongestStride)
        {
            trail = new SkidTrail { Laying = true, Last = point };
            return false;
        }

        if (stride < Step)
        {
            return false;
        }

        var side = Vector3.Cross(normal, (point - trail.Last) / stride);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * (Width * 0.5f) : Vector3.Zero;
        var backLeft = trail.HasEdges ? trail.Left : trail.Last - side;
        var backRight = trail.HasEdges ? trail.Right : trail.Last + side;
        var v = next * 4;
        var positions = mesh!.Positions;
        positions[v] = backLeft;
        positions[v + 1] = backRight;
        positions[v + 2] = point + side;
        positions[v + 3] = point - side;
        trail = new SkidTrail { Laying = true, HasEdges = true, Last = point, Left = point - side, Right = point + side };
        next = (next + 1) % (positions.Length / 4);
        laid++;
        return true;
    }
}
