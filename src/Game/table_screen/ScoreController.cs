using Common.Utils.Event;
using SFS.Responses;

/// <summary>
/// The score sheet of the running table: one score array per finished round and the array of the round in
/// progress, one column per seat (per side in a paired game) in the order the server lists the scores.
/// </summary>
public sealed class ScoreController : Component
{
    /// <summary>Raised with the finished rounds whenever the sheet changes.</summary>
    public event Action<List<RoundScore[]>>? OnScoreUpdated;

    private readonly List<RoundScore[]> _roundScores = new();
    private RoundScore[]? currentRoundScore;
    private bool isRoundContinue;
    private bool listening;

    public TurnBasedGame? Game => GameManager.GamePlayControl?.Game;
    public ITurnBasedGameConfig? Config => Game?.Config;
    public GAME_FINISH_TYPE GameFinishType => Config?.GameFinishType ?? GAME_FINISH_TYPE.SCORE;
    public int FinishMin => Config?.FinishMin ?? 0;
    public int FinishMax => Config?.FinishMax ?? 0;
    public int RoundCount => Config?.RoundCount ?? 0;

    /// <summary>One column per seat, or per side when the game is paired.</summary>
    public int ScoreCount => Game is { } g ? (g.IsPaired ? g.PlayerCount / 2 : g.PlayerCount) : 0;

    public RoundScore[] CurrentRoundScore => currentRoundScore ??= new RoundScore[ScoreCount];

    /// <summary>The finished rounds plus one: the round being played or about to be.</summary>
    public int RoundIndex => _roundScores.Count + 1;

    public bool IsRoundContinue => isRoundContinue;

    /// <summary>The finished rounds, and the round in progress when one runs or none has finished yet.</summary>
    public List<RoundScore[]> RoundScores
    {
        get
        {
            var list = new List<RoundScore[]>(_roundScores);
            if (isRoundContinue || _roundScores.Count == 0) list.Add(CurrentRoundScore);
            return list;
        }
    }

    /// <summary>Each column summed over <see cref="RoundScores"/>, so a round in progress counts.</summary>
    public RoundScore[] TotalScores
    {
        get
        {
            var totals = new RoundScore[ScoreCount];
            foreach (var round in RoundScores)
                for (int k = 0; k < totals.Length && k < round.Length; k++) totals[k] += round[k];
            return totals;
        }
    }

    protected override void OnEnable()
    {
        var o = SFSObserver.Instance;
        o.OnCollectCards.AddListenerToFirst(OnCardCollected);
        o.OnFinishRound.AddListener(OnFinishRound);
        o.OnStartNewGame.AddListener(OnStartNewGame);
        o.OnStartNewRound.AddListener(OnStartNewRound);
        o.OnSyncGameState.AddListener(OnSyncGameState);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !listening) return;
        var o = SFSObserver.Instance;
        o.OnCollectCards.RemoveListener(OnCardCollected);
        o.OnFinishRound.RemoveListener(OnFinishRound);
        o.OnStartNewGame.RemoveListener(OnStartNewGame);
        o.OnStartNewRound.RemoveListener(OnStartNewRound);
        o.OnSyncGameState.RemoveListener(OnSyncGameState);
        listening = false;
        currentRoundScore = null;
        _roundScores.Clear();
    }

    public void OnFinishRound(BaseOfFinishRoundViewModel<PlayerScore> e)
    {
        _roundScores.Add(e.Scores.Select(s => s.CurrentRoundScore).ToArray());
        ResetCurrentRound();
        isRoundContinue = false;
        RaiseUpdated();
    }

    public void OnStartNewGame(StartGameViewModel e)
    {
        _roundScores.Clear();
        RaiseUpdated();
    }

    public void OnStartNewRound(StartNewRoundViewModel e)
    {
        isRoundContinue = true;
        ResetCurrentRound();
    }

    /// <summary>
    /// A sync carries the whole sheet, so it replaces the rounds held: a second sync (a reconnect during the
    /// game) must not count the same rounds twice.
    /// </summary>
    public void OnSyncGameState(BaseOfSyncGameStateViewModel e)
    {
        ResetCurrentRound();
        _roundScores.Clear();
        var states = e.PlayerStates;
        int columns = ScoreCount;
        if (states.Length > 0)
        {
            for (int r = 0; r < states[0].Scores.Length; r++)
            {
                var round = new RoundScore[columns];
                for (int j = 0; j < columns && j < states.Length; j++)
                    round[j] = r < states[j].Scores.Length ? states[j].Scores[r] : default;
                _roundScores.Add(round);
            }
        }
        var current = CurrentRoundScore;
        for (int j = 0; j < current.Length && j < states.Length; j++) current[j] = states[j].CurrentRoundScore;
        isRoundContinue = true;
        RaiseUpdated();
    }

    /// <summary>A Pişti taking: the taker's column gets the running round score and pisti count of the message.</summary>
    public void OnCardCollected(Pisti.Responses.CollectCardsViewModel e)
    {
        var current = CurrentRoundScore;
        int column = (e.WinnerPlayerId + 1) % 2;
        if (column < current.Length) current[column] = new RoundScore(e.TotalScore, e.TotalPisti);
        RaiseUpdated();
    }

    private void ResetCurrentRound() => currentRoundScore = new RoundScore[ScoreCount];

    private void RaiseUpdated() => EventUtils.FireEventInTryCatch(OnScoreUpdated, _roundScores);
}
