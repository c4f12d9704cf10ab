using System.Numerics;

namespace Streetwise.Engine;

/// <summary>World-wide physics settings and queries: ray casts, line casts, sphere overlaps, the layer collision matrix.</summary>
public static class Physics
{
    /// <summary>The "Ignore Raycast" layer's bit.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": what ray and line casts look at unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    private static readonly List<PhysicsShape> ShapesFound = [];

    /// <summary>Metres per second squared; (0, −9.81, 0) until changed.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsSystem.Instance.Gravity;
        set => PhysicsSystem.Instance.Gravity = value;
    }

    /// <summary>Whether queries asked to <see cref="QueryTriggerInteraction.UseGlobal"/> count triggers; true until changed.</summary>
    public static bool QueriesHitTriggers
    {
        get => PhysicsSystem.Instance.QueriesHitTriggers;
        set => PhysicsSystem.Instance.QueriesHitTriggers = value;
    }

    /// <summary>Makes colliders on two layers pass through each other (or meet again); triggers between them stay quiet too.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!LayerCollisionMatrix.IsLayer(layer1) || !LayerCollisionMatrix.IsLayer(layer2))
        {
            Log.Error($"Physics.IgnoreLayerCollision: layers {layer1} and {layer2} must both be 0 to 31.");
            return;
        }

        PhysicsSystem.Instance.Layers.SetIgnored(layer1, layer2, ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        LayerCollisionMatrix.IsLayer(layer1) && LayerCollisionMatrix.IsLayer(layer2) && !PhysicsSystem.Instance.Layers.Collides(layer1, layer2);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The first collider along a ray; colliders the ray starts inside are passed over.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var system = PhysicsSystem.Instance;
        system.Flush();
        if (!system.Simulation.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(triggers), out var found)
            || found.Shape.Owner is not Collider collider)
        {
            return false;
        }

        hit = new RaycastHit(collider, found.Point, found.Normal, found.Distance);
        return true;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>The first collider on the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>Every collider whose shape reaches into the sphere, once each; an object with two colliders appears twice.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<Collider>();
        OverlapSphere(position, radius, found, layerMask, triggers);
        return [.. found];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders reaching into the sphere; returns how many.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var system = PhysicsSystem.Instance;
        system.Flush();
        system.Simulation.OverlapSphere(position, radius, layerMask, HitsTriggers(triggers), ShapesFound);
        foreach (var shape in ShapesFound)
        {
            if (shape.Owner is Collider collider)
            {
                results.Add(collider);
            }
        }

        ShapesFound.Clear();
        return results.Count;
    }

    private static bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => PhysicsSystem.Instance.QueriesHitTriggers,
    };
}
