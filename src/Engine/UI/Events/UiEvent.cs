namespace Engine.UI;

/// <summary>
/// An event of a control (a button's click, say) with listeners added and removed at run time. Each
/// listener runs in a guard, so one that throws is logged and the rest still run. A copy of an object tree
/// gets events whose listeners on components of the tree point at the copy's components.
/// </summary>
public sealed class UiEvent : IRemappable
{
    private readonly List<Action> _listeners = new(2);
    private Action[] _snapshot = [];
    private bool _dirty;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes the first listener equal to the given one (same method on the same target).</summary>
    public void RemoveListener(Action listener)
    {
        int i = _listeners.IndexOf(listener);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        // The snapshot keeps a listener that removes itself (or adds others) from changing this round.
        var run = _snapshot;
        for (int i = 0; i < run.Length; i++)
        {
            try { run[i](); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners) copy.AddListener(UiEventRemap.Remap(l, remap));
        return copy;
    }
}
