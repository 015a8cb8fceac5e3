/*
 * Links two event sources: a chosen toggle scrolls the view to its index, and a page change
 * selects the toggle of that index. Each handler detaches the opposite one while it writes to the
 * other side, then refreshes the marker and colours. Both links exist only while the component is
 * enabled.
 */
using Engine.UI;

namespace Common.UI;

/// <summary>Keeps the toggle group beside it and a paging scroll view on the same index, without feedback loops.</summary>
public class PageToggle : Component
{
    public ScrollPaging? scrollPaging;
    public RectTransform? selectionEffect;
    public bool updateColor;
    public Color selectedColor = Color.white;
    public Color normalColor = Color.white;
    private UIToggleGroupControl? toggleGroup;

    /// <summary>
    /// Looked up on first use and kept once found.
    /// </summary>
    private UIToggleGroupControl? Group => toggleGroup ??= GetComponent<UIToggleGroupControl>();

    protected override void OnEnable()
    {
        if (Group is not null) Group.OnValueChangeEvent += OnToggleChosen;
        if (scrollPaging is not null) scrollPaging.onPageChanged += OnPageChanged;
    }

    protected override void OnDisable()
    {
        if (Group is not null) Group.OnValueChangeEvent -= OnToggleChosen;
        if (scrollPaging is not null) scrollPaging.onPageChanged -= OnPageChanged;
    }

    private void OnToggleChosen(int index)
    {
        if (scrollPaging is not null)
        {
            // A page change raised during the call below would otherwise come back as a new
            // selection.
            scrollPaging.onPageChanged -= OnPageChanged;
            scrollPaging.changeCurrentPage(index, false);
            scrollPaging.onPageChanged += OnPageChanged;
        }
        UpdateLook();
    }

    private void OnPageChanged(int page, int total)
    {
        var group = Group;
        if (group is null) return;
        group.OnValueChangeEvent -= OnToggleChosen;
        // The page must have a toggle: the group indexes its array with it, and a negative page
        // turns all toggles off.
        group.SelectedIndex = page;
        group.OnValueChangeEvent += OnToggleChosen;
        UpdateLook();
    }

    private void UpdateLook()
    {
        var group = Group;
        if (group is null) return;
        int i = group.SelectedIndex;
        var toggles = group.Toggles;
        if (selectionEffect is not null && i >= 0 && i < toggles.Length)
        {
            var p = selectionEffect.position;
            // Only X follows the toggle; the marker keeps its own height and depth.
            selectionEffect.position = new Vector3(toggles[i].transform.position.X, p.Y, p.Z);
        }
        if (updateColor) ToggleGroupAnim.Paint(toggles, i, selectedColor, normalColor);
    }
}
