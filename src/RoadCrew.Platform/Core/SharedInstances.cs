using System.Reflection;

namespace RoadCrew.Platform;

/// <summary>
/// The static fields of component classes that point into a scene: the shared <c>instance</c> of a manager
/// and the like. The engine keeps them honest in one place: a field is cleared when the component it holds
/// is destroyed, and every such field is cleared when a scene closes, so a later scene never reaches a dead
/// component. Flags and other plain values survive a scene change untouched. The game's fields are per thread
/// ([ThreadStatic]), and reading or clearing one by reflection touches the calling thread's value: the thread
/// that drives the engine whose scene is closing.
/// </summary>
internal static class SharedInstances
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsOf = new();
    private static readonly Lock Gate = new();

    /// <summary>Note a component class (and its bases) the first time one of its components joins a scene.</summary>
    internal static void Track(Type type)
    {
        lock (Gate)
        {
            if (FieldsOf.ContainsKey(type)) return;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                if (t.ContainsGenericParameters) continue;
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && !f.IsLiteral && PointsIntoScene(f.FieldType)) fields.Add(f);
            }
            FieldsOf[type] = fields.ToArray();
        }
    }

    /// <summary>Clear the static fields of the component's own class that hold it.</summary>
    internal static void Release(Component component)
    {
        FieldInfo[]? fields;
        lock (Gate) FieldsOf.TryGetValue(component.GetType(), out fields);
        if (fields == null || fields.Length == 0) return;
        foreach (var f in fields)
            if (ReferenceEquals(f.GetValue(null), component)) f.SetValue(null, null);
    }

    /// <summary>
    /// Clear every tracked static field holding a component, object or transform. Called when a scene has
    /// closed and before the next is built, when no scene object can rightly be held.
    /// </summary>
    internal static void ReleaseAll()
    {
        lock (Gate)
        {
            foreach (var fields in FieldsOf.Values)
                foreach (var f in fields)
                    if (f.GetValue(null) != null) f.SetValue(null, null);
        }
    }

    /// <summary>Field types that can hold a scene's object: components, objects and transforms.</summary>
    private static bool PointsIntoScene(Type fieldType) =>
        typeof(Component).IsAssignableFrom(fieldType) || fieldType == typeof(GameObject) || fieldType == typeof(Transform);
}
