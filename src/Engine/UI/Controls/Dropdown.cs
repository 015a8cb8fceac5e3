/*
 * Keeps a list of options and the index of the chosen one, and shows that option in the caption.
 * Show copies the template, makes one item per option and puts a blocker underneath; a click on an
 * item goes through OnSelectItem to Set and then Hide, and a click on the blocker goes straight to
 * Hide. Index changes made through `value`, SetValueWithoutNotify or an item meet in Set, which
 * clamps them and decides whether listeners hear of it. _list and _blocker exist only while the
 * list is open.
 */
namespace Engine.UI;

/// <summary>
/// A caption that opens a list of options when clicked; picking one sets <see cref="value"/>, updates the
/// caption, tells <see cref="onValueChanged"/> and closes the list. The list is made from the
/// <see cref="template"/> (an inactive child holding one <see cref="DropdownItem"/>), drawn above everything,
/// with a full-screen blocker under it that closes the list when clicked. The making and removing of the
/// blocker, the list and the items are virtual so a subclass can change them.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Serializable]
    public class OptionData
    {
        public string text = "";
        public Sprite? image;

        public OptionData() { }
        public OptionData(string text) { this.text = text ?? ""; }
        public OptionData(Sprite? image) { this.image = image; }
        public OptionData(string text, Sprite? image) { this.text = text ?? ""; this.image = image; }
    }

    /// <summary>
    /// The list's canvas sorts at this order and the blocker's one below it, so items get clicks
    /// before the blocker does.
    /// </summary>
    private const int ListSortingOrder = 30000;

    [SerializeField] private RectTransform? m_Template;
    [SerializeField] private Text? m_CaptionText;
    [SerializeField] private Image? m_CaptionImage;
    [SerializeField] private int m_Value;
    [SerializeField] private List<OptionData> m_Options = new();
    [SerializeField] private UiEvent<int> m_OnValueChanged = new();

    private SceneObject? _list, _blocker;
    private readonly List<DropdownItem> _items = new();

    public RectTransform? template { get => m_Template; set => m_Template = value; }
    public Text? captionText { get => m_CaptionText; set { m_CaptionText = value; RefreshShownValue(); } }
    public Image? captionImage { get => m_CaptionImage; set { m_CaptionImage = value; RefreshShownValue(); } }
    public List<OptionData> options { get => m_Options; set { m_Options = value ?? new(); RefreshShownValue(); } }
    public UiEvent<int> onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new UiEvent<int>(); }

    /// <summary>
    /// The pattern looks at the reference alone, while `!=` goes through any operator the type
    /// defines; both must pass.
    /// </summary>
    public bool IsExpanded => _list is not null && _list != null;

    public int value
    {
        get => m_Value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int input) => Set(input, false);

    private void Set(int input, bool sendCallback)
    {
        // Clamped to the options: with 5 of them, 9 becomes 4. An empty list gives 0.
        int v = m_Options.Count == 0 ? 0 : Math.Clamp(input, 0, m_Options.Count - 1);
        // Choosing the present option again redraws the caption but does not count as a change.
        if (v == m_Value) { RefreshShownValue(); return; }
        // Stored before the callback, so a listener that reads `value` gets the new index.
        m_Value = v;
        RefreshShownValue();
        if (sendCallback) m_OnValueChanged.Invoke(m_Value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        // An open list hangs outside this object, so disabling the dropdown would leave it and the
        // blocker on screen.
        ImmediateDestroyList();
        base.OnDisable();
    }

    public void RefreshShownValue()
    {
        // An index past the end, as after assigning a shorter list of options, shows an empty
        // caption instead of throwing.
        var data = m_Options.Count > 0 && m_Value < m_Options.Count ? m_Options[m_Value] : null;
        if (m_CaptionText is { } t && t != null) t.text = data?.text ?? "";
        if (m_CaptionImage is { } i && i != null)
        {
            i.sprite = data?.image;
            // Switched off without a sprite, so that no plain rectangle is drawn.
            i.enabled = data?.image is not null;
        }
    }

    public void AddOptions(List<OptionData> list) { m_Options.AddRange(list); RefreshShownValue(); }
    public void AddOptions(List<string> list) { foreach (var s in list) m_Options.Add(new OptionData(s)); RefreshShownValue(); }
    public void AddOptions(List<Sprite> list) { foreach (var s in list) m_Options.Add(new OptionData(s)); RefreshShownValue(); }

    public void ClearOptions()
    {
        m_Options.Clear();
        // The index returns to 0 without a call to the listeners.
        m_Value = 0;
        RefreshShownValue();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Show();

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (!IsActive() || !IsInteractable() || IsExpanded) return;
        if (m_Template is null || m_Template == null) { Debug.LogError($"The dropdown '{name}' has no template for its list"); return; }
        // The blocker has to cover the whole screen, so it needs the outermost canvas. Without
        // one, Show stops before it has made anything.
        var root = GetComponentInParent<Canvas>()?.rootCanvas;
        if (root is null) return;

        _list = CreateDropdownList(m_Template.gameObject);
        _list.name = "Dropdown List";
        _list.SetActive(true);
        // The list needs a canvas of its own to get its own sorting order; one that comes with the
        // template is reused.
        var listCanvas = _list.GetComponent<Canvas>() ?? _list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = ListSortingOrder;

        // Searches inactive children too. What it finds belongs to the copy, so the template
        // itself is left untouched.
        var itemTemplate = _list.GetComponentInChildren<DropdownItem>(true);
        if (itemTemplate is null) { Debug.LogError($"The template of dropdown '{name}' has no DropdownItem"); ImmediateDestroyList(); return; }
        // The row stays in the copy as a hidden model that CreateItem clones.
        itemTemplate.gameObject.SetActive(false);
        var content = itemTemplate.gameObject.parent!;
        _items.Clear();
        for (int i = 0; i < m_Options.Count; i++)
        {
            var item = CreateItem(itemTemplate);
            item.gameObject.SetParent(content, false);
            item.gameObject.SetActive(true);
            item.gameObject.name = "Item " + i + ": " + m_Options[i].text;
            if (item.text is { } t && t != null) t.text = m_Options[i].text;
            if (item.image is { } img && img != null) { img.sprite = m_Options[i].image; img.enabled = m_Options[i].image is not null; }
            if (item.toggle is { } tg && tg != null)
            {
                // Set without notifying, so that marking the present choice does not act as a
                // pick.
                tg.SetIsOnWithoutNotify(i == m_Value);
                // A lambda captures the variable and not its value; with `i` itself, all rows
                // would report the count reached after the loop.
                int index = i;
                // The toggle's new state is ignored, so clicking the row that is already on, which
                // turns it off, also closes the list.
                tg.onValueChanged.AddListener(_ => OnSelectItem(index));
            }
            _items.Add(item);
        }
        // Comes after the items, because the list's size can depend on them.
        PlaceList(_list.transform);
        _blocker = CreateBlocker(root);
    }

    // Opens downwards; when that leaves the screen, upwards.
    private static void PlaceList(RectTransform list)
    {
        // Brings the layout up to date first; the bounds would otherwise be those from before the
        // items were added.
        Canvas.ForceUpdateCanvases();
        var b = RectTransformUtility.WorldBounds(list);
        if (b.yMin < 0)
        {
            // Mirrors the list about its parent's middle: pivot y 1 becomes 0, anchors at 0 move
            // to 1, and an offset of 2 becomes -2.
            var pivot = list.pivot;
            list.pivot = new Vector2(pivot.X, 1 - pivot.Y);
            list.anchorMin = new Vector2(list.anchorMin.X, 1 - list.anchorMin.Y);
            list.anchorMax = new Vector2(list.anchorMax.X, 1 - list.anchorMax.Y);
            list.anchoredPosition = new Vector2(list.anchoredPosition.X, -list.anchoredPosition.Y);
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is not null) { DestroyDropdownList(_list); _list = null; }
        if (_blocker is not null) { DestroyBlocker(_blocker); _blocker = null; }
        _items.Clear();
        // Gives the selection back to the dropdown so that keyboard control goes on from there.
        if (isActiveAndEnabled) Select();
    }

    /// <summary>
    /// Used on disable and after a failed Show. Unlike Hide, it skips the virtual destroy methods
    /// and does not select the control.
    /// </summary>
    private void ImmediateDestroyList()
    {
        if (_list is not null) { EngineObject.Destroy(_list); _list = null; }
        if (_blocker is not null) { EngineObject.Destroy(_blocker); _blocker = null; }
        _items.Clear();
    }

    private void OnSelectItem(int index)
    {
        // Listeners run while the list is still open; it closes after they return.
        Set(index, true);
        Hide();
    }

    /// <summary>A full-screen, invisible object under the list that closes it when clicked.</summary>
    protected virtual SceneObject CreateBlocker(Canvas rootCanvas)
    {
        var blocker = new SceneObject("Blocker", rootCanvas.gameObject);
        blocker.transform.Stretch();
        var c = blocker.AddComponent<Canvas>();
        c.overrideSorting = true;
        c.sortingOrder = ListSortingOrder - 1;
        // Fully transparent, yet needed: a graphic is what the pointer can hit.
        blocker.AddComponent<Image>().color = Color.clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);
        return blocker;
    }

    protected virtual void DestroyBlocker(SceneObject blocker) => EngineObject.Destroy(blocker);

    /// <summary>
    /// Placed beside the template, keeping its local layout, so the list appears where the template
    /// was laid out.
    /// </summary>
    protected virtual SceneObject CreateDropdownList(SceneObject template) =>
        EngineObject.Instantiate(template, template.parent, false);

    protected virtual void DestroyDropdownList(SceneObject dropdownList) => EngineObject.Destroy(dropdownList);

    protected virtual DropdownItem CreateItem(DropdownItem itemTemplate) => EngineObject.Instantiate(itemTemplate, itemTemplate.transform.parent, false);

    protected virtual void DestroyItem(DropdownItem item) { }
}
