/// <summary>
/// Shows or hides objects by the game status (online, offline, tutorial) each time its own object is enabled:
/// an item with <c>state</c> true shows its object for the listed statuses only, one with false hides it for them.
/// </summary>
public sealed partial class SetActiveByGameStatus : Component
{
    public List<Item> items = new();

    protected override void OnEnable()
    {
        var status = GameManager.GameStatus;
        foreach (var item in items) item.Go?.SetActive(item.Statuses.Contains(status) == item.State);
    }
}
