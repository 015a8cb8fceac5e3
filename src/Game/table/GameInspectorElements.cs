/// <summary>
/// The scene references a table type carries: the rectangle the own hand is laid out in, the card
/// template and the default parent of the pooled cards, the deal pivot and the table centre's move time.
/// </summary>
[Serializable]
public partial class GameInspectorElements
{
    public RectTransform? sortRect;
    /// <summary>The card object template the table's card pool is made from.</summary>
    public SceneObject? turnItem;
    public RectTransform? cardsDefaultParent;
    public float GroundCardDurationTime = 0.4f;
    public RectTransform? DealCardCreatePivot;
    public CardArgs cardArgs = new();
    /// <summary>The seat colours in colour-group order, and the colour of a free seat before the game starts.</summary>
    public List<TurnBasedGame.PlayerColor> seatColors = new();
    public TurnBasedGame.PlayerColor? emptySeatColor;
    /// <summary>Every seat object of the scene, and which of them each table size uses.</summary>
    public List<PlayerActor> allPlayers = new();
    public List<TurnBasedGame.PlayersByCount> playersByCount = new();
    /// <summary>The family's card or tile input.</summary>
    public GameInputControl? inputControl;

    /// <summary>Takes over the shared references of another record when the table switches its record by game type.</summary>
    public virtual void LoadInstance(GameInspectorElements instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        sortRect = instance.sortRect;
        seatColors = instance.seatColors;
        emptySeatColor = instance.emptySeatColor;
        allPlayers = instance.allPlayers;
        playersByCount = instance.playersByCount;
    }
}
