/*
 * Clones live object hierarchies in two passes. CopyObjects builds the new objects and components
 * depth-first and records each source with its copy in a map; CopyFields then fills the components
 * by reflection, with Remap looking references up in the finished map. Copy runs both while World
 * holds back wake callbacks, so that these come after fields and placement are set. Field lists
 * are worked out once per component type and kept.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Streetwise.Engine;

/// <summary>
/// Copies a whole hierarchy with every component's fields, public and private. References to
/// objects inside the copied hierarchy point at the copies; references outside stay as they are.
/// Arrays and lists are copied (their elements remapped); other references are shared, as assets
/// are. Fields marked [NotCopied] (or auto-properties so marked) hold run-time state and are not copied.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = [];

    public static T Copy<T>(T template, Vector3? position, Quaternion? rotation, Transform? parent)
        where T : EngineObject
    {
        var sourceRoot = template switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"{template.GetType().Name} cannot be copied.", nameof(template)),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        World.SuspendWake();
        GameObject copyRoot;
        try
        {
            copyRoot = CopyObjects(sourceRoot, null, map);
            copyRoot.Name = sourceRoot.Name + "(Clone)";
            // Fields wait until the map is complete, because a component may refer to one created
            // later, such as a parent holding its child's component.
            foreach (var (source, copy) in map)
            {
                // A transform's fields hold its parent, children and version, which CopyObjects
                // has already set up for the copy.
                if (source is Component sc && sc is not Transform)
                {
                    CopyFields(sc, (Component)copy, map);
                }
            }

            if (parent is not null)
            {
                // The copy keeps the source root's local placement here; the position and rotation
                // arguments are not used.
                copyRoot.Transform.SetParent(parent, worldPositionStays: false);
            }
            else
            {
                // The copy is a root, so world values go in. A source at local (1,0,0) under an
                // unrotated, unscaled parent at (10,0,0) gives a copy at (11,0,0).
                copyRoot.Transform.Position = position ?? sourceRoot.Transform.Position;
                copyRoot.Transform.Rotation = rotation ?? sourceRoot.Transform.Rotation;
            }
        }
        finally
        {
            // Runs on failure too, since a suspension left open would go on holding back objects
            // made afterwards.
            World.ResumeWake();
        }

        return (T)map[template];
    }

    private static GameObject CopyObjects(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        map[source] = copy;
        // The transform comes with its game object, so it is mapped here and skipped in the loop
        // below.
        map[source.Transform] = copy.Transform;
        var st = source.Transform;
        copy.Transform.SetLocalPlacement(st.LocalPosition, st.LocalRotation, st.LocalScale);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            // Needs a parameterless constructor, public or not. Fields that are not copied keep
            // what it gives them.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            map[component] = clone;
            copy.AttachComponent(clone);
        }

        for (var i = 0; i < st.ChildCount; i++)
        {
            CopyObjects(st.GetChild(i).GameObject, copy.Transform, map);
        }

        copy.SetActive(source.ActiveSelf);
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        // Fields stops before Behaviour, so Enabled has to be carried over by hand.
        if (source is Behaviour sb)
        {
            ((Behaviour)copy).Enabled = sb.Enabled;
        }

        foreach (var field in Fields(source.GetType()))
        {
            field.SetValue(copy, Remap(field.GetValue(source), map));
        }
    }

    /// <summary>
    /// Recurses, so nested arrays and lists are copied as well. Containers are not entered in the
    /// map: two fields sharing one list get separate lists.
    /// </summary>
    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    // Clone has already copied value elements; only references still need
                    // remapping.
                    if (!array.GetType().GetElementType()!.IsValueType)
                    {
                        for (var i = 0; i < copy.Length; i++)
                        {
                            copy.SetValue(Remap(copy.GetValue(i), map), i);
                        }
                    }

                    return copy;
                }

            // Matches exactly the generic List type; a class derived from it falls to the default
            // case and is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        copy.Add(Remap(item, map));
                    }

                    return copy;
                }

            default:
                return value;
        }
    }

    /// <summary>The copyable fields of a component type: its own and its bases', down to the engine's base types.</summary>
    private static FieldInfo[] Fields(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var list = new List<FieldInfo>();
        // Reflection leaves out a base class's private fields when asked about the derived type,
        // so each level is asked for its own.
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Read-only fields keep the constructor's value, and skipping delegates keeps the
                // source's event subscribers off the copy.
                if (!f.IsDefined(typeof(NotCopiedAttribute)) && !IsMarkedProperty(t, f) && !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    list.Add(f);
                }
            }
        }

        cached = [.. list];
        FieldsByType[type] = cached;
        return cached;
    }

    /// <summary>An auto-property's backing field follows the property's [NotCopied] mark.</summary>
    private static bool IsMarkedProperty(Type owner, FieldInfo field)
    {
        if (!field.Name.StartsWith('<'))
        {
            return false;
        }

        // Takes the text between the angle brackets, so the backing field of a property Speed
        // yields Speed.
        var name = field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)];
        var property = owner.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property?.IsDefined(typeof(NotCopiedAttribute)) ?? false;
    }
}
