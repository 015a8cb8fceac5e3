using Common.UI;
using Engine.UI;

/// <summary>One day of the loyalty ladder: a tick on a past day, today highlighted, the chips of each day to come.</summary>
public sealed partial class LoyaltyDayItem : Component
{
    public LocalizationText? dayText;
    public UIImageGroup itemBackgroundUpdater = new();
    public SceneObject? hightlight;
    public SceneObject? tickIcon;
    public Text? chipValue;
    public Color todayChipColor = Color.white;
    public Color afterChipColor = Color.white;
    public Args args = new();

    private int index;

    public int Index
    {
        get => index;
        set
        {
            index = value;
            if (GameManager.Instance?.Account?.DailyReward is not { } daily) return;
            Fill(daily, value);
        }
    }

    /// <summary>Fills the day from a daily bonus (the account's, or a given one in tests and the bench).</summary>
    public void Fill(SFS.Responses.DailyRewardViewModel daily, int day)
    {
        index = day;
        int today = daily.LoyaltyIndex;
        int last = daily.LoyaltyRewards.Count - 1;
        args.UpdateChipIcon(day, today);
        bool past = day < today;
        itemBackgroundUpdater.State = (int)(past ? ITEM_STATE.BEFORE_DAY : ITEM_STATE.DAY);
        if (tickIcon is not null) tickIcon.SetActive(past);
        if (hightlight is not null) hightlight.SetActive(day == today);
        if (chipValue is not null)
        {
            chipValue.gameObject.SetActive(!past);
            if (day >= 0 && day <= last) chipValue.text = daily.LoyaltyRewards[day].ToStringProductValue(false, true, true);
            chipValue.color = day == today ? todayChipColor : afterChipColor;
        }
        if (dayText is null) return;
        if (day == today) dayText.SetKeyAndParams("LOYALTY_BONUS.TODAY");
        else dayText.SetKeyAndParams("LOYALTY_BONUS.DAY", day == last ? (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "+" : day + 1);
    }
}
