using Common.Utils.String;
using Engine.UI;

/// <summary>One side of a match row ("1", "X" or "2"): its odd, the player's chips on it, and a button that bets on it while betting is open.</summary>
public class BetItemForOption : Component
{
    public Text? betCodeText, oddText, chipText;
    public Image? background;
    public Sprite? notBettedSprite, bettedSprite, disableSprite;
    public Button? button;
    public SceneObject? bottomSideGO;
    public bool isPlayedBet;
    /// <summary>The row the button reports to, and the side it stands for.</summary>
    public FootballBetItem? row;
    public FOOTBALL_BET_TYPE side;

    /// <summary>Bound to <see cref="button"/>.</summary>
    public void OnClicked() => row?.OnClick(side);

    public void SetData(FOOTBALL_BET_TYPE side, MATCH_STATE state, double odd, long amount, bool played)
    {
        if (betCodeText is not null) betCodeText.text = side switch { FOOTBALL_BET_TYPE.DRAW => "X", FOOTBALL_BET_TYPE.AWAY => "2", _ => "1" };
        if (oddText is not null) oddText.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0:N2}", odd);
        if (chipText is not null) chipText.text = StringUtils.ToDotNumber(amount);
        bottomSideGO?.SetActive(amount > 0);
        isPlayedBet = played;
        SetState(state);
    }

    /// <summary>A running match's sides are shown disabled and take no bets; every other state shows whether the player bet there.</summary>
    public void SetState(MATCH_STATE state)
    {
        bool playing = state == MATCH_STATE.PLAYING;
        if (background is not null) background.sprite = playing ? disableSprite : isPlayedBet ? bettedSprite : notBettedSprite;
        if (button is not null) button.interactable = !playing;
    }
}
