/*
 * Turns a template or a live scene object into a new tree. Instantiate runs the stored builder
 * when the original has one and otherwise goes through CloneTree, which works in two passes:
 * CloneNode creates the nodes and components and records old-to-new pairs in a map, then
 * CopyFields fills the components, sending values through RemapValue to swap references by that
 * map. Building happens between BeginConstruction and EndConstruction, and FinishConstruction runs
 * only once the depth is back to zero. The field lists found by reflection are cached per type
 * under a lock.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Makes copies of templates and live objects. A template root re-runs its builder; any other object is
/// copied field by field: public fields and fields marked <see cref="SerializeFieldAttribute"/> are carried
/// over, and references that point inside the copied tree are pointed at the copy.
/// </summary>
internal static class Instantiator
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject BuildPrefab(Func<SceneObject> builder)
    {
        SceneObject root;
        SceneObject.BeginConstruction();
        // The finally keeps Begin and End paired when the builder throws; a depth left above zero
        // would make later Instantiate calls skip FinishConstruction.
        try { root = builder(); }
        finally { SceneObject.EndConstruction(); }
        root.MakePrefabAsset();
        root.builder = builder;
        return root;
    }

    public static SceneObject Instantiate(SceneObject original, SceneObject? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"'{original.name}' was destroyed and can not be copied", nameof(original));
        SceneObject copy;
        SceneObject.BeginConstruction();
        try
        {
            // A builder makes a fresh tree, so changes made to the template after it was built do
            // not reach the copy.
            copy = original.builder is { } b ? b() : CloneTree(original);
            copy.name = original.name + "(Clone)";
            if (parent is not null) copy.SetParent(parent, worldPositionStays);
        }
        finally { SceneObject.EndConstruction(); }
        // A call nested in another construction still sees a depth above zero and returns the copy
        // unfinished.
        if (SceneObject.ConstructionDepth == 0) copy.FinishConstruction();
        return copy;
    }

    /// <summary>
    /// Matches by exact type and by position among the components of that type on the object
    /// itself, not its children. If the original is the second of its type, nth is 1: the first
    /// match in the copy lowers it to 0 and the second is returned.
    /// </summary>
    public static Component FindCounterpart(Component original, SceneObject copy)
    {
        var type = original.GetType();
        int nth = 0;
        foreach (var c in original.gameObject.components)
        {
            if (ReferenceEquals(c, original)) break;
            if (c.GetType() == type) nth++;
        }
        foreach (var c in copy.components)
            if (c.GetType() == type && nth-- == 0) return c;
        throw new InvalidOperationException($"the copy of '{original.name}' has no {type.Name}");
    }

    private static SceneObject CloneTree(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // The nodes must all exist before any field is copied: a component on the root may refer
        // to one on a child, which the map has to know by then.
        var pairs = new List<(Component src, Component dst)>();
        var root = CloneNode(original, null, map, pairs);
        object? Remap(object? v) => RemapValue(v, map, Remap);
        foreach (var (src, dst) in pairs) CopyFields(src, dst, Remap);
        return root;
    }

    private static SceneObject CloneNode(SceneObject src, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var o = new SceneObject(src.name, parent) { tag = src.tag, layer = src.layer };
        if (!src.activeSelf) o.SetActive(false);
        o.transform.CopyGeometryFrom(src.transform);
        map[src] = o;
        map[src.transform] = o.transform;
        foreach (var c in src.components)
        {
            // The new node already has its transform, mapped above, so a RectTransform is not
            // created again.
            if (c is RectTransform || c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            o.AttachComponent(copy);
            // Set by hand because TemplateFields stops short of Component and does not list its
            // fields.
            if (!c.enabled) copy.enabled = false;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.children) CloneNode(child, o, map, pairs);
        return o;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the types copied are components, which keep their fields through the annotation on Component, or serializable types of the app's own assemblies, which the shipped app roots whole")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the walk goes up the base types of those types, components or the app's own, kept whole the same way")]
    private static FieldInfo[] TemplateFields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // GetFields leaves out the private fields of base classes, so each level is asked in
            // turn; DeclaredOnly keeps inherited public fields from being listed twice.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(FieldFlags))
                {
                    if (Attribute.IsDefined(f, typeof(NonSerializedAttribute))) continue;
                    bool marked = f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() != null;
                    if (!marked) continue;
                    // A readonly field is left to the new object's own initializer, except when
                    // its type is an IRemappable, whose references must be pointed at the copy.
                    if (f.IsInitOnly && !typeof(IRemappable).IsAssignableFrom(f.FieldType)) continue;
                    list.Add(f);
                }
            }
            var arr = list.ToArray();
            FieldCache[type] = arr;
            return arr;
        }
    }

    private static void CopyFields(object src, object dst, Func<object?, object?> remap)
    {
        foreach (var f in TemplateFields(src.GetType()))
        {
            var value = f.GetValue(src);
            // A list the new object made for itself (its field's initializer) is filled with the copied items,
            // so no list has to be made by its type at run time.
            if (value is IList list && IsList(value.GetType()) && f.GetValue(dst) is IList own && !ReferenceEquals(own, list) && own.GetType() == value.GetType())
            {
                // Clear removes whatever the initializer put in, so the copy ends with just the
                // original's items. The reference check above keeps this from emptying the source
                // when both fields hold one list.
                own.Clear();
                foreach (var x in list) own.Add(remap(x));
                continue;
            }
            f.SetValue(dst, remap(value));
        }
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static object? RemapValue(object? v, Dictionary<object, object> map, Func<object?, object?> remap)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // An object outside the copied tree is not in the map and stays shared with the
            // original.
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case IRemappable r: return r.CloneRemapped(remap);
            case Delegate d: return RemapDelegate(d, map);
        }
        var type = v.GetType();
        if (type.IsValueType) return v;
        if (v is Array arr)
        {
            var copy = Array.CreateInstanceFromArrayType(type, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(remap(arr.GetValue(i)), i);
            return copy;
        }
        if (IsList(type)) return CopyList((IList)v, remap);
        // Plain classes are copied deeply only when they carry the attribute themselves and their
        // namespace does not start with System; other objects fall through and are shared by
        // reference.
        if (Attribute.IsDefined(type, typeof(SerializableAttribute), false) && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal))
        {
            var copy = NewSerializable(type);
            CopyFields(v, copy, remap);
            return copy;
        }
        return v;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "serializable types of the app's own assemblies, which the shipped app roots whole, constructors included")]
    private static object NewSerializable(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    // A list no new object made for itself (one inside an array or another list, or a field its object leaves
    // empty): a Native AOT build can not make a list of a type known only at run time, so there the copy keeps
    // the original's list, and says so once for each type.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "reached only where code can be made at run time (the JIT), where nothing is trimmed away")]
    private static IList CopyList(IList src, Func<object?, object?> remap)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported)
        {
            lock (SharedLists)
                if (SharedLists.Add(src.GetType())) Debug.LogWarning($"a copied object shares its {src.GetType().Name} of {src.GetType().GetGenericArguments()[0].Name} with the original");
            return src;
        }
        var copy = (IList)Activator.CreateInstance(src.GetType(), src.Count)!;
        foreach (var x in src) copy.Add(remap(x));
        return copy;
    }

    private static readonly HashSet<Type> SharedLists = new();

    /// <summary>
    /// Takes a multicast delegate apart and rebinds each part whose target lies in the copied tree.
    /// With one listener on a copied component and one static method, the first is bound to the
    /// copy's component and the second is kept. A lambda that captured locals targets a closure
    /// object the map does not hold, so it is kept too.
    /// </summary>
    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            Delegate one = target is not null && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(part.GetType(), mapped, part.Method)
                : part;
            result = Delegate.Combine(result, one);
        }
        return result;
    }
}
