/*
 * Makes a copied component refer to the copied tree. Component.FinishClone calls Remap with a map
 * from originals to copies; a reference that is not in the map, such as one to an object outside
 * the copied tree, stays as it is.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kustik.Engine.Scene;

/// <summary>Points a copied component's references into the copied tree instead of the original one.</summary>
internal static class CloneFields
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static void Remap(Component copy, Dictionary<object, object> remap)
    {
        foreach (var f in ReferenceFields.GetOrAdd(copy.GetType(), Collect))
        {
            var value = f.GetValue(copy);
            if (value != null && remap.TryGetValue(value, out var replacement)) f.SetValue(copy, replacement);
        }
    }

    static FieldInfo[] Collect(Type type)
    {
        // Each base type is read separately because reflection on a derived type does not return
        // private fields of its bases. Only fields declared as SceneObject or a component type
        // count.
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(SceneObject) || typeof(Component).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
        }
        return fields.ToArray();
    }
}
