using Okey.Responses;
using SFS.Responses;

// The pair button of the Okey tables (going pairs, then showing and hiding every pile's list of discarded
// tiles) and the seats' running totals.
public abstract partial class OkeyGame
{
    // ---- going pairs and the lists of discarded tiles ----

    /// <summary>The state the pair button shows.</summary>
    public PAIR_STATES PairState => pairState;

    /// <summary>Whether the seat goes for pairs this round.</summary>
    public bool IsSeatGoingPair(int playerId) => goingPairSeats.Contains(playerId);

    /// <summary>Whether the local seat goes for pairs; it may then finish only with pairs.</summary>
    public bool IsGoingPair
    {
        get => IsSeatGoingPair(Config.MyPlayerId);
        set
        {
            if (value) goingPairSeats.Add(Config.MyPlayerId);
            else goingPairSeats.Remove(Config.MyPlayerId);
        }
    }

    /// <summary>True while the local seat does not go pairs, so it may still choose to.</summary>
    public virtual bool CanShowGoPairButton => !IsGoingPair;

    private void SetPairState(PAIR_STATES state)
    {
        if (state != pairState) OkeyInspectorElements.goPairPopover?.Hide();
        pairState = state;
        OkeyInspectorElements.pairBtnStates.State = (int)state;
    }

    private void HideDiscardedTiles()
    {
        foreach (var d in throwDecks) d?.HideDiscardedTilesPopover();
    }

    public void UpdatePairButtons(PAIR_STATES state)
    {
        if (IsSpectator)
        {
            SetPairState(PAIR_STATES.NONE);
            return;
        }
        switch (state)
        {
            case PAIR_STATES.NONE:
                HideDiscardedTiles();
                SetPairState(PAIR_STATES.NONE);
                break;
            case PAIR_STATES.GO_PAIR:
                if (CanShowGoPairButton) SetPairState(IsMyTurn ? PAIR_STATES.GO_PAIR : PAIR_STATES.NONE);
                else if (pairState == PAIR_STATES.NONE) SetPairState(PAIR_STATES.NONE);
                break;
            default:
                SetPairState(state);
                break;
        }
    }

    /// <summary>The pair button: going pairs asks first; show and hide open and close every pile's list of discarded tiles.</summary>
    public void OnClickPairButton(PAIR_STATES state)
    {
        switch (state)
        {
            case PAIR_STATES.HIDE:
                HideDiscardedTiles();
                SetPairState(PAIR_STATES.SHOW);
                break;
            case PAIR_STATES.SHOW:
                foreach (var d in throwDecks) d?.ShowDiscardTiles();
                SetPairState(PAIR_STATES.HIDE);
                break;
            case PAIR_STATES.GO_PAIR:
                OkeyInspectorElements.goPairPopover?.Show();
                break;
        }
    }

    /// <summary>A seat goes for pairs; the local seat then sees every pile's discarded tiles.</summary>
    public void GoPair(int playerId)
    {
        goingPairSeats.Add(playerId);
        if (playerId != Config.MyPlayerId || IsSpectator) return;
        SetPairState(PAIR_STATES.HIDE);
        OnClickPairButton(PAIR_STATES.SHOW);
    }

    public virtual void OnGoPair(GoPairViewModel e) => GoPair(e.PlayerId);

    public override void OnTurnStart(TurnStartViewModel e)
    {
        base.OnTurnStart(e);
        UpdatePairButtons(PAIR_STATES.GO_PAIR);
    }

    // ---- the seats' scores ----

    // each seat shows its total so far, the running round included
    private void ShowSeatScores(List<RoundScore[]> _) => ShowSeatScores();

    private void ShowSeatScores()
    {
        if (GamePlayControl?.scoreController is not { } scores) return;
        var totals = scores.TotalScores;
        for (int i = 0; i < totals.Length; i++)
            if (GetPlayerByPlayerId(i + 1) is { } seat) seat.RoundScore = totals[i].Score;
    }
}
