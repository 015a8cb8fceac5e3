/// <summary>The small totals board on the table screen: one strip per column above the running totals.</summary>
public sealed class GameHudScoreProfileSetter : ScoreProfileSetter
{
    public ScoreboardItem? scoreboard;
    private ScoreController? listened;

    protected override void OnEnable()
    {
        SetProfiles();
        UpdateScore();
        listened = ScoreController;
        if (listened is not null) listened.OnScoreUpdated += OnScoreUpdated;
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || listened is null) return;
        listened.OnScoreUpdated -= OnScoreUpdated;
        listened = null;
    }

    private void OnScoreUpdated(List<SFS.Responses.RoundScore[]> rounds) => UpdateScore();

    public void UpdateScore()
    {
        if (ScoreController is { } scores) scoreboard?.SetScore(scores.TotalScores, null, -1);
    }

    /// <summary>
    /// One strip per column. In a paired game a column is a side, so its strip shows the side's first seat
    /// (seat n for column n-1): seats 1 and 3 are one side, 2 and 4 the other.
    /// </summary>
    public override void SetProfiles()
    {
        base.SetProfiles();
        if (!IsPaired || Game is not { } game) return;
        int sides = PlayerCount / 2;
        for (int i = 0; i < sides; i++)
        {
            var seat = game.GetPlayerByPlayerId(i + 1);
            SetItem(i, seat);
            SetItem(i + sides, seat is null ? null : game.GetOppositePlayer(seat));
        }
        for (int k = 0; k < scoreProfileItems.Length; k++) scoreProfileItems[k]?.gameObject.SetActive(k < sides);
    }
}
