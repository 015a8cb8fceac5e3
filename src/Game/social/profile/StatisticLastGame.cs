using Engine.UI;

/// <summary>One icon of the latest games on the statistics screen: a win or a loss.</summary>
public sealed class StatisticLastGame : Component
{
    public Image? icon;
    public Sprite? winSprite, loseSprite;
    public Color winColor = Color.green, loseColor = Color.red;
    public Text? localizationText;

    public bool WinStatus
    {
        set
        {
            if (icon != null)
            {
                icon.sprite = value ? winSprite : loseSprite;
                icon.color = value ? winColor : loseColor;
            }
            if (localizationText != null) localizationText.text = Localization.GetText(value ? "STATISTIC_WIN" : "STATISTIC_LOSE");
        }
    }
}
