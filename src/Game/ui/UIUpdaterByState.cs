namespace Common.UI;

/// <summary>
/// Keeps exactly the scene object of the current state index active among its state objects; −1 or an
/// index outside the array shows none. Setting the index it already has does nothing unless forced.
/// </summary>
[Serializable]
public sealed class UIUpdaterByState
{
    public SceneObject?[] states = [];
    private int state = -1;

    public UIUpdaterByState() { }

    public UIUpdaterByState(params SceneObject?[] states) => this.states = states ?? [];

    public SceneObject?[] States
    {
        get => states;
        set => states = value ?? [];
    }

    public int State
    {
        get => state;
        set => UpdateObjects(value, false);
    }

    /// <summary>Hides every state object and forgets the state.</summary>
    public void Reset() => UpdateObjects(-1, true);

    /// <summary>Applies an enumeration value's state even when it is the current one.</summary>
    public void SetForceState<T>(T value) where T : struct
    {
        if (!typeof(T).IsEnum) throw new ArgumentException("T must be an enum type");
        UpdateObjects(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture), true);
    }

    /// <summary>Applies an enumeration value's state unless it is the current one.</summary>
    public void SetState<T>(T value) where T : struct
    {
        if (!typeof(T).IsEnum) throw new ArgumentException("T must be an enum type");
        UpdateObjects(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture), false);
    }

    internal void UpdateObjects(int value, bool isForce)
    {
        if (!isForce && value == state) return;
        if (value < 0 || value >= states.Length)
        {
            foreach (var o in states) o?.SetActive(false);
        }
        else
        {
            var shown = states[value];
            // An object standing at several indexes, the chosen one among them, stays shown.
            foreach (var o in states)
                if (o is not null && !ReferenceEquals(o, shown)) o.SetActive(false);
            shown?.SetActive(true);
        }
        state = value;
    }
}
