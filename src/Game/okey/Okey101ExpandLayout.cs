using Engine.Art;
using Engine.UI;

/// <summary>
/// The expand button of the Okey 101 table, at the right end of the button row over the rack: outside the
/// player's turn it opens the table's groups in their turn layout and closes them again.
/// </summary>
public static class Okey101ExpandLayout
{
    public static SceneObject Build(SceneObject root, OkeyInspectorElements e, OkeyInputControl input)
    {
        var button = Ui.Button(root, "ExpandCells", "", UiStyle.Secondary, Anchor.Center, new Vector2(96, 96), new Vector2(480, -560), icon: "arrow_up");
        button.onClick.AddListener(input.Expand);
        var panel = button.gameObject.AddComponent<Okey101ExpandPanel>();
        panel.icon = button.transform.Find("Icon")?.GetComponent<Image>();
        panel.expandSprite = Ui.Sprite("arrow_up");
        panel.shrinkSprite = Ui.Sprite("arrow_down");
        e.okey101ExpandPanel = panel;
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
