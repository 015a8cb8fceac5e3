using Sfs;

namespace SFS.Responses;

/// <summary>
/// Reads the client library's own event parameters, which are not typed key-value objects: a parameter
/// that is missing or of another kind fails the model, so the observer delivers nothing for that event.
/// </summary>
internal static class EventParamReader
{
    /// <summary>A value parameter that must be present and of its exact kind.</summary>
    public static T Required<T>(BaseEvent evt, string key) where T : struct
    {
        if (!evt.Params.TryGetValue(key, out var value))
            throw new KeyNotFoundException($"the {evt.Type} event has no \"{key}\"");
        if (value is T typed) return typed;
        throw new InvalidCastException($"\"{key}\" of the {evt.Type} event is {value?.GetType().Name ?? "null"}, not {typeof(T).Name}");
    }

    /// <summary>A reference parameter that must be present; an empty (null) value stays empty.</summary>
    public static T? Object<T>(BaseEvent evt, string key) where T : class
    {
        if (!evt.Params.TryGetValue(key, out var value))
            throw new KeyNotFoundException($"the {evt.Type} event has no \"{key}\"");
        if (value is null or T) return (T?)value;
        throw new InvalidCastException($"\"{key}\" of the {evt.Type} event is {value.GetType().Name}, not {typeof(T).Name}");
    }
}
