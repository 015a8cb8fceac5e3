using Engine.UI;

namespace Common.UI;

/// <summary>
/// A tab bar: its tabs' toggles share the toggle group on its own scene object; turning one on shows that
/// tab's page, hides the others, redraws the entries, plays the tab sound (not for the tab chosen on opening)
/// and reports the index. The last index can be remembered in the key-value store under a template key.
/// </summary>
public class UITabManager : Component
{
    public List<UITabArg> tabArgs = new();
    public string lastIndexStoreKey = "";
    public int defaultStoredIndex;
    public bool setIndexWhenActivated;

    private int currentTabIndex = -2;
    private bool isOpenNow;
    private ToggleGroup? group;
    private readonly List<Action<bool>> toggleListeners = new();

    /// <summary>Fired with the new index after a tab was selected.</summary>
    public event Action<int>? OnTabChangeEvent;

    public List<UITabArg> Tabs => tabArgs;

    public int CurrentTabIndex
    {
        get => currentTabIndex;
        set
        {
            if (value >= 0 && value < tabArgs.Count) SetToggle(value, true);
            else if (tabArgs.Count == 0) DeactiveAll();
            else SetToggle(0, true);
        }
    }

    public int DefaultStoredIndex { set => defaultStoredIndex = value; }

    public int LastStoredIndex
    {
        get => string.IsNullOrEmpty(lastIndexStoreKey) ? defaultStoredIndex : PlayerPrefs.GetInt(lastIndexStoreKey, defaultStoredIndex);
        set
        {
            if (string.IsNullOrEmpty(lastIndexStoreKey)) return;
            PlayerPrefs.SetInt(lastIndexStoreKey, value);
        }
    }

    protected override void Awake() => Init();

    protected override void OnEnable()
    {
        isOpenNow = true;
        if (setIndexWhenActivated) CurrentTabIndex = LastStoredIndex;
    }

    protected override void OnDisable()
    {
        // a bar hidden with no tab chosen (hidden twice, or before any tab) keeps the tab stored last
        if (currentTabIndex >= 0) LastStoredIndex = currentTabIndex;
        DeactiveAll();
    }

    protected override void OnDestroy()
    {
        foreach (var tab in tabArgs) tab.TabToggle?.onValueChanged.RemoveAllListeners();
    }

    private void Init()
    {
        group = GetComponent<ToggleGroup>() ?? gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = true;
        for (int i = 0; i < tabArgs.Count; i++)
        {
            int index = i;
            var toggle = tabArgs[i].TabToggle;
            if (toggle is null) continue;
            Action<bool> listener = isOn => { if (isOn) ChangeActiveTab(index); };
            toggleListeners.Add(listener);
            toggle.onValueChanged.AddListener(listener);
            toggle.group = group;
        }
        // The group may stay empty until a tab is chosen (ChangeActiveTab forbids that from then on): a group
        // that may not be empty turns its first toggle on by itself when it starts, which would select tab 0
        // and report it although nothing asked for a tab.
        DeactiveAll();
    }

    public void OpenLastSelectedIndex() => CurrentTabIndex = LastStoredIndex;

    /// <summary>Shows or hides a tab in the bar: its toggle goes on or off and its scene object active or inactive with it.</summary>
    public void SetToggleStatus(int index, bool status)
    {
        var toggle = tabArgs[index].TabToggle;
        if (toggle is null) return;
        SetToggle(index, status);
        toggle.gameObject.SetActive(status);
    }

    public T GetTabItem<T>() where T : UITabItem
    {
        foreach (var tab in tabArgs)
            if (tab.tabItem is T item) return item;
        throw new InvalidOperationException("No tabItem exist for " + typeof(T).Name);
    }

    public T? GetTabItem<T>(int index) where T : UITabItem => tabArgs[index].tabItem as T;

    public void NextTab() => StepTab(+1);

    public void PreviousTab() => StepTab(-1);

    private void StepTab(int direction)
    {
        int count = tabArgs.Count;
        if (count == 0) return;
        int index = currentTabIndex;
        for (int n = 0; n < count; n++)
        {
            index = direction > 0 ? (index + 1) % count : (count + index - 1) % count;
            if (index < 0) index += count;
            if (tabArgs[index].gameObject.activeSelf) break;
        }
        ChangeActiveTab(index);
    }

    private void SetToggle(int index, bool isOn)
    {
        var toggle = tabArgs[index].TabToggle;
        if (toggle is null) return;
        toggle.isOn = isOn;
    }

    private void ChangeActiveTab(int index)
    {
        bool wasOpening = isOpenNow;
        isOpenNow = false;
        if (index == currentTabIndex) return;
        currentTabIndex = index;
        // kept at once, so the tab is still there after a quit that never hides the bar
        if (index >= 0) LastStoredIndex = index;
        if (group is not null) group.allowSwitchOff = index < 0;
        for (int i = 0; i < tabArgs.Count; i++)
        {
            var tab = tabArgs[i];
            tab.State(i == index);
            if (i != index) tab.tabItem?.SetStatus(false);
            else if (!wasOpening) AudioManager.Play(SOUNDS.TAB_CHANGE, 0f);
        }
        if (index >= 0 && index < tabArgs.Count) tabArgs[index].tabItem?.SetStatus(true);
        if (index >= 0) OnTabChangeEvent?.Invoke(currentTabIndex);
    }

    private void DeactiveAll()
    {
        if (group is not null) group.SetAllTogglesOff(true);
        foreach (var tab in tabArgs)
        {
            var t = tab.TabToggle;
            if (t is not null && t.isOn) t.SetIsOnWithoutNotify(false);
        }
        ChangeActiveTab(-1);
    }
}
