/*
 * Keeps a chip amount and its label in step: setting RewardAmount stores the number and, when a
 * label is assigned, writes its formatted text.
 */
using Engine.UI;

/// <summary>A reward amount on screen, shown as chips.</summary>
public sealed class RewardItem : Component
{
    public Text? rewardText;
    public RectTransform? rect;
    public long rewardAmount;

    public RectTransform Rect => rect ??= transform;

    public long RewardAmount
    {
        get => rewardAmount;
        set
        {
            rewardAmount = value;
            if (rewardText is not null) rewardText.text = ProductStringUtils.ChipToString(value);
        }
    }
}
