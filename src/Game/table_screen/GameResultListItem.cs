using Common.UI;
using System.Globalization;
using Engine.UI;
using SFS.Responses;

/// <summary>One row of the result: a side's seats, its place, scores, knockout outcome, room reward and pot.</summary>
public sealed partial class GameResultListItem : Component
{
    public const int WINNER = 0, LOSER = 1;
    public const int MY_ROW = 0, OTHERS_ROW = 1;

    public List<UserProfile> userProfiles = new();
    public Text? rankText;
    public UIUpdaterByState imageGroup = new();
    public UIUpdaterByState rowHighlight = new();
    public List<GameResultMenu.ActivatorArgs> activateObjects = new();
    public GameResultFieldItem? scoreField, totalField, jackpotField, rewardField, knockoutField;
    public List<KnockoutResultArg> knockoutResultArgs = new();
    public List<JackpotSpriteByType> jackpotSpriteByTypes = new();
    public RectTransform? handTransform;
    public RectTransform? scores;
    public RectTransform? rect;
    public SceneObject? finishTile;
    public List<UIConfigs> uiConfigs = new();

    /// <summary>Height of a tile of a result row's hand, in the units of the widths below.</summary>
    public const float TileHeight = 18.8f;
    /// <summary>Canvas units per unit of the tile sizes.</summary>
    public float tileUnit = 3.2f;
    /// <summary>Gap between two tiles of a hand.</summary>
    public float tileGap = 3f;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the row for one score of a finish message.</summary>
    public void SetItem(List<PlayerActor> players, int place, PlayerScore score, bool isMyResult, long roomReward, long jackpotReward)
    {
        for (int j = 0; j < userProfiles.Count; j++)
        {
            var profile = userProfiles[j];
            bool shown = j < players.Count;
            profile.Active = shown;
            if (!shown) continue;
            profile.Name = players[j].PlayerName;
            profile.Photo = players[j].playerPhoto?.overrideSprite;
        }
        var mode = GameManager.GamePlayControl?.Game?.GameMode;
        var config = uiConfigs.First(c => c.gameType == mode);
        if (userProfiles.Count > 0 && userProfiles[0].Rect is { } first)
        {
            first.anchoredPosition = config.playerNamePos;
            first.sizeDelta = new Vector2(first.sizeDelta.X, config.playerHeight);
        }
        if (rect is not null) rect.sizeDelta = new Vector2(rect.sizeDelta.X, config.playerHeight);
        if (scores is not null)
        {
            scores.sizeDelta = config.scoresSizeDelta;
            scores.anchoredPosition = config.scoresPos;
        }

        if (rankText is not null) rankText.text = Number(place);
        imageGroup.State = place == 1 ? WINNER : LOSER;
        scoreField?.SetItem(GameResultFieldItem.STATES.READY, Number(score.CurrentRoundScore.Score), null);
        rowHighlight.State = isMyResult ? MY_ROW : OTHERS_ROW;
        totalField?.SetItem(GameResultFieldItem.STATES.READY, Number(score.TotalScore.Score), null);

        if (knockoutField is not null && knockoutResultArgs.FirstOrDefault(k => k.ResultType == score.KnockoutResult) is { } knockout)
        {
            knockoutField.TextColor = knockout.ResultColor;
            knockoutField.SetItem(GameResultFieldItem.STATES.READY, Localization.GetText(knockout.TitleTextKey), knockout.OrderImageSprite);
        }

        // the short chip form already carries the "$ " of chips
        rewardField?.SetItem(roomReward > 0 ? GameResultFieldItem.STATES.READY : GameResultFieldItem.STATES.NOT_READY,
            ProductStringUtils.ChipShortToString(roomReward, true), null);

        // the hand and the finish mark come with CreateTile, for Okey tables only
        finishTile?.SetActive(false);
        ReleaseTiles();

        var potType = score.HasPot ? GameResultMenu.JackpotIconType.WIN_WITH_GAME
            : score.JackpotBreakRound >= 0 ? GameResultMenu.JackpotIconType.WIN_ONLY_JACKPOT
            : GameResultMenu.JackpotIconType.EMPTY;
        var potSprite = jackpotSpriteByTypes.FirstOrDefault(j => j.type == potType)?.sprite;
        switch (potType)
        {
            case GameResultMenu.JackpotIconType.EMPTY:
                jackpotField?.SetItem(GameResultFieldItem.STATES.NOT_READY, "", potSprite);
                break;
            case GameResultMenu.JackpotIconType.WIN_ONLY_JACKPOT:
                jackpotField?.SetItem(GameResultFieldItem.STATES.READY, "", potSprite);
                break;
            default:
                jackpotField?.SetItem(GameResultFieldItem.STATES.READY, ProductStringUtils.ChipShortToString(jackpotReward, false), potSprite);
                break;
        }
    }

    // tiles of an earlier result go back to the table's pool
    private void ReleaseTiles()
    {
        if (handTransform is null) return;
        foreach (var tile in handTransform.gameObject.GetComponentsInChildren<CardActor>(false)) tile.gameObject.SetActive(false);
    }

    /// <summary>
    /// The size of one hand tile: the given one, or smaller in proportion when that many tiles side by side
    /// would run past the hand's width (an Okey 101 rack holds up to 22).
    /// </summary>
    private static (float Width, float Height) HandTileSize(int count, float width, float height, float handWidth, float gap)
    {
        if (count < 1 || count * width + (count - 1) * gap <= handWidth) return (width, height);
        float fitted = Math.Max(1f, (handWidth - (count - 1) * gap) / count);
        return (fitted, height * fitted / width);
    }

    /// <summary>
    /// Lays out the tiles left in an Okey hand, ordered by colour and number with the round's okey; an empty
    /// hand (the seat finished) shows the finish mark instead. Round results show bigger tiles than game results.
    /// </summary>
    public void CreateTile(List<int> handIds, bool isRoundResult, bool isMultiRound)
    {
        finishTile?.SetActive(handIds.Count == 0);
        if (handTransform is null) return;
        var game = (OkeyGame)(GameManager.GamePlayControl?.Game ?? throw new InvalidOperationException("a hand needs an Okey table"));
        var ordered = Offline.Okey.Tile.OrderBySuitAscending(handIds, game.SpecialId);
        var (width, height) = HandTileSize(ordered.Count, (isRoundResult ? 14.4f : isMultiRound ? 10.86f : 11.45f) * tileUnit, TileHeight * tileUnit,
            handTransform.rect.width, tileGap);
        float left = -handTransform.rect.width / 2;
        for (int i = 0; i < ordered.Count; i++)
        {
            var tile = game.GetCard(ordered[i], Vector3.Zero);
            tile.gameObject.SetActive(true);
            tile.IsOnScreen = true;
            tile.Highlight = CardActor.HIGHLIHTS.DEFAULT;
            tile.ChangeParent(handTransform, false);
            // the pooled tile keeps its centred anchors: it goes back to the table later
            var r = tile.myRect;
            r.sizeDelta = new Vector2(width, height);
            r.localScale = Vector3.One;
            r.localEulerAngles = Vector3.Zero;
            r.anchoredPosition = new Vector2(left + width / 2 + i * (width + tileGap), 0);
        }
    }
}
