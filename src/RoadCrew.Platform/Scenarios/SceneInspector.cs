/*
 * Links the names in a scenario to live objects through reflection. Read and Call both start at
 * FindOwner, which gives the class and, when the scene has one, its component; they then look up
 * the member and use the component only if that member is not static. ResolveObject and
 * ResolveText build on Read, or search by path when the selector has one. What cannot be found or
 * used is reported as a ScenarioFailure. The table of types by name is static, shared by the
 * inspectors and guarded by a lock.
 */
using System.Collections;
using System.Reflection;

namespace RoadCrew.Platform.Scenarios;

/// <summary>
/// Finds what selectors name in the active scene by reflection: a component by the short name of its class
/// (or of a base class), its public fields and properties (static ones too), its public operations.
/// Only component classes and the members they declare are reached, so a scenario can drive the game
/// but never call into the rest of .NET (files, processes, the environment).
/// </summary>
internal sealed class SceneInspector(Engine engine)
{
    /// <summary>
    /// FlattenHierarchy is what brings in public static members inherited from base classes.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;
    private static readonly Dictionary<string, List<Type>> TypesByName = new();

    /// <summary>
    /// Asked of the engine at each use, so a change of scene is followed.
    /// </summary>
    private Scene Scene => engine.ActiveScene ?? throw new ScenarioFailure("no scene is loaded (start with boot or scene \"Name\")");

    /// <summary>The object a selector names.</summary>
    public GameObject ResolveObject(Selector s)
    {
        if (s.Path != null)
            return Scene.FindByPath(s.Path) ?? throw new ScenarioFailure($"no object at path \"{s.Path}\" in scene \"{Scene.Name}\"");
        // The live cases must come first: a GameObject or Component that reaches the third arm is
        // a destroyed one.
        return Read(s) switch
        {
            GameObject { IsDestroyed: false } o => o,
            Component { IsDestroyed: false } c => c.GameObject,
            null or GameObject or Component => throw new ScenarioFailure($"{s} is empty (null or destroyed)"),
            var other => throw new ScenarioFailure($"{s} holds a {other.GetType().Name}, not an object or control"),
        };
    }

    /// <summary>The text a selector names: a string value, or the content of the object's text (or its first child text).</summary>
    public string ResolveText(Selector s)
    {
        // The path is checked first because a path selector has empty class and member names,
        // which Read could not look up. A member that holds no string is read again by
        // ResolveObject as an object.
        if (s.Path == null && Read(s) is string direct) return direct;
        var obj = ResolveObject(s);
        var text = obj.GetComponentInChildren<Text>(includeInactive: true)
            ?? throw new ScenarioFailure($"{s} has no text");
        return text.Content;
    }

    /// <summary>The value of <c>Class.member</c> or of its i-th element.</summary>
    public object? Read(Selector s)
    {
        var (owner, type) = FindOwner(s.ClassName);
        object? value;
        // A field wins over a property of the same name; the property is looked up only when no
        // usable field is found.
        var field = type.GetField(s.Member, Members) is { } f && IsGameMember(f) ? f : null;
        var property = field == null && type.GetProperty(s.Member, Members) is { } p && IsGameMember(p) ? p : null;
        if (field != null) value = field.GetValue(field.IsStatic ? null : Need(owner, s.ClassName));
        else if (property != null && property.GetIndexParameters().Length == 0)
            value = property.GetValue(property.GetMethod!.IsStatic ? null : Need(owner, s.ClassName));
        else throw new ScenarioFailure($"class {s.ClassName} has no public field \"{s.Member}\"");
        if (s.Index is not int i) return value;
        if (value is not IList list) throw new ScenarioFailure($"{s.ClassName}.{s.Member} is not a list, so [{i}] selects nothing");
        // Only the upper end is checked, since Selector.Parse accepts nothing but digits as an
        // index. With 3 entries, [2] is the last valid one.
        if (i >= list.Count) throw new ScenarioFailure($"{s} is out of range: {s.ClassName}.{s.Member} has {list.Count} entries");
        return list[i];
    }

    /// <summary>Call a public operation with literal arguments.</summary>
    public void Call(string className, string operation, IReadOnlyList<object?> args)
    {
        var (owner, type) = FindOwner(className);
        // IsSpecialName drops property accessors such as get_X, so they cannot be called as
        // operations.
        var named = type.GetMethods(Members).Where(m => m.Name == operation && !m.IsSpecialName && IsGameMember(m)).ToList();
        if (named.Count == 0) throw new ScenarioFailure($"class {className} has no public operation \"{operation}\"");
        // The first overload that accepts the arguments is called, and its return value is
        // dropped. When several would accept them, the order reflection lists them in decides.
        foreach (var method in named)
        {
            var converted = Convert(method.GetParameters(), args);
            if (converted == null) continue;
            try { method.Invoke(method.IsStatic ? null : Need(owner, className), converted); }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // Invoke wraps what the operation throws, so the inner exception is reported. A
                // failure from Need is raised before Invoke and passes through unwrapped.
                throw new ScenarioFailure($"{className}.{operation} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            }
            return;
        }
        // Reached only when no overload fits; the message lists the accepted parameters beside the
        // given ones.
        var takes = string.Join(" or ", named.Select(m => "(" + string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name + " " + p.Name)) + ")"));
        var given = "(" + string.Join(", ", args.Select(ScenarioValue.Show)) + ")";
        throw new ScenarioFailure($"{className}.{operation} takes {takes}, not {given}");
    }

    /// <summary>The scene's one live component of the class (the active one when several exist), and the class itself.</summary>
    private (Component? Owner, Type Type) FindOwner(string className)
    {
        // A base class name also finds components of derived classes. The runtime type is
        // returned, so members declared in the derived class can be reached through the base name.
        var found = Scene.AllComponents.Where(c => !c.IsDestroyed && IsNamed(c.GetType(), className)).ToList();
        if (found.Count == 1) return (found[0], found[0].GetType());
        if (found.Count > 1)
        {
            // Several matches are settled only if exactly one sits on an active object; with none
            // or two active, the step fails rather than guess.
            var active = found.Where(c => c.GameObject.ActiveInHierarchy).ToList();
            if (active.Count == 1) return (active[0], active[0].GetType());
            throw new ScenarioFailure($"scene \"{Scene.Name}\" has {found.Count} {className} components ({active.Count} active), so {className} does not name one; select an object by its path where the step allows it");
        }
        // With no component in the scene the class alone is returned, which is enough for static
        // members; instance members then fail in Need.
        var types = TypesNamed(className);
        if (types.Count == 0) throw new ScenarioFailure($"no class named {className} among the game's components (a scenario reaches those only)");
        return (null, types[0]);
    }

    private Component Need(Component? owner, string className) =>
        owner ?? throw new ScenarioFailure($"scene \"{Scene.Name}\" has no {className} component");

    /// <summary>A member that a component class declares, not one inherited from <see cref="object"/>.</summary>
    private static bool IsGameMember(MemberInfo member) =>
        member.DeclaringType != null && typeof(Component).IsAssignableFrom(member.DeclaringType);

    /// <summary>
    /// Climbs the base classes and stops before Component, so the name of Component itself matches
    /// nothing here.
    /// </summary>
    private static bool IsNamed(Type? t, string name)
    {
        for (; t != null && t != typeof(Component); t = t.BaseType) if (t.Name == name) return true;
        return false;
    }

    private static List<Type> TypesNamed(string name)
    {
        lock (TypesByName)
        {
            // An empty result is not reused: a name that found nothing is searched again, as its
            // assembly may have been loaded since.
            if (TypesByName.TryGetValue(name, out var cached) && cached.Count > 0) return cached;
            var list = new List<Type>();
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (asm.IsDynamic) continue;
                Type[] types;
                // When some types of an assembly cannot be loaded, the exception still carries the
                // others, with null in place of the failed ones.
                try { types = asm.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
                list.AddRange(types.Where(t => t.Name == name && typeof(Component).IsAssignableFrom(t)));
            }
            TypesByName[name] = list;
            return list;
        }
    }

    /// <summary>
    /// Fits literals to one overload's parameters; null means that it does not fit and the caller
    /// tries the next.
    /// </summary>
    private static object?[]? Convert(ParameterInfo[] parameters, IReadOnlyList<object?> args)
    {
        // The counts must match exactly, so optional parameters have to be given too.
        if (parameters.Length != args.Count) return null;
        var result = new object?[args.Count];
        for (int i = 0; i < args.Count; i++)
        {
            var p = parameters[i].ParameterType;
            object? a = args[i];
            // Numbers only widen: 3 fits a float parameter as 3f, but 1.5 does not fit an int.
            // Text fits an enum by name in any case. A null literal matches no arm, so a call with
            // one fits no overload.
            result[i] = a switch
            {
                int n when p == typeof(int) => n,
                int n when p == typeof(float) => (float)n,
                int n when p == typeof(double) => (double)n,
                int n when p == typeof(long) => (long)n,
                float f when p == typeof(float) => f,
                float f when p == typeof(double) => (double)f,
                string t when p == typeof(string) => t,
                string t when p.IsEnum && Enum.TryParse(p, t, ignoreCase: true, out var named) => named,
                bool b when p == typeof(bool) => b,
                _ => Missing.Value,
            };
            // Missing.Value marks an argument that does not fit; it is caught here and does not
            // reach Invoke.
            if (result[i] == Missing.Value) return null;
        }
        return result;
    }
}
