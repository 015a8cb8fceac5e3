/// <summary>
/// Turns on the objects that belong to the running table's game type while it is active, and turns them off
/// again when it becomes inactive; objects of other game types are never touched.
/// </summary>
public sealed partial class UIStateLinker : Component
{
    public List<UIConfigsByGameType> objects = new();

    protected override void OnEnable() => Apply(true);

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        Apply(false);
    }

    private void Apply(bool active)
    {
        if (GameManager.GamePlayControl?.Game is not { } game) return;
        foreach (var entry in objects)
            if (entry.gameType == game.GameMode) entry.targetObject?.SetActive(active);
    }
}
