/*
 * Writes one line of scores into a fixed set of cells, for a round row or a totals row alike. The
 * RoundScore overload converts its scores to icon-less CellData and hands them to the other
 * overload, which sets the label, shows as many cells as there are scores and colours the
 * winner's. Rows are reused, so each call must overwrite what the last one left.
 */
using Engine.UI;
using SFS.Responses;

/// <summary>One row of a score list: the round (or "total") label and one cell per score column.</summary>
public sealed partial class ScoreboardItem : RecyclingListRow
{
    private static readonly Color WinnerColor = Color.FromBytes(0x00, 0xDB, 0x53);

    public LocalizationText? indexText;
    public Cell[] columns = [];
    public Image? bg;

    public void SetScore(RoundScore[] scores, int? round, int winnerPlayerId, bool isTotal = false) =>
        SetScore(Array.ConvertAll(scores, s => new CellData(s.Score, s.PistiCounter, null)), round, winnerPlayerId, isTotal);

    public void SetScore(CellData[] scores, int? round, int winnerPlayerId, bool isTotal = false)
    {
        // Without a round the label and background stay untouched, and isTotal then has no effect.
        if (round is { } r)
        {
            // striped rows: every odd round has its background
            if (bg is not null) bg.enabled = r % 2 == 1;
            indexText?.SetKeyAndParams(isTotal ? "GAME_RESULT.TOTAL" : "GAME_SCORE_BOARD_TOUR", r);
        }
        // Player ids start at 1 and columns at 0: player 2 marks column 1, while -1 becomes -2 and
        // marks none.
        int winner = winnerPlayerId - 1;
        bool pisti = GameManager.GamePlayControl?.MainGameType == MAIN_GAME_TYPES.PISTI;
        for (int i = 0; i < columns.Length; i++)
        {
            var cell = columns[i];
            bool shown = i < scores.Length;
            cell.parent?.SetActive(shown);
            // Skipping here keeps scores[i] in range: two scores in a four-cell row hide cells 2
            // and 3.
            if (!shown) continue;
            var data = scores[i];
            if (cell.pistiText is not null)
            {
                cell.pistiText.text = data.pisti.ToString(System.Globalization.CultureInfo.InvariantCulture);
                cell.pistiText.gameObject.SetActive(pisti);
            }
            if (cell.scoreText is not null)
            {
                cell.scoreText.text = data.score.ToString(System.Globalization.CultureInfo.InvariantCulture);
                cell.scoreText.color = i == winner ? WinnerColor : Color.white;
            }
            if (cell.icon is not null)
            {
                cell.icon.sprite = data.sprite;
                cell.icon.enabled = data.sprite is not null;
            }
        }
    }
}
