/// <summary>
/// The base of the games' dealers, which bring the dealt cards from the deal position to the hands. The
/// deal runs as a routine on the table creation object, so clearing the table stops it.
/// </summary>
public abstract class CardDealer
{
    /// <summary>The deck that receives the dealt cards: the own hand.</summary>
    public Deck deal;
    /// <summary>The seat objects of the table.</summary>
    public IReadOnlyList<Component> players;
    /// <summary>A card object for an id, starting at a position: the table's pool access.</summary>
    public Func<int, Vector3, CardActor> getCard;
    public Vector3 dealPosition;
    protected bool isDealCardReady;
    protected Coroutine? dealRoutine;

    protected CardDealer(Deck deal, IReadOnlyList<Component> players, Func<int, Vector3, CardActor> getCard)
    {
        this.deal = deal ?? throw new ArgumentNullException(nameof(deal));
        this.players = players ?? throw new ArgumentNullException(nameof(players));
        this.getCard = getCard ?? throw new ArgumentNullException(nameof(getCard));
    }

    /// <summary>True once the dealt cards may be played.</summary>
    public bool IsDealCardReady => isDealCardReady;

    /// <summary>The object whose routines deal; the table creation object when there is one.</summary>
    protected virtual Component? RoutineHost => GameManager.GamePlayControl;

    public virtual void Deal(Vector3 dealPosition, bool isImmediately)
    {
        isDealCardReady = false;
        this.dealPosition = dealPosition;
    }

    /// <summary>Starts the game's deal routine on the routine host (replacing one still running).</summary>
    protected void StartDealRoutine(System.Collections.IEnumerator routine)
    {
        StopDealRoutine();
        dealRoutine = RoutineHost?.StartCoroutine(routine);
    }

    public virtual void Reset()
    {
        StopDealRoutine();
        isDealCardReady = false;
    }

    private void StopDealRoutine()
    {
        if (dealRoutine is not null) RoutineHost?.StopCoroutine(dealRoutine);
        dealRoutine = null;
    }
}
