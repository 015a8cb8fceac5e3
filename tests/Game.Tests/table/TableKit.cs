/*
 * Builds the objects a card table needs so that its logic can run in tests without a real scene.
 * The constructor wires manager, control, seats, inspector elements and card pool together, and
 * Open then creates a CardTable on them and enables it. CardTable fills in the game-specific parts
 * of TurnBasedGame with simple answers and keeps outgoing moves in a list. Time moves only through
 * Step, and Dispose must run because the game status it resets is static.
 */
using Common.Pooling;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.table;

/// <summary>
/// A headless table: the application object, the table creation object with four scene seats (two-seat
/// and four-seat lists), a pool of card objects and a small card table on it, offline or online.
/// </summary>
public sealed class TableKit : IDisposable
{
    public readonly CardKit Cards = new();
    public readonly GameManager Manager;
    public readonly GamePlayControl Control;
    public readonly GameInspectorElements Elements = new();
    public readonly List<PlayerActor> Seats = new();
    public readonly ObjectPool Pool;
    public readonly InGameNotification Notices;
    public readonly GameHUD Hud;

    /// <summary>
    /// Turns last 10000 and a round starts without delay. MyId can be changed, so a test can sit at
    /// another seat, and no player has a user behind it.
    /// </summary>
    public sealed class Config : OnlineTurnBasedGameConfig
    {
        public int MyId = 1;
        public override int TurnTimeInterval => 10000;
        public override int StartRoundDelayTime => 0;
        public override int MyPlayerId => MyId;
        public override Sfs.User? GetUser(int playerId) => null;
    }

    public sealed class Dealer(Deck deal, IReadOnlyList<Component> players, Func<int, Vector3, CardActor> getCard) : CardDealer(deal, players, getCard)
    {
        public override void Deal(Vector3 position, bool isImmediately)
        {
            base.Deal(position, isImmediately);
            // Set as soon as the base call returns, so the table sees the deal as ready whether or
            // not it was asked to be immediate.
            isDealCardReady = true;
        }
    }

    /// <summary>A card table with a hand and a ground pile; one card in the hand plays itself.</summary>
    public sealed class CardTable : TurnBasedGame
    {
        public readonly Config Online = new();
        /// <summary>
        /// Moves the table wanted to send, in order. Tests look here instead of at a connection.
        /// </summary>
        public readonly List<BaseRequestByGameStatus> Sent = new();
        private readonly GAME_TYPES type;
        private readonly bool paired;

        public CardTable(GameInspectorElements elements, ObjectPool pool, RectTransform table, GAME_TYPES type, bool paired) : base(elements, pool)
        {
            this.type = type;
            this.paired = paired;
            // Both decks have to be set here, because Ground, AutoPlayId and NewCardDealer read
            // them with the null warning switched off.
            dealCards = new Deck(table, new LineCardSorter(Vector3.Zero, 1f, new Vector2(60, 0), new Vector2(0, -700)));
            groundCards = new Deck(table, new LineCardSorter(Vector3.Zero, 1f, new Vector2(20, 0), Vector2.Zero));
        }

        public Deck Ground => groundCards!;
        /// <summary>The family the table plays as; the card checks of a played card differ by it.</summary>
        public MAIN_GAME_TYPES Main = MAIN_GAME_TYPES.PISTI;
        public override MAIN_GAME_TYPES MainGameType => Main;
        public override GAME_TYPES GameMode => type;
        /// <summary>
        /// Online, offline and tutorial play share one config object, so a change to MyId applies
        /// in whichever mode the table runs.
        /// </summary>
        public override ITurnBasedGameConfig OnlineConfig => Online;
        public override ITurnBasedGameConfig OfflineConfig => Online;
        public override ITurnBasedGameConfig TutorialConfig => Online;
        /// <summary>
        /// With no moves on offer only NONE is allowed. Once there are some, any move passes as
        /// long as it is my turn.
        /// </summary>
        public override bool IsMoveAllowed(int move) => CurrentAvailableMoves is null ? move == TurnBasedGameMoves.NONE : IsMyTurn;
        /// <summary>
        /// The real request is wrapped, so it carries its card id and command but ends up in Sent
        /// when it is sent.
        /// </summary>
        public override BaseRequestByGameStatus PlayRequest(int id) => new Recorded(new PlayCardRequest(id), Sent);
        public override void OnPlayCard(CardActor card, BaseOfPlayCardViewModel playCardViewModel, bool isMyCard) { }
        public override bool IsPaired => paired;
        public override Type SyncModelType => typeof(BaseOfSyncGameStateViewModel);
        public override Type DealModelType => typeof(BaseOfDealCardsViewModel);
        public override Type PlayModelType => typeof(BaseOfPlayCardViewModel);
        public override Type FinishGameType => typeof(BaseOfFinishGameViewModel<PlayerScore>);
        public override Type FinishRoundType => typeof(BaseOfFinishRoundViewModel<PlayerScore>);
        public override Type AvailableMovesType => typeof(BaseOfAvailableMovesViewModel);
        /// <summary>
        /// Gives an id only when exactly one card is left in the hand. With none or with two it is
        /// null, and nothing is played automatically.
        /// </summary>
        public override int? AutoPlayId => dealCards!.Items.Count == 1 ? dealCards.Items[0].Id : null;
        public override bool CanPlayOnDealCards => true;
        /// <summary>
        /// Each read makes a new dealer with a copy of the player list as it is at that moment.
        /// </summary>
        public override CardDealer NewCardDealer => new Dealer(dealCards!, Players.Cast<Component>().ToList(), GetCard);
    }

    /// <summary>A move request that is kept instead of leaving.</summary>
    public sealed class Recorded(PlayCardRequest inner, List<BaseRequestByGameStatus> sent) : BaseRequestByGameStatus
    {
        public int CardId => inner.CardId;
        public override string CMD => inner.CMD;
        /// <summary>
        /// The inner request is never sent; it only supplies the card id and the command.
        /// </summary>
        public override void Send() => sent.Add(this);
    }

    public TableKit()
    {
        Manager = new SceneObject("GameManager").AddComponent<GameManager>();
        Notices = new SceneObject("Notices").AddComponent<InGameNotification>();
        Hud = new SceneObject("GameHUD").AddComponent<GameHUD>();
        var controlObject = new SceneObject("GamePlayControl");
        // The object stays inactive while the control is added and the seats, elements and pool
        // are prepared, and is switched on only at the end, when everything it refers to exists.
        controlObject.SetActive(false);
        Control = controlObject.AddComponent<GamePlayControl>();
        Manager._gamePlayController = Control;
        for (int i = 0; i < 4; i++)
        {
            var seatObject = new SceneObject("Seat" + i, Cards.Table.gameObject);
            var seat = seatObject.AddComponent<PlayerActor>();
            seat.nameText = new SceneObject("Name", seatObject).AddComponent<Text>();
            seat.frame = new SceneObject("Frame", seatObject).AddComponent<Image>();
            seat.dealerIconGO = new SceneObject("Dealer", seatObject);
            seat.playCardPlacement = new GamePlacement(new SceneObject("PlayCard", seatObject).transform);
            seat.groundPlacement = new GamePlacement(new SceneObject("Ground", seatObject).transform);
            Seats.Add(seat);
        }
        Elements.allPlayers = Seats;
        // The first entry serves two players, who sit on scene seats 0 and 2; the second uses all
        // four seats in order.
        Elements.playersByCount = [new() { allPlayersArrayIndex = [0, 2] }, new() { allPlayersArrayIndex = [0, 1, 2, 3] }];
        Elements.seatColors = [new() { Color = Color.red }, new() { Color = Color.blue }, new() { Color = Color.green }, new() { Color = Color.yellow }];
        Elements.cardsDefaultParent = Cards.Table;
        var template = Cards.Card("Template");
        // The template is only the model for the pool's cards, so it is hidden and takes no part
        // in the table.
        template.gameObject.SetActive(false);
        Pool = new ObjectPool(template.gameObject, Cards.Table.gameObject, 8, 104, true);
        // active, so the table's routines (the dealing, the autoplay) run on it
        controlObject.SetActive(true);
        Cards.Step(1.0 / 60);
    }

    public CardTable Open(GAME_TYPES type = GAME_TYPES.PISTI_PAIRED_CLASSIC, bool paired = false, int myId = 1)
    {
        var table = new CardTable(Elements, Pool, Cards.Table, type, paired);
        // The id is set before Enable, so the table already knows which seat is mine when it
        // starts.
        table.Online.MyId = myId;
        table.Enable();
        return table;
    }

    public void Step(double seconds = 1.0 / 60) => Cards.Step(seconds);

    public void Dispose()
    {
        // The status is static and outlives this kit. Without the reset, a test that plays offline
        // would change the tests that run after it.
        GameManager.GameStatus = GAME_STATUSES.ONLINE;
        Cards.Dispose();
    }
}
