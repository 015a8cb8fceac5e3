using Common.UI;
using Engine.UI;
using Okey;

/// <summary>The scene record of the Okey tables: the rack, the seats' discard piles, the stack with the indicator, and the times.</summary>
[Serializable]
public class OkeyInspectorElements : GameInspectorElements
{
    /// <summary>The settings of the seats' discard piles: first the local seat's, then the following seats'.</summary>
    public List<ThrowDeck.Args> allPlayerThrowDecks = new();
    public int boardRowCount = 2;
    /// <summary>The rack overwrites it from the screen width when its slots are made.</summary>
    public int boardColumnCount = 15;
    public SlotController? boardSlotController;
    /// <summary>The draw stack; a drawn tile without a placeholder starts there.</summary>
    public RectTransform? stackMiddle;
    public Text? deckSizeText;
    public Image? indicatorCardImage, stackCardImage;
    /// <summary>Flight time of a tile drawn or taken by another seat, in seconds.</summary>
    public float takeFromDeckTime = 0.5f, takeFromPlayerTime = 0.5f, turnChangeAnimTime = 0.5f;
    /// <summary>Where the tile that finishes a hand is laid.</summary>
    public GamePlacement okeyFinishDeckClassic = new(), okeyFinishDeckOkey101 = new();
    /// <summary>Shows what to do next: the state is the table's highlight state.</summary>
    public UIUpdaterByState uiUpdaterHighlightClassic = new();
    /// <summary>The confirmation before going pairs.</summary>
    public GoPairPopover? goPairPopover;
    /// <summary>The pair button: its state is the table's pair state (going pairs, show or hide the discarded tiles).</summary>
    public UIUpdaterByState pairBtnStates = new();

    // ---- Okey 101 only ----

    /// <summary>The meld cells among the slot grids of Okey 101 carry the cell tag.</summary>
    public SlotControllerGroup? okey101SlotControllerGroup;
    public CellControllerGroup? cellControllerGroup;
    public int RunSetCellContRowCount = 6, RunSetCellContColumnCount = 13, RunSetCellContPageCount = 1;
    public int PairCellContRowCount = 3, PairCellContColumnCount = 12, PairCellContPageCount = 1;
    /// <summary>A size of its own for each meld cell, in the cells' order; a cell without one takes its kind's.</summary>
    public List<PageSlotIndex> okey101CellSizes = new();
    public Okey101ScorePanel? okey101ScorePanel;
    public Okey101RightPanel? okey101RightPanel;
    public Okey101MiddleInfoPanel? okey101MiddleInfoPanel;
    public Okey101ExpandPanel? okey101ExpandPanel;
    /// <summary>The stack, the indicator and the tile count, laid out for either kind of table.</summary>
    public OkeyMiddlePanel? okeyMiddlePanel;
    /// <summary>Moves the pair buttons into the row of the open kind of table.</summary>
    public GoPairUIUpdater? goPairUIUpdater;
}
