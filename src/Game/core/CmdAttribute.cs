using System.Buffers;

namespace Common;

/// <summary>
/// A typed event: an ordered list of listeners that each take one <typeparamref name="T"/>. A listener is held
/// at most once. Firing calls the listeners of a snapshot of the list, skips those removed meanwhile and logs a
/// failing listener without stopping the others, so listeners may add and remove listeners while it fires.
/// </summary>
public class CmdAttribute<T> : ICommand
{
    private readonly bool warnSameActionAlreadyAdded;
    private readonly List<Action<T>?> listeners = new();

    public CmdAttribute() : this(true) { }

    public CmdAttribute(bool warnSameActionAlreadyAdded)
    {
        this.warnSameActionAlreadyAdded = warnSameActionAlreadyAdded;
    }

    /// <summary>Kept for callers that set it; a second add of a listener is ignored silently either way.</summary>
    public bool WarnSameActionAlreadyAdded => warnSameActionAlreadyAdded;

    /// <summary>
    /// The one that keeps what the event carries (the application object keeps the notifications bundle): it
    /// takes the value before any listener runs, whatever order the listeners were added in, so every listener
    /// reads what it kept. None by default.
    /// </summary>
    public Action<T>? Owner { get; set; }

    /// <summary>The live list of listeners, in firing order.</summary>
    public List<Action<T>?> Listeners => listeners;

    public Type GetGenericObjType => typeof(T);

    private bool IsListenerRegistered(Action<T>? action) => listeners.Contains(action);

    /// <summary>Appends the listener unless it is already held.</summary>
    public void AddListener(Action<T>? action)
    {
        if (!IsListenerRegistered(action)) listeners.Add(action);
    }

    /// <summary>Puts the listener in front unless it is already held (then it keeps its place).</summary>
    public void AddListenerToFirst(Action<T>? action)
    {
        if (!IsListenerRegistered(action)) listeners.Insert(0, action);
    }

    public void AddListeners(params Action<T>?[] actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        foreach (var a in actions) AddListener(a);
    }

    public void RemoveListener(Action<T>? action) => listeners.Remove(action);

    /// <summary>Calls every listener with <paramref name="data"/>; a listener's failure is logged, never passed on.</summary>
    public void Execute(T data)
    {
        if (Owner is { } owner)
        {
            try { owner(data); }
            catch (Exception e) { Debug.LogException(e); }
        }
        int count = listeners.Count;
        if (count == 0) return;
        // A rented snapshot keeps firing free of allocation and still lets listeners change the live list.
        var snapshot = ArrayPool<Action<T>?>.Shared.Rent(count);
        try
        {
            listeners.CopyTo(snapshot);
            for (int i = 0; i < count; i++)
            {
                var listener = snapshot[i];
                if (!IsListenerRegistered(listener)) continue;
                if (listener is null)
                {
                    listeners.Remove(null);
                    continue;
                }
                try { listener(data); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action<T>?>.Shared.Return(snapshot);
        }
    }

    void ICommand.Execute(object? data)
    {
        if (data is not null && data is not T)
            throw new ArgumentException("data must be " + typeof(T).FullName);
        // A flag or enumeration event has no value to give for null; the cast fails then.
        Execute((T)data!);
    }

    void ICommand.AddListener(object action) => AddListener(CheckAction(action));

    void ICommand.RemoveListener(object action) => RemoveListener(CheckAction(action));

    private static Action<T> CheckAction(object action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (action.GetType() != typeof(Action<T>))
            throw new ArgumentException("action must be " + typeof(T).FullName);
        return (Action<T>)action;
    }
}
