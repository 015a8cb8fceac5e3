/// <summary>Shows or hides its own object by the game status each time it is enabled; a status it has no flag for leaves the object as it is.</summary>
public sealed class SetActiveForGameType : Component
{
    public bool onlineStatus = true, offlineStatus = true, tutorialStatus = true;

    protected override void OnEnable()
    {
        bool? shown = GameManager.GameStatus switch
        {
            GAME_STATUSES.ONLINE => onlineStatus,
            GAME_STATUSES.OFFLINE => offlineStatus,
            GAME_STATUSES.TUTORIAL => tutorialStatus,
            _ => null,
        };
        if (shown is { } s) gameObject.SetActive(s);
    }
}
