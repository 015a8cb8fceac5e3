namespace Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="allowSwitchOff"/> is set, one stays on: the group
/// turns its first toggle on when none is, and an on toggle can not be clicked off.
/// </summary>
public class ToggleGroup : Component
{
    [SerializeField] private bool m_AllowSwitchOff;

    protected readonly List<Toggle> m_Toggles = new();

    public bool allowSwitchOff { get => m_AllowSwitchOff; set => m_AllowSwitchOff = value; }

    public IReadOnlyList<Toggle> toggles => m_Toggles;

    protected override void Start() => EnsureValidState();

    protected override void OnEnable() => EnsureValidState();

    private void ValidateToggleIsInGroup(Toggle toggle)
    {
        if (toggle is null || !m_Toggles.Contains(toggle))
            throw new ArgumentException($"Toggle {toggle?.name ?? "null"} is not part of ToggleGroup {name}", nameof(toggle));
    }

    /// <summary>Turns every other toggle off because <paramref name="toggle"/> turned on.</summary>
    public virtual void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        ValidateToggleIsInGroup(toggle);
        for (int i = 0; i < m_Toggles.Count; i++)
        {
            var t = m_Toggles[i];
            if (ReferenceEquals(t, toggle)) continue;
            if (sendCallback) t.isOn = false; else t.SetIsOnWithoutNotify(false);
        }
    }

    public virtual void UnregisterToggle(Toggle toggle) => m_Toggles.Remove(toggle);

    public virtual void RegisterToggle(Toggle toggle)
    {
        if (!m_Toggles.Contains(toggle)) m_Toggles.Add(toggle);
    }

    /// <summary>Turns the first toggle on when the group may not be empty and none is on; keeps only one on.</summary>
    public virtual void EnsureValidState()
    {
        if (!m_AllowSwitchOff && !AnyTogglesOn() && m_Toggles.Count != 0)
        {
            m_Toggles[0].isOn = true;
            NotifyToggleOn(m_Toggles[0]);
        }
        var first = GetFirstActiveToggle();
        if (first is null) return;
        for (int i = 0; i < m_Toggles.Count; i++)
        {
            var t = m_Toggles[i];
            if (t.isOn && !ReferenceEquals(t, first)) t.isOn = false;
        }
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < m_Toggles.Count; i++) if (m_Toggles[i].isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        for (int i = 0; i < m_Toggles.Count; i++) if (m_Toggles[i].isOn) yield return m_Toggles[i];
    }

    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < m_Toggles.Count; i++) if (m_Toggles[i].isOn) return m_Toggles[i];
        return null;
    }

    /// <summary>Turns every toggle off, even when the group may not be empty.</summary>
    public virtual void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = m_AllowSwitchOff;
        m_AllowSwitchOff = true;
        try
        {
            for (int i = 0; i < m_Toggles.Count; i++)
            {
                if (sendCallback) m_Toggles[i].isOn = false; else m_Toggles[i].SetIsOnWithoutNotify(false);
            }
        }
        finally { m_AllowSwitchOff = old; }
    }
}
