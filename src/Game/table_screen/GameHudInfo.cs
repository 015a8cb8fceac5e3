/// <summary>
/// The compact stake block on the table screen: its lines rotate, the pot line moves to the first line once
/// the game runs, and the small totals board shows while a game is played or finished.
/// </summary>
public sealed class GameHudInfo : GameInfo
{
    public TooltipControlUnit? tooltip;
    public SceneObject? scoresGO;
    public SceneObject? bottomSide;
    public InfoRotator? rotatorFirstLine, rotatorSecondLine;
    public RotatorItem? jackpotRotatorItem;

    /// <summary>
    /// The block's variant of a kind of table that explains the lines with a tooltip of its own (Okey 101): while
    /// it shows, this block leaves the explaining to it, so one tip at a time points at a line.
    /// </summary>
    public GameInfoBase? lineTips;

    public override TooltipControlUnit? Tooltip => lineTips is { isActiveAndEnabled: true } ? null : tooltip;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (rotatorFirstLine is not null) rotatorFirstLine.OnChange += OnRotatorChange;
        if (rotatorSecondLine is not null) rotatorSecondLine.OnChange += OnRotatorChange;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (GameManager.IsApplicationQuit) return;
        if (rotatorFirstLine is not null) rotatorFirstLine.OnChange -= OnRotatorChange;
        if (rotatorSecondLine is not null) rotatorSecondLine.OnChange -= OnRotatorChange;
    }

    private void OnRotatorChange(RectTransform item) => tooltip?.tooltip?.Hide(true);

    public override void OnGameStateUpdate(GameHUD.GAME_STATES state)
    {
        base.OnGameStateUpdate(state);
        SwitchJackpotLine(state != GameHUD.GAME_STATES.START);
        scoresGO?.SetActive(state != GameHUD.GAME_STATES.START && GameManager.LoginType != LOGIN_TYPES.OFFLINE);
        bottomSide?.SetActive(state != GameHUD.GAME_STATES.FINISH);
        PlaceTargetLine();
        if (state == GameHUD.GAME_STATES.IN_GAME)
        {
            rotatorFirstLine?.StartRotate(true);
            rotatorSecondLine?.StartRotate(true);
        }
    }

    private Vector2? targetLineAt;

    // Offline the first line (reward and pot) is empty: the target line stands between the two lines' places.
    private void PlaceTargetLine()
    {
        if (bottomSide is null || rotatorFirstLine?.transform.parent is not { } first) return;
        var line = bottomSide.transform;
        targetLineAt ??= line.anchoredPosition;
        var online = targetLineAt.Value;
        line.anchoredPosition = IsOffline ? new Vector2(online.X, (online.Y + first.anchoredPosition.Y) / 2) : online;
    }

    private void SwitchJackpotLine(bool toFirst)
    {
        if (jackpotRotatorItem is null) return;
        var (to, from) = toFirst ? (rotatorFirstLine, rotatorSecondLine) : (rotatorSecondLine, rotatorFirstLine);
        to?.AddItem(jackpotRotatorItem);
        from?.RemoveItem(jackpotRotatorItem);
    }
}
