using System.Globalization;
using Engine.UI;

/// <summary>The bet button of one horse: its head and colour, number and odds, everyone's stakes on it and the player's own.</summary>
public class HorseRaceBet : Component
{
    public Image? horseHead, horseColor;
    public Image? betBtnBG;
    public Sprite? playedBtn, notPlayedBtn, playedBtnDisable, notPlayedBtnDisable;
    /// <summary>The highlight of the leading horse.</summary>
    public SceneObject? betBtnFrame;
    public SceneObject? myBetObj, allBetObj;
    public Text? myBetText, allBetText;
    public Text? horseNumberText;
    /// <summary>The odds, given as its only parameter.</summary>
    public LocalizationText? oddText;
    public HorseRaceGameplay? horseRaceGameplay;
    /// <summary>Where flying chips land on this button.</summary>
    public RectTransform? chipPivot;

    private int horseNumber = -1;
    private long shownAll = -1, shownMine = -1;

    public int HorseNumber => horseNumber;

    /// <summary>The world position of the chips' landing place.</summary>
    public Vector3 ChipPivot => chipPivot?.position ?? Vector3.Zero;

    /// <summary>Shows or hides the leader's highlight.</summary>
    public bool CurrentHorse
    {
        set => betBtnFrame?.SetActive(value);
    }

    public void SetData(long allBet, long myBet, int horseNumber, float odd, Sprite? horseHeadSprite, Color color)
    {
        this.horseNumber = horseNumber;
        if (horseHead is not null) horseHead.sprite = horseHeadSprite;
        if (horseColor is not null) horseColor.color = color;
        if (horseNumberText is not null) horseNumberText.text = horseNumber.ToString(CultureInfo.InvariantCulture);
        oddText?.SetParams(odd.ToString("#.0", CultureInfo.InvariantCulture));
        shownAll = shownMine = -1;
        UpdateData(allBet, myBet, true);
    }

    public void UpdateData(long allBet, long myBet, bool isActive)
    {
        if (betBtnBG is not null)
            betBtnBG.sprite = isActive ? (myBet > 0 ? playedBtn : notPlayedBtn) : (myBet > 0 ? playedBtnDisable : notPlayedBtnDisable);
        myBetObj?.SetActive(myBet > 0);
        allBetObj?.SetActive(allBet > 0);
        // the texts only when the amounts changed: a refresh without a new stake makes no new strings
        if (myBet != shownMine && myBetText is not null) myBetText.text = ProductStringUtils.ChipShortToString(myBet, true);
        if (allBet != shownAll && allBetText is not null) allBetText.text = ProductStringUtils.ChipShortToString(allBet, true);
        shownMine = myBet;
        shownAll = allBet;
    }

    /// <summary>The button's click: a bet of the selected stake on this horse.</summary>
    public void OnClickBet()
    {
        if (horseNumber <= 0) throw new InvalidOperationException("Horse number must be higher than zero! ");
        horseRaceGameplay?.MakeBet(horseNumber);
    }
}
