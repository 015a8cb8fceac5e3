using Engine.UI;
using System.Globalization;
using Okey;

/// <summary>
/// The board score under the rack of an Okey 101 table: before the local seat opens, the points of the
/// rack's runs and sets against the opening threshold; afterwards what the tiles left on the rack would cost.
/// </summary>
public class Okey101ScorePanel : Component
{
    public Text? runSetBorder;
    public LocalizationText? locTextPairBorder, locTextGroupScore;

    public const string BoardScoreKey = "OKEY.HUD.BOARD_SCORE";
    public const string OpenableKey = "OKEY.HUD.BOARD_SCORE_OPENABLE";
    public const string AfterOpenKey = "OKEY.HUD.BOARD_SCORE_AFTER_OPEN_HAND";
    public const string PairInfoKey = "OKEY101_CELL.PAIR_SCORE_INFO";

    public void SetActive(bool status) => gameObject.SetActive(status);

    public void SetBoardGroupsScore(int runSetScore, int runSetBorderScore, int pairBorderScore, CellController.CellType cellType, int punishmentScore)
    {
        locTextPairBorder?.SetKeyAndParams(PairInfoKey, Text(pairBorderScore));
        if (runSetBorder != null) runSetBorder.text = Text(runSetBorderScore);
        if (locTextGroupScore is { } score)
            UpdateLocKey(runSetScore, runSetBorderScore, score, runSetScore >= runSetBorderScore, cellType != CellController.CellType.None, punishmentScore);
    }

    /// <summary>Picks the score line: the penalty once opened, else the points, marked when they reach the threshold.</summary>
    public static void UpdateLocKey(int score, int borderScore, LocalizationText locText, bool isOpenable, bool isOpenedHand, int punishmentScore)
    {
        ArgumentNullException.ThrowIfNull(locText);
        if (isOpenedHand) locText.SetKeyAndParams(AfterOpenKey, Text(punishmentScore), Text(borderScore));
        else locText.SetKeyAndParams(isOpenable ? OpenableKey : BoardScoreKey, Text(score), Text(borderScore));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
