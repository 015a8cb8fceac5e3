/*
 * Works out which per-frame hooks a component type overrides and remembers the mask per type, so
 * reflection is paid for on the first lookup.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Finds, once per component type, the hooks it overrides.</summary>
internal static class HookScan
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    /// <summary>
    /// Two threads that miss together may both scan; the results are equal and GetOrAdd keeps one
    /// of them.
    /// </summary>
    public static HookMask For([DynamicallyAccessedMembers(Component.Members)] Type type) =>
        Cache.TryGetValue(type, out var mask) ? mask : Cache.GetOrAdd(type, Scan(type));

    private static HookMask Scan([DynamicallyAccessedMembers(Component.Members)] Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "Start")) mask |= HookMask.Start;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        if (Overrides(type, "OnApplicationQuit") || Overrides(type, "OnApplicationFocus", typeof(bool)) ||
            Overrides(type, "OnApplicationPause", typeof(bool)))
            mask |= HookMask.AppEvents;
        return mask;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.Members)] Type type, string name, params Type[] args)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // GetMethod finds the most derived declaration, so a hook left alone reports Component
        // here, while an override in the type or in a class between the two counts.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
