/*
 * Duplicates an object tree in two passes that share one map from each source object or component
 * to its copy. The first pass clones the tree silently and fills the map; the second rewrites the
 * cloned components' fields through it. Only then does the world adopt the finished tree, so the
 * lifecycle first meets components whose references are already in place.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree: same names, flags, placement and component fields, with every reference that pointed
/// into the source tree (objects, components, arrays of them) pointing into the copy instead.
/// </summary>
internal static class ObjectCopier
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    internal static GameObject Copy(World world, GameObject source, GameObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(world, source, map);
        // Listed before any OnCopied runs, so a callback that adds components or children cannot
        // disturb the loop below.
        var components = new List<Component>();
        foreach (var node in copy.SelfAndDescendants())
        {
            components.AddRange(node.Components);
        }

        // Remapping waits for the complete map because a field may point to a sibling or child
        // cloned later than its owner.
        foreach (var component in components)
        {
            Remap(component, map);
            component.OnCopied();
        }

        world.Adopt(copy, parent);
        return copy;
    }

    private static GameObject CopyTree(World world, GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(world, source.Name, isTemplate: false)
        {
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        // Set without World.ActiveChanged, as the copy is not yet in the scene.
        if (!source.ActiveSelf)
        {
            copy.SetActiveSilently(false);
        }

        map[source] = copy;
        foreach (var component in source.Components)
        {
            var componentCopy = component.CopyUnbound();
            map[component] = componentCopy;
            copy.AttachSilently(componentCopy);
        }

        foreach (var child in source.Children)
        {
            copy.AddChildDirect(CopyTree(world, child, map));
        }

        return copy;
    }

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2075",
        Justification = "Every type walked derives from Component, whose annotation keeps the fields of all its subclasses.")]
    private static void Remap(Component component, Dictionary<object, object> map)
    {
        // Reflection does not return a base class's private fields, so each level is read
        // separately. The walk stops before Component, leaving its own fields, set by binding,
        // alone.
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                var value = field.GetValue(component);
                if (value is null)
                {
                    continue;
                }

                // With A holding a field to its child B, the map gives B's copy; a reference to an
                // object outside the tree is not found and stays.
                if (map.TryGetValue(value, out var mapped))
                {
                    field.SetValue(component, mapped);
                }
                else if (value is Array array && IsSceneReference(array.GetType().GetElementType()))
                {
                    // Elements are replaced in a clone, so an array shared with the source keeps
                    // its own references.
                    var arrayCopy = (Array)array.Clone();
                    for (var i = 0; i < arrayCopy.Length; i++)
                    {
                        if (arrayCopy.GetValue(i) is { } element && map.TryGetValue(element, out var mappedElement))
                        {
                            arrayCopy.SetValue(mappedElement, i);
                        }
                    }

                    field.SetValue(component, arrayCopy);
                }
            }
        }
    }

    /// <summary>
    /// Interface and object arrays count too, since their elements may be components.
    /// </summary>
    private static bool IsSceneReference(Type? type) =>
        type is not null && (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type.IsInterface || type == typeof(object));
}
