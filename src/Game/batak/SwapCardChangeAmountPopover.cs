using System.Globalization;
using Engine.Art;
using Engine.UI;

/// <summary>
/// The score change at a 3-5-8 round start: per seat its previous contract, the cards it takes (positive)
/// or gives (negative) after the last round, and the sum of both.
/// </summary>
public partial class SwapCardChangeAmountPopover : BaseOfPopover
{
    public List<PlayerScore> playerScores = new();
    public Sprite? positiveField, negativeField;

    public override void Show() => throw new InvalidOperationException("Call Show with Dictionary<int, SwapCardChangeAmountPopover.ScoreByPlayer>");

    /// <summary>Fills row k with the record of player id k + 1, then opens.</summary>
    public void Show(Dictionary<int, ScoreByPlayer> scoreByPlayers)
    {
        ArgumentNullException.ThrowIfNull(scoreByPlayers);
        var game = GameManager.GamePlayControl?.Game;
        for (int k = 0; k < playerScores.Count; k++)
        {
            if (!scoreByPlayers.TryGetValue(k + 1, out var score)) continue;
            var row = playerScores[k];
            bool negative = score.TakeCardCount < 0;
            if (row.targetScore is not null) row.targetScore.text = score.PreviousTargetBid.ToString(CultureInfo.InvariantCulture);
            if (row.currentScore is not null)
            {
                row.currentScore.text = score.PreviousScore.ToString(CultureInfo.InvariantCulture);
                row.currentScore.color = negative ? Color.red : Color.green;
            }
            if (row.positivity is not null) row.positivity.text = score.TakeCardCount.ToString("+#,0;-#,0", CultureInfo.InvariantCulture);
            if (row.positivityField is not null) row.positivityField.sprite = negative ? negativeField : positiveField;
            var seat = game?.GetPlayerByPlayerId(k + 1);
            if (row.colorImage is not null && seat?.PlayerColor is { } colour) SwapCardExchangePageItem.ShowColour(row.colorImage, colour);
            if (row.playerName is not null) row.playerName.text = RichText.Escape(seat?.PlayerName);
        }
        base.Show();
    }
}
