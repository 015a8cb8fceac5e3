using System.Collections;
using System.Reflection;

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
            copy = original.builder is { } b ? b() : CloneTree(original);
            copy.name = original.name + "(Clone)";
            if (parent is not null) copy.SetParent(parent, worldPositionStays);
        }
        finally { SceneObject.EndConstruction(); }
        if (SceneObject.ConstructionDepth == 0) copy.FinishConstruction();
        return copy;
    }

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
            if (c is RectTransform || c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            o.AttachComponent(copy);
            if (!c.enabled) copy.enabled = false;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.children) CloneNode(child, o, map, pairs);
        return o;
    }

    private static FieldInfo[] TemplateFields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(FieldFlags))
                {
                    if (Attribute.IsDefined(f, typeof(NonSerializedAttribute))) continue;
                    bool marked = f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() != null;
                    if (!marked) continue;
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
            f.SetValue(dst, remap(f.GetValue(src)));
    }

    private static object? RemapValue(object? v, Dictionary<object, object> map, Func<object?, object?> remap)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case IRemappable r: return r.CloneRemapped(remap);
            case Delegate d: return RemapDelegate(d, map);
        }
        var type = v.GetType();
        if (type.IsValueType) return v;
        if (v is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(remap(arr.GetValue(i)), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)v;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var x in src) copy.Add(remap(x));
            return copy;
        }
        if (Attribute.IsDefined(type, typeof(SerializableAttribute), false) && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal))
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            CopyFields(v, copy, remap);
            return copy;
        }
        return v;
    }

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
