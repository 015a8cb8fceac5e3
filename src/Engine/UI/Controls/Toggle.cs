/*
 * Holds an on/off state, fades a graphic to match it and keeps it in agreement with an optional
 * group. Clicks and submits go through InternalToggle to isOn and then Set, where the group may
 * overrule the change before the listeners are told. The toggle is registered with its group only
 * while enabled, so a disabled one doesn't count towards the group's state.
 */
namespace Engine.UI;

/// <summary>
/// An on/off control. Its <see cref="graphic"/> (a check mark) shows while it is on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None, Fade }

    [SerializeField] private bool m_IsOn;
    [SerializeField] private Graphic? m_Graphic;
    [SerializeField] private ToggleGroup? m_Group;
    [SerializeField] private ToggleTransition m_ToggleTransition = ToggleTransition.Fade;
    [SerializeField] private UiEvent<bool> m_OnValueChanged = new();

    public Graphic? graphic { get => m_Graphic; set { m_Graphic = value; PlayEffect(true); } }
    public ToggleTransition toggleTransition { get => m_ToggleTransition; set => m_ToggleTransition = value; }
    public UiEvent<bool> onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new UiEvent<bool>(); }

    public ToggleGroup? group
    {
        get => m_Group is not null && m_Group != null ? m_Group : null;
        set => SetToggleGroup(value, true);
    }

    /// <summary>Setting it tells the listeners (and the group) when the value changes.</summary>
    public bool isOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    /// <summary>Changes the value without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        SetToggleGroup(m_Group, false);
        PlayEffect(true);
    }

    protected override void OnDisable()
    {
        SetToggleGroup(null, false);
        base.OnDisable();
    }

    /// <summary>
    /// Leaves the current group and joins the new one if active. With setMemberValue false m_Group
    /// is kept, so OnDisable can pass null to leave and OnEnable can rejoin later, at the end of
    /// the group's list.
    /// </summary>
    private void SetToggleGroup(ToggleGroup? newGroup, bool setMemberValue)
    {
        if (m_Group is not null && m_Group != null) m_Group.UnregisterToggle(this);
        if (setMemberValue) m_Group = newGroup;
        if (newGroup is not null && newGroup != null && isActiveAndEnabled)
        {
            // Registration comes first because NotifyToggleOn throws for a toggle that isn't in
            // the group.
            newGroup.RegisterToggle(this);
            if (m_IsOn) newGroup.NotifyToggleOn(this);
        }
    }

    private void Set(bool value, bool sendCallback)
    {
        if (m_IsOn == value) return;
        // Stored before the group is asked, since AnyTogglesOn reads it. When B turns on while A
        // is on, the group turns A off; A sees B already on and so stays off, and A's listeners
        // run before B's.
        m_IsOn = value;
        var g = group;
        if (g is not null && isActiveAndEnabled)
        {
            // A group that may not be empty keeps its last toggle on.
            if (m_IsOn || (!g.AnyTogglesOn() && !g.allowSwitchOff))
            {
                m_IsOn = true;
                g.NotifyToggleOn(this, sendCallback);
            }
        }
        PlayEffect(m_ToggleTransition == ToggleTransition.None);
        // If the group put the toggle back on, m_IsOn no longer equals the requested value and no
        // event is raised.
        if (sendCallback && m_IsOn == value) m_OnValueChanged.Invoke(m_IsOn);
    }

    private void PlayEffect(bool instant)
    {
        if (m_Graphic is null || m_Graphic == null) return;
        // The graphic is hidden by its alpha alone; its object stays active.
        m_Graphic.CrossFadeAlpha(m_IsOn ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    /// <summary>
    /// The check for a workable control is made here, for player input only; code that sets isOn
    /// bypasses it.
    /// </summary>
    private void InternalToggle()
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();
}
