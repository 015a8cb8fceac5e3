using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Base of everything that lives in the scene. A destroyed object compares equal to null, so code that
/// keeps a reference past a destruction can test it with <c>== null</c> the way scene code expects.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been torn down (end of frame after Destroy, or DestroyImmediate).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys the object (or component) at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        var host = EngineHost.Current;
        if (host == null) { DestroyImmediate(obj); return; }
        host.QueueDestroy(obj);
    }

    /// <summary>Destroys the object after the given delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null) return;
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        var host = EngineHost.Current;
        if (host == null) { DestroyImmediate(obj); return; }
        host.QueueDelayedDestroy(obj, Time.timeAsDouble + delaySeconds);
    }

    /// <summary>Destroys the object now. Meant for tests and tools; scene code uses Destroy.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        switch (obj)
        {
            case SceneObject so: so.TearDown(); break;
            case Component c: c.TearDown(detach: true); break;
        }
    }

    /// <summary>Nothing to do with one scene; kept so long-lived services read as they do elsewhere.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj) { }

    /// <summary>Builds a fresh copy of a template or of a live object, with its components and references.</summary>
    public static SceneObject Instantiate(SceneObject original) => Instantiator.Instantiate(original, null, false);

    public static SceneObject Instantiate(SceneObject original, RectTransform? parent, bool worldPositionStays = false) =>
        Instantiator.Instantiate(original, parent?.gameObject, worldPositionStays);

    public static SceneObject Instantiate(SceneObject original, SceneObject? parent, bool worldPositionStays = false) =>
        Instantiator.Instantiate(original, parent, worldPositionStays);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, float rotationZ, RectTransform? parent = null)
    {
        var copy = Instantiator.Instantiate(original, parent?.gameObject, true);
        copy.transform.position = position;
        copy.transform.eulerAngles = new Vector3(0, 0, rotationZ);
        return copy;
    }

    /// <summary>Copies the component's object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, RectTransform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var copy = Instantiator.Instantiate(original.gameObject, parent?.gameObject, worldPositionStays);
        return (T)Instantiator.FindCounterpart(original, copy);
    }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed, bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o && this == o;
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{name} ({GetType().Name})";
}
