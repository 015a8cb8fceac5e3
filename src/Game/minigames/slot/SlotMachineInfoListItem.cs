/*
 * Fills a payoff row from one combination, hiding each picture that has no item or no sprite. As
 * rows are reused, SetInfoItem sets the visibility of all pictures on each call, not just of those
 * the combination names.
 */
using Common.MiniGame.SlotMachine;
using Engine.UI;

/// <summary>One row of the payoff table: a winning combination's pictures, one per reel, and its multiple.</summary>
public sealed class SlotMachineInfoListItem : RecyclingListRow
{
    public List<Image> comboItems = new();
    public Text? rewardText;

    public void SetInfoItem(IReadOnlyList<SlotItemData?> comboSprites, int multiplier)
    {
        if (comboItems.Count < comboSprites.Count) throw new ArgumentException("Item count should be at least combo sprite count!");
        for (int k = 0; k < comboItems.Count; k++)
        {
            var data = k < comboSprites.Count ? comboSprites[k] : null;
            comboItems[k].gameObject.SetActive(data?.sprite is not null);
            // The picture is already hidden here, so its old sprite and tint may stay.
            if (data is null) continue;
            comboItems[k].sprite = data.sprite;
            comboItems[k].color = data.tint;
        }
        if (rewardText is not null) rewardText.text = "x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
