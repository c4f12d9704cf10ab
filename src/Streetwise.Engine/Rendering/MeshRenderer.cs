namespace Streetwise.Engine;

/// <summary>Draws a mesh with a material where its object's transform puts it.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Lays a soft round shadow under the mesh, on the ground its root object stands on (or the mesh's bottom if lower).</summary>
    public bool CastShadow { get; set; }

    /// <summary>Whether the mesh casts a sun shadow, and whether it is drawn at all.</summary>
    public SunShadow SunShadow { get; set; }

    /// <summary>The mesh's box in world space; an empty box at the object when there is no mesh.</summary>
    public Bounds WorldBounds => Mesh is { } mesh ? mesh.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    [NotCopied]
    internal int RegistryIndex { get; set; } = -1;

    protected internal override void OnEnable() => RenderWorld.Add(this);

    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
