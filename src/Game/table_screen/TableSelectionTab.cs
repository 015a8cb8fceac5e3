using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The table menu's tab of table pictures. The settings name no pictures of their own, so the tab holds the
/// built-in felt, which is the one in use.
/// </summary>
public class TableSelectionTab : UITabItem
{
    public SceneObject? itemTemplate;
    public RectTransform? contentParent;
    /// <summary>The preview of the built-in felt.</summary>
    public Sprite? localHighlight;

    private readonly List<TableSelectionItem> items = new();

    public IReadOnlyList<TableSelectionItem> Items => items;

    protected override void OnShow()
    {
        var template = itemTemplate ?? throw new InvalidOperationException("the table tab has no item template");
        var item = Instantiate(template, contentParent ?? transform).GetComponent<TableSelectionItem>()
            ?? throw new InvalidOperationException("the item template has no table item");
        item.Load(TableImageViewModel.GetLocalTableImage(), localHighlight);
        if (item.ToggleComp is { } toggle) toggle.isOn = true;
        items.Add(item);
    }

    protected override void OnHide()
    {
        foreach (var item in items)
            if (item != null) Destroy(item.gameObject);
        items.Clear();
    }
}
