/*
 * Shows one statistic for two players and marks who is ahead. UpdateField compares the two values,
 * writes both texts through SetText and passes the result to compareUpdater. The field chosen at
 * build time selects the comparison and the format in two parallel switches, so a new field needs
 * an arm in both. The latest games are drawn as pooled icons instead of text, and both sides draw
 * from the same pool.
 */
using Common.Pooling;
using Common.UI;
using Common.Utils.String;
using Engine.UI;
using SFS.Responses;

/// <summary>One row of the statistics: the field of both sides and which side is ahead.</summary>
public sealed partial class StatisticItem : Component
{
    public FIELDS field;
    public Text? myValueText, otherValueText;
    public UIUpdaterByState compareUpdater = new();
    public StatisticLastGame? lastGameItemPrefab;
    /// <summary>
    /// Created at the first update of a LAST_GAMES row and reused afterwards.
    /// </summary>
    private ObjectPool? lastGamesPool;

    /// <summary>The widest step between two last-game icons.</summary>
    private const float IconStep = 44;

    public COMPARE_STATUS Compared { get; private set; }

    private static string Number(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void UpdateField(SetUserProfileViewModel my, SetUserProfileViewModel other)
    {
        // A rank is compared when both players have one, and there the lower number wins. The
        // favourite game has no order, and the latest games are compared by the number of wins.
        Compared = field switch
        {
            FIELDS.GAMES_PLAYED => Compare(my.GamesPlayed, other.GamesPlayed, true),
            FIELDS.GAMES_WON => Compare(my.GamesWon, other.GamesWon, true),
            FIELDS.WIN_RATE => Compare(my.WinRatePercentage, other.WinRatePercentage, true),
            FIELDS.TOTAL_JACKPOT => Compare(my.TotalJackpot, other.TotalJackpot, true),
            FIELDS.TODAYS_RANK => my.TodayLeadeboardRank is { } a && other.TodayLeadeboardRank is { } b ? Compare(a, b, false) : COMPARE_STATUS.NONE,
            FIELDS.BIGGEST_AMOUNT => Compare(my.BiggestAmount, other.BiggestAmount, true),
            FIELDS.FAVORITE_GAME => COMPARE_STATUS.NONE,
            FIELDS.DAILY_CHIP_BALANCE => Compare(my.DailyCoin, other.DailyCoin, true),
            FIELDS.LAST_GAMES => Compare(my.LastGames.Count(w => w), other.LastGames.Count(w => w), true),
            _ => throw new NotImplementedException(field + " field is not implemented !"),
        };
        // True when the player is shown against themselves; the other side is then left blank and
        // no one is ahead.
        bool alone = ReferenceEquals(my, other) || my.DbId == other.DbId;
        if (field == FIELDS.LAST_GAMES && lastGameItemPrefab != null)
        {
            lastGamesPool ??= new ObjectPool(lastGameItemPrefab.gameObject, gameObject, 6, 16, true);
            // Runs once before both sides are written. Resetting between the two would take back
            // the icons just given to the first side.
            lastGamesPool.ResetObjects();
        }
        SetText(myValueText, my);
        if (alone)
        {
            if (otherValueText != null) otherValueText.text = "";
            Compared = COMPARE_STATUS.NONE;
        }
        else SetText(otherValueText, other);
        compareUpdater.SetState(Compared);
    }

    /// <summary>
    /// Used for either side. For LAST_GAMES the text stays empty unless there are no games, and the
    /// icons are added under it.
    /// </summary>
    public void SetText(Text? text, SetUserProfileViewModel p)
    {
        if (text == null) return;
        text.text = field switch
        {
            FIELDS.GAMES_PLAYED => Number(p.GamesPlayed),
            FIELDS.GAMES_WON => Number(p.GamesWon),
            FIELDS.WIN_RATE => "% " + Number(p.WinRatePercentage),
            FIELDS.TOTAL_JACKPOT => Number(p.TotalJackpot),
            FIELDS.TODAYS_RANK => p.TodayLeadeboardRank is { } r ? Number(r) : "N/A",
            FIELDS.BIGGEST_AMOUNT => StringUtils.ToDotNumber(p.BiggestAmount),
            FIELDS.FAVORITE_GAME => GameTypeText(p.FavoriteGame),
            FIELDS.DAILY_CHIP_BALANCE => StringUtils.ToDotNumber(p.DailyCoin),
            FIELDS.LAST_GAMES => p.LastGames.Count == 0 ? "N/A" : "",
            _ => throw new NotImplementedException(field + " field is not implemented !"),
        };
        if (field == FIELDS.LAST_GAMES) ShowLastGames(text, p.LastGames);
    }

    // one icon per game under the side's text, in order, packed from the side's outer edge
    private void ShowLastGames(Text text, List<bool> games)
    {
        if (lastGamesPool is null || games.Count == 0) return;
        var area = text.transform.rect;
        // Narrows the step when the icons would not fit: in a 280-wide area five games keep 44,
        // while ten get 28.
        float step = Math.Min(IconStep, area.width / games.Count);
        // A right-aligned text belongs to the right-hand side, so its icons start at the right
        // edge and run inwards.
        bool fromRight = text.alignment is TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight;
        for (int i = 0; i < games.Count; i++)
        {
            // Stops early when the pool has nothing to give, leaving the remaining games without
            // an icon.
            if (lastGamesPool.GetObject() is not { } go) break;
            go.SetParent(text.gameObject, false);
            var rt = go.transform;
            // Anchor and pivot share the outer edge, so the first icon sits flush with it at
            // offset 0.
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(fromRight ? 1 : 0, 0.5f);
            rt.anchoredPosition = new Vector2(fromRight ? -i * step : i * step, 0);
            go.GetComponent<StatisticLastGame>()!.WinStatus = games[i];
        }
    }

    private static string GameTypeText(int gameType)
    {
        string key = "GAME_TYPE_" + Number(gameType);
        return Localization.GetText(key);
    }

    /// <summary>
    /// Judges from my side. With ranks 3 and 10 and bigValueIsBigger false, mineLarger is false
    /// too, the two match and the result is BIGGER.
    /// </summary>
    public static COMPARE_STATUS Compare(double myValue, double otherValue, bool bigValueIsBigger)
    {
        if (myValue == otherValue) return COMPARE_STATUS.EQUALS;
        bool mineLarger = myValue > otherValue;
        return bigValueIsBigger == mineLarger ? COMPARE_STATUS.BIGGER : COMPARE_STATUS.LOWER;
    }
}
