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
}
