/// <summary>
/// Moves its rectangle to the anchored position set for the family of the open table (the Okey rack takes
/// the bottom edge that the other tables leave free, so the chat button sits higher there).
/// </summary>
public sealed class PlacementByMainGameType : Component
{
    public List<(MAIN_GAME_TYPES Type, Vector2 Position)> positions = new();
    public Vector2 defaultPosition;

    protected override void Awake()
    {
        defaultPosition = ((RectTransform)transform).anchoredPosition;
        GamePlayControl.onGameTypeChanged += Apply;
    }

    protected override void OnDestroy() => GamePlayControl.onGameTypeChanged -= Apply;

    public void Apply()
    {
        var type = GameManager.GamePlayControl?.mainGameType;
        var at = positions.FirstOrDefault(p => p.Type == type);
        ((RectTransform)transform).anchoredPosition = at == default ? defaultPosition : at.Position;
    }
}
