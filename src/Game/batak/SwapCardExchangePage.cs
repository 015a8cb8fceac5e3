/// <summary>One swapping pair's page: what each of the two seats hands the other.</summary>
public class SwapCardExchangePage : Component
{
    public List<SwapCardExchangePageItem> items = new();

    public void LoadItems(PlayerActor? firstPlayer, List<int> firstPlayerCards, PlayerActor? secondPlayer, List<int> secondPlayerCards)
    {
        if (items.Count > 0) items[0].LoadItem(firstPlayer, firstPlayerCards);
        if (items.Count > 1) items[1].LoadItem(secondPlayer, secondPlayerCards);
    }

    public void ChangeActive(bool active) => gameObject.SetActive(active);
}
