/*
 * Turns the state of the left mouse button into one click at a time: Update calls OnClickDown, and
 * only when that accepts the press do OnClick and then OnClickUp follow in later frames.
 * Subclasses supply these three steps and share holdingCards, whose first card counts as the
 * selected one. Enabling the component resets the click and subscribes to the server's play and
 * round events, and disabling it unsubscribes. If a held card is played meanwhile, the click ends
 * without OnClickUp.
 */
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The base of every table's input: once a frame it reads the pointer and calls its press, hold and release
/// steps, finds the card under a screen point and shows the input notices ("NOT_YOUR_TURN").
/// </summary>
public abstract class GameInputControl : Component
{
    public const float cardDraggingTreshould = 10f;
    public const float positionSpeed = 160f;
    public const float mouseFollowScale = 1.2f;
    public const float notificationShowInterval = 4f;
    public const string NotificationId = "GAMEPLAY_INPUT";

    public Vector3 mouseOffset = new(0, -1, 0);
    protected CardActor? previousSelectedCard;
    protected Vector2 firstClickPosition;
    protected bool isDragging;
    protected float lastPlayCardSendTime = float.NegativeInfinity;
    protected bool doesShowedYourTurnNotification;
    protected bool isClickInProgress;
    protected readonly List<CardActor> holdingCards = new();
    private readonly List<RaycastResult> hits = new();

    public TurnBasedGame? Game => GamePlayControl?.Game;
    public GamePlayControl? GamePlayControl => GameManager.GamePlayControl;
    public IReadOnlyList<CardActor> HoldingCards => holdingCards;
    public CardActor? CurrentSelectedCard => holdingCards.Count > 0 ? holdingCards[0] : null;
    public bool IsDragging => isDragging;

    public abstract bool OnClickDown(Vector2 clickPosition);
    public abstract void OnClick(Vector2 clickPosition);
    public abstract void OnClickUp(Vector2 clickPosition);

    protected override void Update()
    {
        // the table screen holds one input per game family; only the open table's reads the pointer
        if (GamePlayControl?.GameInputControl is { } current && !ReferenceEquals(current, this)) return;
        var p = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (Input.GetMouseButtonDown(0))
        {
            // A press that OnClickDown turns down leaves the flag false, so its hold and release
            // are ignored until the next press.
            if (!isClickInProgress) isClickInProgress = OnClickDown(p);
        }
        else if (isClickInProgress)
        {
            if (Input.GetMouseButton(0)) OnClick(p);
            else if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0))
            {
                // Cleared before the call, so an exception in OnClickUp cannot make the release
                // repeat every frame.
                isClickInProgress = false;
                OnClickUp(p);
            }
        }
    }

    /// <summary>The card actor under a screen point, or none.</summary>
    public CardActor? GetCard(Vector2 position)
    {
        EventSystem.current?.RaycastAll(position, hits);
        if (hits.Count == 0) return null;
        var hit = hits[0].gameObject;
        // The hit may be a child of the card, so the search climbs its parents; only the first hit
        // is tried, so another object there hides a card beneath it.
        while (hit is not null)
        {
            if (hit.GetComponent<CardActor>() is { } card) return card;
            hit = hit.parent;
        }
        return null;
    }

    public virtual void ResetClick(bool resetAll)
    {
        // With the flag down, Update no longer calls OnClickUp for the press that was cut short.
        isClickInProgress = false;
        isDragging = false;
        holdingCards.Clear();
        if (resetAll) previousSelectedCard = null;
    }

    public void AddHoldingCard(CardActor card)
    {
        card.KillSequence();
        holdingCards.Add(card);
    }

    public void ShowNotification(int state) => ShowNotification(GetNotificationKey(state));

    public void ShowNotification(string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        // No notice within 4 s of the last sent card: sent at 10 s, they show again from 14 s; the
        // initial negative infinity blocks nothing.
        if (Time.time - lastPlayCardSendTime < notificationShowInterval) return;
        InGameNotification.AddNotification(new InGameNotification.Args(Localization.GetText(key), NotificationId));
    }

    public virtual string GetNotificationKey(int state)
    {
        if (state != NotificationStates.CLICK_CARD || Game is null || Game.IsMyTurn || doesShowedYourTurnNotification) return "";
        // Asking for the key uses it up: later calls return "", which ShowNotification drops,
        // until a new round or the next enabling.
        doesShowedYourTurnNotification = true;
        var client = ServerConnectionManager.ClientInstance;
        bool isPlayer = UserParser.IsPlayer(client?.LastJoinedRoom, client?.MySelf, true);
        return isPlayer ? "NOT_YOUR_TURN" : "SPECTATOR_CANT_PLAY";
    }

    /// <summary>Screen pixels to canvas units centred on the screen's middle.</summary>
    public Vector2 GetMousePosAccordingToScreenCenterPoint(Vector2 position)
    {
        // The canvas counts as 1920 units high: on a 1080 x 2400 screen the scale is 0.8, so the
        // corner (1080, 2400) becomes (432, 960).
        float scale = Screen.height == 0 ? 1 : 1920f / Screen.height;
        return new Vector2((position.X - Screen.width / 2f) * scale, (position.Y - Screen.height / 2f) * scale);
    }

    protected override void OnEnable()
    {
        ResetClick(true);
        doesShowedYourTurnNotification = false;
        SFSObserver.Instance.OnPlayCard.AddListenerToFirst(OnPlayCardArrived);
        SFSObserver.Instance.OnStartNewRound.AddListener(OnNewRound);
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnPlayCard.RemoveListener(OnPlayCardArrived);
        SFSObserver.Instance.OnStartNewRound.RemoveListener(OnNewRound);
        InGameNotification.RemoveNotificationByUniqeId(NotificationId);
    }

    // a card the player holds was played by the server (the autoplay, a time-out): the click ends at once
    private void OnPlayCardArrived(BaseOfPlayCardViewModel e)
    {
        if (holdingCards.Any(c => c.Id == e.CardId)) ResetClick(true);
    }

    private void OnNewRound(StartNewRoundViewModel e) => doesShowedYourTurnNotification = false;
}
