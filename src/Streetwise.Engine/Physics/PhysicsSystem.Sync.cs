namespace Streetwise.Engine;

/// <summary>
/// Transforms and bodies. Before a step, whatever code moved (a teleported car, a static collider on a
/// moving object, a character) is carried into the world; after it, moving bodies write their pose back.
/// A transform version is noted after every write, so the world's own writes never read as code moving things.
/// </summary>
internal sealed partial class PhysicsSystem
{
    private void SyncFromTransforms()
    {
        foreach (var rigidbody in rigidbodies)
        {
            var t = rigidbody.Transform;
            if (rigidbody.Body is { } body && t.Version != rigidbody.SyncedVersion)
            {
                body.Position = t.Position;
                body.Rotation = t.Rotation;
                rigidbody.SyncedVersion = t.Version;
            }
        }

        // Colliders of one object sit together in the list (a city block holds hundreds): read its
        // layer and version once for the run.
        GameObject? owner = null;
        var layer = 0;
        var version = 0L;
        foreach (var collider in colliders)
        {
            if (collider.Shape is not { } shape)
            {
                continue;
            }

            var go = collider.GameObject;
            if (!ReferenceEquals(go, owner))
            {
                owner = go;
                layer = go.Layer;
                version = go.Transform.Version;
            }

            shape.Layer = layer;
            if (collider.OwnBody is { } own && version != collider.SyncedVersion)
            {
                FollowTransform(collider, own, go.Transform);
            }
        }

        Flush();
    }

    private void FollowTransform(Collider collider, PhysicsBody own, Transform t)
    {
        collider.SyncedVersion = t.Version;
        if (t.LossyScale != collider.BuiltScale)
        {
            MarkDirty(collider);
        }
        else if (collider is CharacterController character)
        {
            own.Position = character.WorldCentre;
        }
        else
        {
            own.Position = t.Position;
            own.Rotation = t.Rotation;
        }
    }

    private void WriteBackToTransforms()
    {
        foreach (var rigidbody in rigidbodies)
        {
            if (rigidbody.Body is not { IsSleeping: false } body)
            {
                continue;
            }

            var t = rigidbody.Transform;
            var position = body.Position;
            var rotation = body.Rotation;
            if (position != t.Position || rotation != t.Rotation)
            {
                t.SetPositionAndRotation(position, rotation);
            }

            rigidbody.SyncedVersion = t.Version;
        }
    }
}
