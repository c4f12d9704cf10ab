using System.Runtime.InteropServices;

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
                body.PlaceAt(t.Position, t.Rotation);
                rigidbody.SyncedVersion = t.Version;
            }
        }

        if (runsStale)
        {
            SyncEveryCollider();
        }
        else
        {
            SyncMovedRuns();
        }

        Flush();
    }

    /// <summary>
    /// Colliders of one object sit together in the list (a city block holds hundreds): each run is
    /// looked at again only when its object's layer or transform version changed since the last step.
    /// </summary>
    private void SyncMovedRuns()
    {
        var all = CollectionsMarshal.AsSpan(runs);
        for (var r = 0; r < all.Length; r++)
        {
            ref var run = ref all[r];
            var layer = run.Owner.Layer;
            var version = run.Owner.Transform.Version;
            if (layer == run.Layer && version == run.Version)
            {
                continue;
            }

            run.Layer = layer;
            run.Version = version;
            for (var i = run.First; i < run.End; i++)
            {
                SyncCollider(colliders[i], layer, version);
            }
        }
    }

    /// <summary>Every collider, after the list or a shape changed; the runs are found again on the way.</summary>
    private void SyncEveryCollider()
    {
        runs.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var go = colliders[i].GameObject;
            if (runs.Count > 0 && ReferenceEquals(runs[^1].Owner, go))
            {
                CollectionsMarshal.AsSpan(runs)[^1].End = i + 1;
            }
            else
            {
                runs.Add(new ColliderRun(go, i, go.Layer, go.Transform.Version));
            }

            var run = runs[^1];
            SyncCollider(colliders[i], run.Layer, run.Version);
        }

        runsStale = false;
    }

    private void SyncCollider(Collider collider, int layer, long version)
    {
        if (collider.Shape is not { } shape)
        {
            return;
        }

        shape.Layer = layer;
        if (collider.OwnBody is { } own && version != collider.SyncedVersion)
        {
            FollowTransform(collider, own, collider.Transform);
        }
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
            own.PlaceAt(t.Position, t.Rotation);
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
