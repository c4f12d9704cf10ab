/*
 * Stores each object's placement relative to its parent and derives world values by walking up the
 * Parent chain. Changes to placement stamp the transform from one shared counter;
 * LocalToWorldMatrix compares the newest stamp up the chain with the one it was built from, so a
 * moved parent need not notify its children. SetParent is the full reparenting step, keeping child
 * lists, scene roots, scene and activation in line, while Adopt, Orphan and DetachFromParent only
 * edit links.
 */
using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Position, rotation and scale in a parent-child hierarchy. World axes: Y up, forward +Z, right +X;
/// a camera looking along +Z shows +X on the right of the screen.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// One counter serves all transforms, so a new stamp is higher than any before it and must
    /// raise the maximum along its chain.
    /// </summary>
    private static long changeCounter;
    /// <summary>
    /// Stamps start at 1, so -1 matches none and the first read builds the matrix.
    /// </summary>
    private long worldVersion = -1;
    private long version = ++changeCounter;

    public Transform? Parent { get; private set; }

    /// <summary>Grows with every change to this transform or any parent above it; caches compare it.</summary>
    public long Version
    {
        get
        {
            // Stamps 3 here and 7 on the parent give 7; if the counter stands at 9, moving this
            // transform gives 10.
            var newest = version;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                newest = Math.Max(newest, p.version);
            }

            return newest;
        }
    }

    public int ChildCount => children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathf.ToEuler(localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    /// <summary>
    /// Under an unrotated parent at (10,0,0) with scale 2, local (1,0,0) reads as (12,0,0), and
    /// writing (12,0,0) stores (1,0,0) again.
    /// </summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // The right factor applies first: the local turn, then the parent's.
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // Takes the parent's turn back out: a world yaw of 120 degrees under a parent at 90 stores
        // 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Mathf.ToEuler(Rotation);
        set => Rotation = Mathf.Euler(value);
    }

    /// <summary>The product of the scales down the hierarchy (exact when there is no skew).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathf.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var v = Version;
            if (v != worldVersion)
            {
                // Vectors are rows here, so factors apply left to right: scale, rotate, translate,
                // then the parent's matrix.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                worldVersion = v;
            }

            return localToWorld;
        }
    }

    /// <summary>
    /// A zero scale on an axis leaves no inverse; identity then passes points through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>This transform's index among its parent's children.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);

    public Transform GetChild(int index) => children[index];

    /// <summary>A direct child by name, or a path of names below this transform ("Panel/Button").</summary>
    public Transform? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var t = this;
        foreach (var part in name.Split('/'))
        {
            t = t.FindChild(part);
            if (t is null)
            {
                return null;
            }
        }

        return t;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Moving under itself or a descendant would make a loop, and the walks up Parent would not
        // end.
        if (parent == Parent || parent == this || (parent is not null && parent.IsChildOf(this)))
        {
            return;
        }

        // Taken before the links change, since all three are computed through the current Parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent is null)
        {
            // A transform is listed either among its scene's roots or among one parent's children,
            // so it leaves one list before joining the other.
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 stores 3. The field is written directly
            // because the Touch below stamps it.
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        // Needed even when the local values stay, because they mean another world placement under
        // the new parent.
        Touch();
        GameObject.RefreshHierarchyActivation();
    }

    /// <summary>
    /// A transform counts as its own child here, as the walk starts at itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns the forward axis toward a world point, keeping world up.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        // Closer than about a millionth of a unit there is no usable direction, so the rotation
        // stays as it is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Mathf.LookRotation(direction, Vector3.UnitY);
        }
    }

    public void LookAt(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        LookAt(target.Position);
    }

    /// <summary>Rotates by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Mathf.Euler(eulerDegrees);

    /// <summary>Rotates by an angle in degrees about a world axis.</summary>
    public void RotateAround(Vector3 axis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad) * Rotation;

    /// <summary>Moves along the local axes.</summary>
    public void Translate(Vector3 localOffset) => Position += TransformDirection(localOffset);

    internal void Adopt(Transform child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>
    /// Leaves child.Parent set. World walks children from last to first while destroying, so this
    /// removal does not disturb its loop.
    /// </summary>
    internal void Orphan(Transform child) => children.Remove(child);

    internal void DetachFromParent()
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent = null;
    }

    internal void SetLocalPlacement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        Touch();
    }

    /// <summary>
    /// The first match in child order wins; names compare case-sensitively.
    /// </summary>
    private Transform? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    private void MoveToScene(Scene scene)
    {
        // Stopping at an object already in the scene relies on children sharing their parent's
        // scene.
        if (GameObject.Scene == scene)
        {
            return;
        }

        GameObject.Scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    private void Touch() => version = ++changeCounter;

    /// <summary>
    /// A near-zero divisor returns the dividend instead of infinity or a huge value: 6 over 2 gives
    /// 3, 6 over 0 gives 6.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
