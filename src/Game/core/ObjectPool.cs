namespace Common.Pooling;

/// <summary>
/// Copies of one template kept under a container and handed out again instead of being made anew. A copy is
/// free while its scene object is inactive; handing it back means deactivating it.
/// </summary>
public sealed class ObjectPool : IDisposable
{
    private readonly List<SceneObject> pooledObjects = new();
    private readonly SceneObject pooledObj;
    private readonly int maxPoolSize;
    private readonly int initialPoolSize;
    private readonly bool willGrow;
    private readonly SceneObject? poolingTarget;
    private bool alreadyDisposed;

    public ObjectPool(SceneObject obj, SceneObject? poolingTarget, int initialPoolSize, int maxPoolSize, bool willGrow)
    {
        pooledObj = obj ?? throw new ArgumentNullException(nameof(obj));
        this.poolingTarget = poolingTarget;
        this.initialPoolSize = initialPoolSize;
        this.maxPoolSize = maxPoolSize;
        this.willGrow = willGrow;
        for (int i = 0; i < initialPoolSize; i++)
        {
            var copy = CreateCopy();
            copy.SetActive(false);
            pooledObjects.Add(copy);
        }
    }

    public ObjectPool(string resourcePath, SceneObject? poolingTarget, int initialPoolSize, int maxPoolSize, bool willGrow)
        : this(Resources.Load(resourcePath) ?? throw new ArgumentException($"no template under \"{resourcePath}\"", nameof(resourcePath)),
               poolingTarget, initialPoolSize, maxPoolSize, willGrow)
    {
    }

    /// <summary>Every copy the pool made, in creation order.</summary>
    public List<SceneObject> PooledObjects => pooledObjects;

    /// <summary>The first free copy, activated; a new one when none is free, unless the pool is full and may not grow (then null).</summary>
    public SceneObject? GetObject()
    {
        foreach (var o in pooledObjects)
        {
            if (o != null && !o.activeSelf)
            {
                o.SetActive(true);
                return o;
            }
        }
        if (!willGrow && pooledObjects.Count >= maxPoolSize) return null;
        var copy = CreateCopy();
        copy.SetActive(true);
        pooledObjects.Add(copy);
        return copy;
    }

    /// <summary>A new list of <paramref name="count"/> results of <see cref="GetObject"/> (entries may be null).</summary>
    public List<SceneObject?> GetObjects(int count)
    {
        var list = new List<SceneObject?>(Math.Max(0, count));
        for (int i = 0; i < count; i++) list.Add(GetObject());
        return list;
    }

    /// <summary>Frees every copy.</summary>
    public void ResetObjects()
    {
        foreach (var o in pooledObjects)
            if (o != null) o.SetActive(false);
    }

    /// <summary>A new list of the copies in use, in creation order.</summary>
    public List<SceneObject> ActiveObjects()
    {
        var list = new List<SceneObject>();
        foreach (var o in pooledObjects)
            if (o != null && o.activeSelf) list.Add(o);
        return list;
    }

    /// <summary>Destroys the free copies beyond the initial size; copies in use stay.</summary>
    public void Shrink()
    {
        if (pooledObjects.Count <= initialPoolSize) return;
        for (int i = pooledObjects.Count - 1; i >= initialPoolSize; i--)
        {
            var o = pooledObjects[i];
            if (o != null && o.activeSelf) continue;
            pooledObjects.RemoveAt(i);
            EngineObject.Destroy(o);
        }
    }

    /// <summary>Destroys every copy, last first, and empties the pool.</summary>
    public void RemoveAllObjects()
    {
        for (int i = pooledObjects.Count - 1; i >= 0; i--) EngineObject.Destroy(pooledObjects[i]);
        pooledObjects.Clear();
    }

    public void Dispose()
    {
        if (alreadyDisposed) return;
        RemoveAllObjects();
        alreadyDisposed = true;
    }

    public void Dispose(bool explicitCall)
    {
        if (alreadyDisposed) return;
        if (explicitCall) RemoveAllObjects();
        alreadyDisposed = true;
    }

    private SceneObject CreateCopy()
    {
        var copy = EngineObject.Instantiate(pooledObj, Vector3.Zero, 0f);
        if (poolingTarget is not null) copy.SetParent(poolingTarget, worldPositionStays: false);
        return copy;
    }
}
