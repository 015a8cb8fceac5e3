using Common.Utils.String;
using SFS.Responses;

/// <summary>The knockout map's fee panel: one item per entry fee of the event, made from the item template as needed.</summary>
public static class KnockoutMapFeeItems
{
    /// <summary>
    /// Makes or removes items until there is one per fee, and shows each fee with the one at
    /// <paramref name="selectedIndex"/> selected (−1 for none); a click on a new item reports its index to <paramref name="onChosen"/>.
    /// </summary>
    public static void Fill(List<KnockOutMapFeeItem> items, List<KnockoutConfigViewModel.KnockoutBet> bets, SceneObject? feeItemPrefab,
        SceneObject? contentTransform, int selectedIndex, Action<int> onChosen)
    {
        while (items.Count > bets.Count)
        {
            EngineObject.Destroy(items[0].gameObject);
            items.RemoveAt(0);
        }
        while (items.Count < bets.Count && feeItemPrefab is not null && contentTransform is not null)
        {
            var copy = EngineObject.Instantiate(feeItemPrefab, contentTransform.transform);
            copy.SetActive(true);
            var item = copy.GetComponent<KnockOutMapFeeItem>()!;
            item.button?.onClick.AddListener(() => onChosen(item.Index));
            items.Add(item);
        }
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Index = i;
            items[i].IsSelected = i == selectedIndex;
            items[i].BetAmount = bets[i].BetAmount;
            items[i].UpdateText("$" + StringUtils.ToDotNumber(bets[i].BetAmount));
        }
    }
}
