using Engine.UI;
using SFS.Responses;

/// <summary>A row of the wheel's chance list: the prize and the percentage the server gives it ("%25").</summary>
public class WheelChanceInfoItem : Component
{
    public Text? rewardText;
    public Text? chanceText;

    public FortuneWheelItemModel wheelItem
    {
        set
        {
            if (rewardText is not null) rewardText.text = value.ProductItem.ToStringProductValue(false, false, true, "");
            if (chanceText is not null) chanceText.text = "%" + value.DisplayChance.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
