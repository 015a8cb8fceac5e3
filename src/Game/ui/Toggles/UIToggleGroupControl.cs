using Engine.UI;

namespace Common.UI;

/// <summary>
/// A toggle group that reports the chosen toggle by its index (−1 = none). Its groupToggles are every toggle
/// below its object (<see cref="LIST_STATUS.AUTO"/>) or a list set in the template (<see cref="LIST_STATUS.MANUAL"/>),
/// collected each time it becomes active.
/// </summary>
public class UIToggleGroupControl : ToggleGroup
{
    public enum LIST_STATUS
    {
        AUTO = 0,
        MANUAL = 1,
    }

    public delegate void OnValueChangeDelegate(int index);

    public LIST_STATUS listStatus = LIST_STATUS.AUTO;
    public Toggle[] manualToggles = [];
    public bool addDeactiveObjectsOnAuto;

    // The collected toggles; index = position here. (The base keeps its own list of registered toggles.)
    private Toggle[] groupToggles = [];
    private bool collected;
    private int selectedIndex = -1;
    private Action<bool>? stateHandler;

    public event OnValueChangeDelegate? OnValueChangeEvent;

    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            if (!collected) UpdateToggleList();
            if (value >= 0)
            {
                groupToggles[value].isOn = true;
                return;
            }
            foreach (var t in groupToggles) t.isOn = false;
            SetAllTogglesOff(true);
        }
    }

    public Toggle? SelectedToggle => collected && selectedIndex >= 0 && selectedIndex < groupToggles.Length ? groupToggles[selectedIndex] : null;

    public Toggle[] Toggles
    {
        get
        {
            if (!collected) UpdateToggleList();
            return groupToggles;
        }
    }

    public void SetTogglesOff() => SelectedIndex = -1;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateToggleList();
    }

    protected override void Start() { }

    protected override void OnDisable()
    {
        base.OnDisable();
        RemoveToggleListeners();
        groupToggles = [];
        collected = false;
    }

    protected override void OnTransformChildrenChanged()
    {
        if (listStatus == LIST_STATUS.AUTO && collected && gameObject.childCount != groupToggles.Length) UpdateToggleList();
    }

    /// <summary>Collects the groupToggles again and takes the index of the (last) one that is on.</summary>
    public void UpdateToggleList()
    {
        selectedIndex = -1;
        RemoveToggleListeners();
        groupToggles = listStatus == LIST_STATUS.MANUAL
            ? (Toggle[])manualToggles.Clone()
            : gameObject.GetComponentsInChildren<Toggle>(addDeactiveObjectsOnAuto);
        collected = true;
        stateHandler ??= OnToggleStateChanged;
        for (int i = 0; i < groupToggles.Length; i++)
        {
            var t = groupToggles[i];
            t.onValueChanged.AddListener(stateHandler);
            t.group = this;
            if (t.isOn && t.gameObject.activeSelf) selectedIndex = i;
        }
    }

    private void RemoveToggleListeners()
    {
        foreach (var t in groupToggles)
            if (t is not null) t.onValueChanged.RemoveAllListeners();
    }

    private void OnToggleStateChanged(bool _)
    {
        int index = Array.FindIndex(groupToggles, t => t.isOn);
        if (index == selectedIndex) return;
        selectedIndex = index;
        if (index == -1) return;
        OnValueChangeEvent?.Invoke(index);
    }
}
