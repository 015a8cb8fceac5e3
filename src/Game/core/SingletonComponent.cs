/// <summary>
/// Base of the scene services that have exactly one live object, reached through <see cref="Instance"/>.
/// A second object of the same type removes itself when it is created: only the component when it shares the
/// scene object with the live one, else its whole scene object. There is no lazy creation: a caller that can
/// run before the service exists checks <see cref="Instance"/> for null.
/// </summary>
/// <typeparam name="T">The deriving type itself.</typeparam>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? instance;

    /// <summary>The live object, or null before the first one was created and after it was destroyed.</summary>
    public static T? Instance => instance;

    /// <summary>The creation step. An override calls this base step.</summary>
    protected override void Awake()
    {
        var existing = instance;
        if (existing is not null && !ReferenceEquals(existing, this))
        {
            // Destruction only happens at the end of the frame; until then the refused copy must not start,
            // update or subscribe like the live one.
            enabled = false;
            if (ReferenceEquals(existing.gameObject, gameObject)) Destroy(this);
            else Destroy(gameObject);
            return;
        }
        if (this is not T self)
        {
            Debug.LogException(new InvalidCastException($"{GetType().FullName} is not a {typeof(T).FullName}"), this);
            Destroy(gameObject);
            return;
        }
        instance = self;
        OnInit();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The creation hook: runs once on the object that becomes <see cref="Instance"/>.</summary>
    protected virtual void OnInit() { }

    /// <summary>The destruction step. An override calls this base step.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Whether this object is the live one (a refused newcomer is not).</summary>
    protected bool IsInstance => ReferenceEquals(instance, this);
}
