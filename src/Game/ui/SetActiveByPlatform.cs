/// <summary>Shows or hides objects by the platform the game runs on.</summary>
public partial class SetActiveByPlatform : Component
{
    public Item[] items = [];

    protected override void Awake()
    {
        foreach (var item in items)
            item.Go?.SetActive(item.Platforms.Contains(Application.platform) == item.State);
    }
}
