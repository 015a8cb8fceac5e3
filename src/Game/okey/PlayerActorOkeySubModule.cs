using Okey;

/// <summary>
/// A seat's Okey 101 state: how it opened (the kind of meld cell its groups went to), whether it goes pairs,
/// and the points (or pairs) of its first opening of the round, shown on the seat's badge.
/// </summary>
public class PlayerActorOkeySubModule : Component
{
    public Okey101PlayerScorePanel? scorePanel;
    /// <summary>Where the seat's tiles fly at an Okey table when the layout gives it a place of its own.</summary>
    public GamePlacement? OkeyPlayCardPlacement;
    private int openedHandPointOkey101;
    private bool isGoingPair;
    private CellController.CellType cellType = CellController.CellType.None;

    public int OpenedHandPoint101
    {
        get => openedHandPointOkey101;
        set
        {
            openedHandPointOkey101 = value;
            scorePanel?.SetUserProfileScore(this);
        }
    }

    public bool IsGoingPair
    {
        get => isGoingPair;
        set
        {
            isGoingPair = value;
            scorePanel?.SetUserProfileScore(this);
        }
    }

    public CellController.CellType CellType
    {
        get => cellType;
        set => cellType = value;
    }

    /// <summary>
    /// Records an opening: only the round's first one fixes the points and whether the seat now goes pairs;
    /// the cell type is stored every time.
    /// </summary>
    public void SetSubModule(int openedHandPoint101, CellController.CellType type)
    {
        if (cellType == CellController.CellType.None)
        {
            isGoingPair = isGoingPair || type == CellController.CellType.PairGroupCell;
            OpenedHandPoint101 = openedHandPoint101;
        }
        cellType = type;
    }

    public void Reset()
    {
        isGoingPair = false;
        cellType = CellController.CellType.None;
        OpenedHandPoint101 = 0;
    }
}
