using Okey;

public partial class OkeyGame101
{
    private Okey101ExpandPanel? ExpandPanel => OkeyInspectorElements.okey101ExpandPanel;

    /// <summary>
    /// The parts of the turn layout around the meld cells: outside the turn the expand button shows and the
    /// cells keep the player's expanded view when they chose it; the local seat's panel gives way to them; every
    /// discard pile moves to its position for the turn.
    /// </summary>
    private void UpdateTurnLayout(bool status, bool forceToStatus, float time)
    {
        var expand = ExpandPanel;
        bool keepExpanded = expand is { PlayerPrefExpadMode: true };
        MyPlayerPanelStatus(!(keepExpanded && !forceToStatus));
        expand?.SetStatus(!status);
        if (status || !keepExpanded)
        {
            expand?.UpdateUI(status);
            Cells?.CellPanelStatus(status, time);
        }
        SetPileStates(status, time);
    }

    /// <summary>Every discard pile with positions for the turn takes the one of the local player's turn or the other.</summary>
    private void SetPileStates(bool myTurn, float time)
    {
        foreach (var pile in throwDecks)
            if (pile?.args is { States.Count: > 1 }) pile.SetState(myTurn ? ThrowDeck.Args.STATE.MyTurn : ThrowDeck.Args.STATE.Default, time);
    }

    /// <summary>
    /// The expand button: opens the meld cells in their my-turn layout outside the turn, or closes them; the
    /// choice is kept as the player's while the table screen lasts. A spectator's cells stay closed.
    /// </summary>
    public void OnExpandUIUpdate(bool isImmediately)
    {
        var expand = ExpandPanel;
        bool mode = !IsSpectator && !(expand?.CurrentCellExpandMode ?? false);
        if (expand is not null) expand.PlayerPrefExpadMode = mode;
        float time = isImmediately ? 0 : OkeyInspectorElements.turnChangeAnimTime;
        expand?.UpdateUI(mode);
        MyPlayerPanelStatus(!mode);
        Cells?.CellPanelStatus(mode, time);
    }

    // the local seat's panel lies where the expanded cells open
    private void MyPlayerPanelStatus(bool status) => GetPlayerByPlayerId(Config.MyPlayerId)?.PlayerCanvasStatus(status);
}
