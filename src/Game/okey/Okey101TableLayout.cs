using Engine.Art;
using Engine.UI;
using Okey;

/// <summary>
/// The Okey 101 part of the Okey table screen: the meld cells that hold every seat's opened groups (runs and
/// sets between the top seat and the stack and below the stack, pairs under and beside them), the board score, the round
/// line, the turn's buttons under the rack and each seat's opening badge. Laid out for the 1080 x 1920 portrait
/// reference around the shared rack, stack and piles.
/// </summary>
public static class Okey101TableLayout
{
    /// <summary>Tiles in the cells are drawn at this share of a rack tile, so four seats' groups fit the felt.</summary>
    public const float CellTileScale = 0.58f;
    private static readonly Vector2 CellPitch = new(40, -56);
    private static readonly Vector2 TileSize = new(64, 92);

    /// <summary>Adds the Okey 101 references to the Okey table's and returns the objects that show only at an Okey 101 table.</summary>
    public static List<SceneObject> Build(SceneObject root, RectTransform cards, List<PlayerActor> seats, OkeyInspectorElements e, OkeyInputControl input)
    {
        var theme = Ui.Theme;
        var pieces = new List<SceneObject>();

        // the meld cells: a group object over the whole table, so the slot markers share the tiles' coordinates
        var cellsObject = new SceneObject("MeldCells", root);
        Ui.Place(cellsObject, Anchor.Center, new Vector2(1080, 1920));
        var group = cellsObject.AddComponent<CellControllerGroup>();
        var marker = Marker(cellsObject);
        // the runs and sets fill the upper left cell first, then the upper right one, then the one under the stack
        var upperLeft = Cell(root, cellsObject, cards, marker, "RunSetCellUpperLeft", CellController.CellType.RunSetGroupCell, new Vector2(-510, 530));
        var upperRight = Cell(root, cellsObject, cards, marker, "RunSetCellUpperRight", CellController.CellType.RunSetGroupCell, new Vector2(30, 530));
        var lower = Cell(root, cellsObject, cards, marker, "RunSetCellLower", CellController.CellType.RunSetGroupCell, new Vector2(-240, -40));
        // pairs go under the lower cell, then under the upper right and the upper left cells: the sides of the
        // lower felt hold the own and the left pile in both their positions, which no group may cover
        var pairs = Cell(root, cellsObject, cards, marker, "PairCell", CellController.CellType.PairGroupCell, new Vector2(-220, -270));
        var pairsRight = Cell(root, cellsObject, cards, marker, "PairCellRight", CellController.CellType.PairGroupCell, new Vector2(40, 306));
        var pairsLeft = Cell(root, cellsObject, cards, marker, "PairCellLeft", CellController.CellType.PairGroupCell, new Vector2(-500, 306));
        var slotsObject = new SceneObject("Okey101Slots", root);
        var slots = slotsObject.AddComponent<SlotControllerGroup>();
        slots.slotControllers = [e.boardSlotController!, upperLeft, upperRight, lower, pairs, pairsRight, pairsLeft];
        e.okey101SlotControllerGroup = slots;
        e.cellControllerGroup = group;
        e.okey101CellSizes = [new PageSlotIndex(4, 13, 1), new PageSlotIndex(4, 13, 1), new PageSlotIndex(4, 13, 1), new PageSlotIndex(2, 12, 1),
            new PageSlotIndex(2, 10, 1), new PageSlotIndex(2, 10, 1)];
        e.okeyFinishDeckOkey101 = new GamePlacement(Pivot(root, "FinishPile101", new Vector2(-60, 300)));
        pieces.Add(cellsObject);

        // the board score over the local seat
        var score = Ui.Panel(root, "BoardScore", "rounded", theme.Overlay, Anchor.Center, new Vector2(700, 64), new Vector2(-20, -395));
        var scorePanel = score.AddComponent<Okey101ScorePanel>();
        var scoreLine = Ui.Label(score, "Score", "", theme.FontSmall, theme.Text, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(400, 60), new Vector2(theme.SpaceS, 0), FontStyle.Bold);
        scorePanel.locTextGroupScore = TableScreenUi.Localized(scoreLine, Okey101ScorePanel.BoardScoreKey, "0", "101");
        scorePanel.runSetBorder = Ui.Label(score, "Border", "101", 1, theme.Text, anchor: Anchor.Right, size: new Vector2(1, 1));
        scorePanel.runSetBorder.gameObject.SetActive(false);
        var pairLine = Ui.Label(score, "Pairs", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleRight, Anchor.Right, new Vector2(280, 60), new Vector2(-theme.SpaceS, 0));
        scorePanel.locTextPairBorder = TableScreenUi.Localized(pairLine, Okey101ScorePanel.PairInfoKey, "5");
        e.okey101ScorePanel = scorePanel;
        score.SetActive(false);
        pieces.Add(score);

        // the round line under the tile count
        var info = new SceneObject("RoundInfo", root);
        Ui.Place(info, Anchor.Center, new Vector2(460, 40), new Vector2(0, 8));
        var middle = info.AddComponent<Okey101MiddleInfoPanel>();
        middle.roundText = TableScreenUi.Localized(Ui.Label(info, "Round", "", 28, theme.Accent, TextAnchor.MiddleLeft, Anchor.Left, new Vector2(230, 40), style: FontStyle.Bold), Okey101MiddleInfoPanel.RoundKey, "1", "1");
        middle.incrementalText = TableScreenUi.Localized(Ui.Label(info, "Mode", "", 28, theme.TextMuted, TextAnchor.MiddleRight, Anchor.Right, new Vector2(230, 40)), Okey101MiddleInfoPanel.ModeKey);
        e.okey101MiddleInfoPanel = middle;
        info.SetActive(false);
        pieces.Add(info);

        pieces.Add(Buttons(root, e, input));
        pieces.Add(PutHere(root, cards, input));
        foreach (var seat in seats) pieces.Add(Badge(seat));
        return pieces;
    }

    private static CellController Cell(SceneObject root, SceneObject parent, RectTransform cards, SceneObject marker, string name, CellController.CellType type, Vector2 start)
    {
        var obj = new SceneObject(name, parent);
        obj.tag = OkeyInputControl.CellControllerTag;
        Ui.Place(obj, Anchor.Center, new Vector2(1080, 1920));
        var cell = obj.AddComponent<CellController>();
        cell.type = type;
        cell.useRealSlots = false;
        cell.startTransform = Pivot(root, name + "Start", start);
        cell.offset = CellPitch;
        cell.slotScale = new Vector3(CellTileScale, CellTileScale, 1);
        if (type == CellController.CellType.PairGroupCell) cell.pairGap = 12;
        cell.defaultParent = cards;
        cell.highlightPrefab = marker;
        return cell;
    }

    // the mark on a place where the held tile may be dropped
    private static SceneObject Marker(SceneObject parent)
    {
        var image = Ui.Image(parent, "DropMark", "rounded_small", TileSize * CellTileScale + new Vector2(6, 6), new Color(0.3f, 1f, 0.45f, 0.6f), preserveAspect: false);
        image.raycastTarget = false;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    // the turn's buttons under the rack; only the two sort buttons stay outside the player's turn
    private static SceneObject Buttons(SceneObject root, OkeyInspectorElements e, OkeyInputControl input)
    {
        var holder = new SceneObject("Okey101Buttons", root);
        // over the rack, where the classic table has its sort and pair buttons
        Ui.Place(holder, Anchor.Center, new Vector2(1080, 110), new Vector2(0, -664));
        var turn = new SceneObject("TurnButtons", holder);
        var turnRect = Ui.Place(turn, Anchor.Center, new Vector2(1080, 110));
        var panel = holder.AddComponent<Okey101RightPanel>();
        panel.RightButtonHolderCG = turn.AddComponent<CanvasGroup>();
        panel.RightButtonPanelRect = turnRect;
        panel.defaultTurnScale = 1f;

        const float step = 152, width = 146;
        Button Add(SceneObject parent, int slot, string key, UiStyle style, Action onClick)
        {
            var b = Ui.Button(parent, key, "", style, Anchor.Center, new Vector2(width, 96), new Vector2(-3 * step + slot * step, 0), fontSize: 30);
            TableScreenUi.Localized(b.GetComponentInChildren<Text>()!, key);
            b.onClick.AddListener(onClick);
            return b;
        }
        SceneObject Glow(SceneObject parent, int slot)
        {
            var g = Ui.Image(parent, "Ready" + slot, "rounded", new Vector2(width + 14, 110), Ui.Theme.Accent, Anchor.Center, new Vector2(-3 * step + slot * step, 0), preserveAspect: false);
            g.raycastTarget = false;
            g.gameObject.SetActive(false);
            return g.gameObject;
        }
        panel.runSetOpenHandButtonHighlight = Glow(turn, 0);
        panel.pairOpenHandButtonHighlight = Glow(turn, 1);
        panel.runSetOpenHandButton = Add(turn, 0, "OKEY101.OPEN_BTN", UiStyle.Primary, input.OpenRunSetGroup);
        panel.pairOpenHandButton = Add(turn, 1, "OKEY101.OPEN_PAIRS_BTN", UiStyle.Primary, input.OpenPairGroup);
        panel.meldingButton = Add(turn, 2, "OKEY101.MELD_BTN", UiStyle.Secondary, input.MeldingGroup);
        panel.moveBackButton = Add(turn, 3, Okey101RightPanel.CollectKey, UiStyle.Danger, input.MoveBack);
        panel.moveBackText = panel.moveBackButton.GetComponentInChildren<LocalizationText>();
        // the pair buttons (going pairs, then the lists of discarded tiles) take the fifth place; they stay outside the turn
        if (e.goPairUIUpdater is { } pairs)
        {
            pairs.okey101Holder = holder.transform;
            pairs.okey101RectTransform = OkeyTableLayout.PairPlace(holder, "PairPlace101", new Vector2(-3 * step + 4 * step, 0), new Vector2(width, 96));
        }
        Add(holder, 5, "OKEY.SORT_RUNS_BTN", UiStyle.Secondary, input.SortRunSet);
        Add(holder, 6, "OKEY.SORT_PAIRS_BTN", UiStyle.Secondary, input.SortPair);
        e.okey101RightPanel = panel;
        return holder;
    }

    // Over the middle, under the tiles: where the groups are laid. Pressed, it says how a tile goes onto them.
    private static SceneObject PutHere(SceneObject root, RectTransform cards, OkeyInputControl input)
    {
        var button = Ui.Button(root, "PutHere", "", UiStyle.Secondary, Anchor.Center, new Vector2(300, 76), new Vector2(0, -200), fontSize: 30);
        TableScreenUi.Localized(button.GetComponentInChildren<Text>()!, PutHereKey);
        button.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.35f);
        button.onClick.AddListener(input.PutHere);
        button.transform.SetSiblingIndex(cards.GetSiblingIndex());
        return button.gameObject;
    }

    public const string PutHereKey = "OKEY101.PUT_HERE_BTN";

    // a seat's opening badge over the lower part of its picture, and the going-pairs mark in the same place: in
    // the lower right corner a three-digit badge would cover the seat's score and its microphone button
    private static SceneObject Badge(PlayerActor seat)
    {
        var theme = Ui.Theme;
        var holder = new SceneObject("Okey101Badge", seat.gameObject);
        Ui.Place(holder, Anchor.BottomLeft, new Vector2(130, 50), new Vector2(8, 6));
        var module = holder.AddComponent<PlayerActorOkeySubModule>();
        var badge = Ui.Panel(holder, "Points", "rounded_small", theme.Accent, Anchor.Left, new Vector2(120, 48));
        var panel = badge.AddComponent<Okey101PlayerScorePanel>();
        panel.rect = badge.transform;
        panel.horDigit2_Width = 84;
        panel.horDigit3_Width = 120;
        panel.cellText_1 = Ui.Label(badge, "Cell1", "", 30, theme.TextDark, anchor: Anchor.Left, size: new Vector2(40, 48), offset: new Vector2(2, 0), style: FontStyle.Bold);
        panel.cellText_2 = TableScreenUi.Localized(Ui.Label(badge, "Cell2", "", 30, theme.TextDark, anchor: Anchor.Left, size: new Vector2(40, 48), offset: new Vector2(40, 0), style: FontStyle.Bold), Okey101PlayerScorePanel.DigitKey, "0");
        var third = Ui.Label(badge, "Cell3", "", 30, theme.TextDark, anchor: Anchor.Left, size: new Vector2(40, 48), offset: new Vector2(78, 0), style: FontStyle.Bold);
        panel.cellText_3 = TableScreenUi.Localized(third, Okey101PlayerScorePanel.DigitKey, "0");
        panel.unitsDigitGO = third.gameObject;
        var pair = Ui.Panel(holder, "GoingPairs", "rounded_small", theme.Secondary, Anchor.Left, new Vector2(120, 48));
        TableScreenUi.Localized(Ui.Label(pair, "Text", "", 26, theme.Text, style: FontStyle.Bold), "OKEY101_PLAYER_INFO_PANEL.GOING_PAIRS");
        panel.pairGO = pair;
        module.scorePanel = panel;
        seat.okeySubModule = module;
        badge.SetActive(false);
        pair.SetActive(false);
        return holder;
    }

    private static RectTransform Pivot(SceneObject root, string name, Vector2 at)
    {
        var o = new SceneObject(name, root);
        return Ui.Place(o, Anchor.Center, Vector2.One, at);
    }
}
