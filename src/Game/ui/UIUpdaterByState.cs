namespace Common.UI;

/// <summary>
/// Shows exactly one of several prepared scene objects by a state index; −1 or an index past the array shows
/// none. Setting the current index again does nothing unless forced.
/// </summary>
[Serializable]
public sealed class UIUpdaterByState
{
    /// <summary>The state objects by index; entries may be missing.</summary>
    public SceneObject?[] states = [];

    /// <summary>The current state index; −1 until a state is set.</summary>
    public int state = -1;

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

    /// <summary>Switches to the enumeration value's index, even when it is the current one.</summary>
    public void SetForceState<T>(T state) where T : struct
    {
        if (!typeof(T).IsEnum) throw new ArgumentException("T must be an enum type");
        UpdateObjects(Convert.ToInt32(state, System.Globalization.CultureInfo.InvariantCulture), true);
    }

    private void UpdateObjects(int value, bool isForce)
    {
        if (!isForce && value == state) return;
        bool inRange = value >= 0 && value < states.Length;
        var chosen = inRange ? states[value] : null;
        foreach (var obj in states)
        {
            if (obj == null) continue;
            // An object standing at several indexes, the chosen one among them, stays on.
            if (!inRange || !ReferenceEquals(obj, chosen)) obj.SetActive(false);
        }
        if (chosen != null) chosen.SetActive(true);
        state = value;
    }
}
