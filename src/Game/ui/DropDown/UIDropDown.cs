using System.Collections;
using Engine.UI;

namespace Common.UI;

/// <summary>
/// A drop-down list: a caption button opens a pop-up of rows built from the items the screen adds; picking
/// a row selects its item, shows its text in the caption, reports the selection and closes the list 0.1 s later.
/// </summary>
public partial class UIDropDown : Component
{
    private const float CloseDelay = 0.1f;

    public RectTransform? contentView;
    public SceneObject? popupView;
    public SceneObject? itemTemplate;
    public Text? dropDownText;
    public Button? dropDownBtn;

    private readonly List<ItemArgs> items = new();
    private int? selectedIndex;
    private bool popupviewStatus;
    private readonly WaitForSeconds closeWait = new(CloseDelay);

    /// <summary>Fired with the index and the item after each selection, also of the same index again.</summary>
    public event Action<int, ItemArgs>? OnValueChangeEvent;

    public IReadOnlyList<ItemArgs> Items => items;

    public Button? DropDownBtn => dropDownBtn ??= GetComponent<Button>();

    protected override void OnEnable() => PopupviewStatus = false;

    public void AddItem(string text, object? param)
    {
        var item = new ItemArgs(text, param);
        items.Add(item);
        if (popupviewStatus) CreateItem(item);
    }

    /// <summary>Destroys every created row and empties the list; the selected index stays as it was.</summary>
    public void Clear()
    {
        foreach (var item in items)
            if (item.dropDownItem is not null) Destroy(item.dropDownItem.gameObject);
        items.Clear();
    }

    public int SelectedIndex
    {
        get => selectedIndex ?? -1;
        set
        {
            if (value >= items.Count) throw new ArgumentOutOfRangeException(null, "Value can not bigger then items.Count");
            for (int i = 0; i < items.Count; i++)
            {
                var row = items[i].dropDownItem;
                if (popupviewStatus && row is not null)
                {
                    row.OnValueChangeEvent -= OnSelectedItemChange;
                    row.IsOn = i == value;
                    row.OnValueChangeEvent += OnSelectedItemChange;
                }
                if (i == value && dropDownText is not null) dropDownText.text = items[i].Text;
            }
            selectedIndex = value;
            OnValueChangeEvent?.Invoke(value, items[value]);
        }
    }

    public string SelectedText
    {
        get => selectedIndex is int i && i >= 0 && i < items.Count ? items[i].Text : "";
        set
        {
            int index = items.FindIndex(item => item.Text == value);
            if (index >= 0) SelectedIndex = index;
        }
    }

    public bool PopupviewStatus
    {
        get => popupviewStatus;
        set
        {
            popupviewStatus = value;
            popupView?.SetActive(value);
            if (value)
            {
                for (int i = 0; i < items.Count; i++)
                {
                    var item = items[i];
                    if (item.dropDownItem is null) CreateItem(item);
                    var row = item.dropDownItem!;
                    row.Param = item.Param;
                    row.IsOn = selectedIndex.HasValue && i == selectedIndex.Value;
                    row.OnValueChangeEvent -= OnSelectedItemChange;
                    row.OnValueChangeEvent += OnSelectedItemChange;
                }
            }
            else
            {
                foreach (var item in items)
                    if (item.dropDownItem is not null) item.dropDownItem.OnValueChangeEvent -= OnSelectedItemChange;
            }
        }
    }

    /// <summary>The caption button's click: the tooltip sound, then the list opens.</summary>
    public void OnShowPopupClicked()
    {
        AudioManager.Play(SOUNDS.TOOLTIP, 0f);
        PopupviewStatus = true;
    }

    public void ClosePopup() => PopupviewStatus = false;

    private void CreateItem(ItemArgs item)
    {
        if (itemTemplate is null || contentView is null) throw new InvalidOperationException("the drop-down has no row template or content");
        var go = Instantiate(itemTemplate, contentView, false);
        go.transform.localScale = Vector3.One;
        // A template kept hidden in the screen makes hidden copies; a row of an open list is shown.
        go.SetActive(true);
        var row = go.GetComponent<UIDropDownItem>() ?? go.AddComponent<UIDropDownItem>();
        if (row.ToggleText is not null) row.ToggleText.text = item.Text;
        item.dropDownItem = row;
        row.OnValueChangeEvent -= OnSelectedItemChange;
    }

    private void OnSelectedItemChange(UIDropDownItem row, bool status)
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK, 0f);
        int index = items.FindIndex(i => ReferenceEquals(i.dropDownItem, row));
        if (index < 0) return;
        SelectedIndex = index;
        StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return closeWait;
        ClosePopup();
    }

    /// <summary>Makes the caption interactable exactly when there are items; selects the first when nothing is.</summary>
    private void UpdateItemSelection()
    {
        var btn = DropDownBtn;
        if (btn is not null) btn.interactable = items.Count > 0;
        if (items.Count == 0)
        {
            if (dropDownText is not null) dropDownText.text = "No Item";
        }
        else if (!selectedIndex.HasValue) SelectedIndex = 0;
    }
}
