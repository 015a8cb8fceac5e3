/*
 * Turns a seat's opened points into badge text. SetUserProfileScore reads the seat's module and
 * picks the case, UpdateDigitAmountUI sets the width and shows or hides the last cell, and Set
 * fills the texts. No score is kept between calls, so a changed score or pairs flag shows only
 * after another call.
 */
using Engine.UI;
using System.Globalization;

/// <summary>
/// A seat's Okey 101 badge: the points of its opening in three digit cells, or, for a seat that goes pairs,
/// its pairs and the pairs mark; before an opening only the going-pairs mark shows (when it goes pairs).
/// </summary>
public class Okey101PlayerScorePanel : Component
{
    public RectTransform? rect;
    /// <summary>
    /// The third cell's object; with ten or more pairs it holds the abbreviation, not a digit.
    /// </summary>
    public SceneObject? unitsDigitGO;
    public SceneObject? pairGO;
    public Text? cellText_1;
    public LocalizationText? cellText_2, cellText_3;
    public int horDigit2_Width = 80, horDigit3_Width = 120;

    public const string DigitKey = "OKEY101_PLAYER_INFO_PANEL.PAIR_SCORE_DIGIT";
    public const string AbbreviationKey = "OKEY101_PLAYER_INFO_PANEL.PAIR_SCORE_ABBREVIATION";

    public void SetUserProfileScore(PlayerActorOkeySubModule playerActorSubModule)
    {
        ArgumentNullException.ThrowIfNull(playerActorSubModule);
        int p = playerActorSubModule.OpenedHandPoint101;
        bool pairs = playerActorSubModule.IsGoingPair;
        if (p < 1)
        {
            // The mark can show while the badge is inactive because the table layout makes it a
            // sibling, not a child.
            pairGO?.SetActive(pairs);
            gameObject.SetActive(false);
            return;
        }
        pairGO?.SetActive(false);
        gameObject.SetActive(true);
        string hundreds = (p / 100).ToString(CultureInfo.InvariantCulture);
        // For 101 points, 101 % 100 / 10 is 0, so the cells read 1, 0, 1.
        string tens = (p % 100 / 10).ToString(CultureInfo.InvariantCulture);
        string units = (p % 10).ToString(CultureInfo.InvariantCulture);
        if (!pairs)
        {
            UpdateDigitAmountUI(3);
            Set(hundreds, (DigitKey, tens), (DigitKey, units));
        }
        else if (p > 9)
        {
            UpdateDigitAmountUI(3);
            Set(tens, (DigitKey, units), (AbbreviationKey, null));
        }
        else
        {
            UpdateDigitAmountUI(2);
            // With 7 pairs the null leaves the third cell's old text, which the call above has
            // just hidden.
            Set(units, (AbbreviationKey, null), null);
        }
    }

    private void Set(string first, (string Key, string? Param)? second, (string Key, string? Param)? third)
    {
        if (cellText_1 != null) cellText_1.text = first;
        if (second is { } s) cellText_2?.SetKeyAndParams(s.Key, s.Param is null ? null : [s.Param]);
        if (third is { } t) cellText_3?.SetKeyAndParams(t.Key, t.Param is null ? null : [t.Param]);
    }

    public void UpdateDigitAmountUI(int digitAmount)
    {
        // Any other count leaves the badge as it was.
        if (digitAmount is not (2 or 3)) return;
        unitsDigitGO?.SetActive(digitAmount == 3);
        if (rect is null) return;
        var size = rect.sizeDelta;
        rect.sizeDelta = new Vector2(digitAmount == 3 ? horDigit3_Width : horDigit2_Width, size.Y);
    }
}
