using Common.UI;
using Engine.Art;
using Engine.UI;

/// <summary>
/// The classic Okey pieces of the table screen around the rack and the stack: the throw area beside the own
/// pile, the area of the left pile, the highlight of what to do next, the sort and pair buttons, the go-pairs
/// confirmation and one list of discarded tiles per pile.
/// </summary>
public static class OkeyTableLayout
{
    private static readonly Color Glow = new(1f, 0.92f, 0.35f, 0.55f);
    private static readonly Color FinishGlow = new(0.3f, 0.95f, 0.4f, 0.65f);
    private static readonly Color SpecialGlow = new(1f, 0.55f, 0.1f, 0.75f);
    private static readonly Color Area = new(1f, 1f, 1f, 0.10f);
    private static readonly Vector2 PileArea = new(150, 190);

    /// <summary>
    /// Builds the pieces into <paramref name="root"/> and sets their references on <paramref name="elements"/>;
    /// the piles' settings must already be there, first the own pile's, the left pile's last. Returns the objects
    /// that show only at an Okey table.
    /// </summary>
    public static List<SceneObject> Build(SceneObject root, RectTransform cards, OkeyInspectorElements elements, OkeyInputControl input,
        Image stack, IReadOnlyList<Vector2> piles, IReadOnlyList<Vector2> lists, out SceneObject classicButtons)
    {
        var theme = Ui.Theme;
        var pieces = new List<SceneObject>();
        var stackAt = stack.rectTransform.anchoredPosition;
        // the stack is where a tile is drawn and where a finishing tile is laid
        stack.raycastTarget = true;
        stack.gameObject.tag = TagList.Stack;

        // behind the tiles: the throw area beside the own pile and the area under the left pile
        var throwArea = Ui.Image(root, "ThrowArea", "rounded", PileArea, Area, Anchor.Center, piles[0], preserveAspect: false);
        throwArea.raycastTarget = true;
        throwArea.gameObject.tag = TagList.ThrowArea;
        var leftArea = Ui.Image(root, "PlayerStack", "rounded", PileArea, Area, Anchor.Center, piles[^1], preserveAspect: false);
        leftArea.raycastTarget = true;
        leftArea.gameObject.tag = TagList.PlayerStack;

        // what to do next: draw (the stack and the left pile), discard (the throw area), finish (the stack)
        var highlights = new SceneObject("Highlights", root);
        Ui.Place(highlights, Anchor.Center, new Vector2(1080, 1920));
        var draw = new SceneObject("HighlightDraw", highlights);
        Ui.Place(draw, Anchor.Center, Vector2.One);
        GlowAt(draw, "Stack", stackAt, stack.rectTransform.sizeDelta + new Vector2(40, 40), Glow);
        GlowAt(draw, "Left", piles[^1], PileArea + new Vector2(20, 20), Glow);
        var play = new SceneObject("HighlightPlay", highlights);
        Ui.Place(play, Anchor.Center, Vector2.One);
        GlowAt(play, "Throw", piles[0], PileArea + new Vector2(20, 20), Glow);
        var finish = new SceneObject("HighlightFinish", highlights);
        Ui.Place(finish, Anchor.Center, Vector2.One);
        GlowAt(finish, "Stack", stackAt, stack.rectTransform.sizeDelta + new Vector2(50, 50), FinishGlow);
        var special = new SceneObject("HighlightFinishOkey", highlights);
        Ui.Place(special, Anchor.Center, Vector2.One);
        GlowAt(special, "Stack", stackAt, stack.rectTransform.sizeDelta + new Vector2(60, 60), SpecialGlow);
        elements.uiUpdaterHighlightClassic = new UIUpdaterByState(draw, play, finish, special);
        elements.uiUpdaterHighlightClassic.Reset();
        int under = cards.GetSiblingIndex();
        foreach (var o in new[] { throwArea.gameObject, leftArea.gameObject, highlights })
        {
            o.transform.SetSiblingIndex(under);
            under++;
        }
        pieces.AddRange([throwArea.gameObject, leftArea.gameObject, highlights]);

        // the pair button and the sort buttons in a row over the rack
        var buttons = new SceneObject("OkeyButtons", root);
        Ui.Place(buttons, Anchor.Center, new Vector2(1080, 90), new Vector2(0, -664));
        var runs = Ui.Button(buttons, "SortRunSet", "", UiStyle.Secondary, Anchor.Right, new Vector2(170, 80), new Vector2(-20, 0), fontSize: theme.FontSmall);
        TableScreenUi.Localized(runs.GetComponentInChildren<Text>()!, "OKEY.SORT_RUN_SET");
        runs.onClick.AddListener(input.SortRunSet);
        var pairs = Ui.Button(buttons, "SortPair", "", UiStyle.Secondary, Anchor.Right, new Vector2(170, 80), new Vector2(-200, 0), fontSize: theme.FontSmall);
        TableScreenUi.Localized(pairs.GetComponentInChildren<Text>()!, "OKEY.SORT_PAIR");
        pairs.onClick.AddListener(input.SortPair);
        var goPair = PairButton(buttons, "GoPairBtn", "OKEY.GO_PAIR", UiStyle.Primary, input.GoPair);
        var show = PairButton(buttons, "ShowDiscardsBtn", "OKEY.SHOW_DISCARDED_TILES", UiStyle.Secondary, input.ShowDiscardTiles);
        var hide = PairButton(buttons, "HideDiscardsBtn", "OKEY.HIDE_DISCARDED_TILES", UiStyle.Secondary, input.HideDiscardTiles);
        // state NONE (0) shows no button
        elements.pairBtnStates = new UIUpdaterByState(null, goPair, show, hide);
        elements.pairBtnStates.Reset();
        // an Okey 101 table has its own row of buttons there
        classicButtons = buttons;
        buttons.SetActive(false);

        // the popovers are shown and hidden by the table alone
        elements.goPairPopover = GoPairPopoverPanel(root);
        for (int i = 0; i < elements.allPlayerThrowDecks.Count && i < piles.Count; i++)
            elements.allPlayerThrowDecks[i].popover = DiscardedTiles(root, "DiscardedTiles" + i, lists[i], input);
        foreach (var p in pieces) p.SetActive(false);
        return pieces;
    }

    private static void GlowAt(SceneObject parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        var glow = Ui.Image(parent, name, "rounded", size, colour, Anchor.Center, at, preserveAspect: false);
        glow.raycastTarget = false;
    }

    private static SceneObject PairButton(SceneObject parent, string name, string key, UiStyle style, Action onClick)
    {
        var button = Ui.Button(parent, name, "", style, Anchor.Center, new Vector2(320, 80), new Vector2(-40, 0), fontSize: Ui.Theme.FontSmall);
        TableScreenUi.Localized(button.GetComponentInChildren<Text>()!, key);
        button.onClick.AddListener(onClick);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    private static GoPairPopover GoPairPopoverPanel(SceneObject root)
    {
        var theme = Ui.Theme;
        var panel = Ui.Panel(root, "GoPairPopover", "panel_dark", anchor: Anchor.Center, size: new Vector2(820, 380), offset: new Vector2(0, 100));
        var popover = panel.AddComponent<GoPairPopover>();
        popover.infoText = Ui.Label(panel, "Info", "", theme.FontBody, theme.Text, anchor: Anchor.Top, size: new Vector2(760, 190), offset: new Vector2(0, -20));
        var yes = Ui.Button(panel, "GoPairYes", "", UiStyle.Primary, Anchor.Bottom, new Vector2(340, 120), new Vector2(-185, 35));
        TableScreenUi.Localized(yes.GetComponentInChildren<Text>()!, "OKEY.GO_PAIR_YES");
        yes.onClick.AddListener(popover.OnYesBtnClicked);
        popover.yesBtn = yes;
        var no = Ui.Button(panel, "GoPairNo", "", UiStyle.Danger, Anchor.Bottom, new Vector2(340, 120), new Vector2(185, 35));
        TableScreenUi.Localized(no.GetComponentInChildren<Text>()!, "OKEY.GO_PAIR_NO");
        no.onClick.AddListener(popover.OnNoBtnClicked);
        panel.SetActive(false);
        return popover;
    }

    private static DiscardedTilesPopover DiscardedTiles(SceneObject root, string name, Vector2 at, OkeyInputControl input)
    {
        var theme = Ui.Theme;
        var panel = Ui.Panel(root, name, "panel_dark", anchor: Anchor.Center, size: new Vector2(330, 230), offset: at);
        var popover = panel.AddComponent<DiscardedTilesPopover>();
        var content = new SceneObject("Content", panel);
        popover.content = Ui.Place(content, Anchor.TopLeft, new Vector2(294, 190), new Vector2(18, -20));
        popover.columnCount = 7;
        popover.cellStep = new Vector2(42, -62);
        var cell = new SceneObject("Tile", content);
        Ui.Place(cell, Anchor.TopLeft, new Vector2(38, 56));
        var image = cell.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        var item = cell.AddComponent<DiscardedTilesItem>();
        item.image = image;
        cell.SetActive(false);
        popover.itemTemplate = item;
        var close = Ui.Button(panel, "Close", "", UiStyle.Danger, Anchor.TopRight, new Vector2(50, 50), new Vector2(-8, -8), icon: "cross");
        close.onClick.AddListener(input.HideDiscardTiles);
        popover.closeButton = close;
        panel.SetActive(false);
        return popover;
    }
}
