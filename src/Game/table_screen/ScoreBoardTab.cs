/*
 * Shows the score sheet held by the table's ScoreController and keeps it current while the page is
 * open. OnShow subscribes to finished rounds and score changes, sets the finish-condition labels
 * for the game's finish type, then calls UpdateScores; OnHide takes the subscriptions back.
 * UpdateScores fills the totals row directly but only gives the list its row count and a refresh,
 * and the list fills its rows through Reload.
 */
using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>The scoreboard's score page: the finish condition, the totals row and one row per round.</summary>
public sealed class ScoreBoardTab : UITabItem
{
    public ScoreboardItem? totalScores;
    public UIUpdaterByState scoreStates = new();
    public LocalizationText? minScore, maxScore, roundCount;
    public RecyclingListView? infinityScrollView;
    public DynamicRectFitter? pistiTitleFitter;

    /// <summary>
    /// The controller that OnShow subscribed to, kept so that OnHide unsubscribes from the same
    /// object even if the table's controller has changed or gone meanwhile.
    /// </summary>
    private ScoreController? listened;

    private static GamePlayControl? Control => GameManager.GamePlayControl;
    private static ScoreController? Scores => Control?.scoreController;

    protected override void OnShow()
    {
        bool pisti = Control?.MainGameType == MAIN_GAME_TYPES.PISTI;
        if (pistiTitleFitter is not null) pistiTitleFitter.State = pisti;
        // Pişti plays up to a target only: a lowest score means nothing there
        minScore?.gameObject.SetActive(!pisti);
        SFSObserver.Instance.OnFinishRound.AddListener(OnFinishRound);
        listened = Scores;
        if (listened is not null) listened.OnScoreUpdated += OnScoreUpdated;
        if (infinityScrollView is not null) infinityScrollView.ItemCallback = row => Reload(row.CurrentRow, row);
        if (Scores is { } scores)
        {
            scoreStates.SetState(scores.GameFinishType);
            if (scores.GameFinishType == GAME_FINISH_TYPE.ROUND) roundCount?.SetParams(scores.RoundCount);
            else
            {
                minScore?.SetParams(scores.FinishMin);
                maxScore?.SetParams(scores.FinishMax);
            }
        }
        UpdateScores();
    }

    protected override void OnHide()
    {
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnFinishRound.RemoveListener(OnFinishRound);
        if (listened is not null) listened.OnScoreUpdated -= OnScoreUpdated;
        listened = null;
    }

    private void OnFinishRound(BaseOfFinishRoundViewModel<PlayerScore> e) => UpdateScores();

    private void OnScoreUpdated(List<RoundScore[]> rounds) => UpdateScores();

    public void UpdateScores()
    {
        if (Scores is not { } scores) return;
        // A null round leaves the row's label and background as they were built, and -1 matches no
        // column, so no total gets the winner's colour.
        totalScores?.SetScore(scores.TotalScores, null, -1);
        if (infinityScrollView is null) return;
        // The count includes a round in progress: two finished rounds and a running one give three
        // rows.
        infinityScrollView.RowCount = scores.RoundScores.Count;
        infinityScrollView.Refresh();
    }

    /// <summary>Row <paramref name="index"/> (from 0) shows round <paramref name="index"/> + 1.</summary>
    public void Reload(int index, RecyclingListRow row)
    {
        var item = (ScoreboardItem)row;
        if (Scores is not { } scores) return;
        var rounds = scores.RoundScores;
        if (index >= 0 && index < rounds.Count) item.SetScore(rounds[index], index + 1, -1);
    }
}
