/*
 * Builds in one constructor the scene objects, references and popovers that a Batak table reads,
 * so that a test can open and play tables without a visible scene. The order matters: the game
 * status and table types come first, the control object stays inactive while its references are
 * filled in, and it is activated last. A test then opens a table with Open or starts a game on the
 * offline host, and moves time on with Step, Run or RunUntil, which share the clock of the card
 * kit. The game status is static, so a kit must be disposed before another test relies on it.
 */
using Engine.UI;
using Game.Tests.table;
using Offline.Batak;

namespace Game.Tests.BatakTable;

/// <summary>
/// A headless Batak table: the application object, the table creation object with four scene seats, the
/// Batak scene references with their bid, trump and dig-in popovers, the card input, a card pool and the
/// offline host. Tables open through the table creation, as the game opens them.
/// </summary>
public sealed class BatakKit : IDisposable
{
    /// <summary>
    /// Its table object is the parent of the seats, badge, popovers and input, and its Step is the
    /// clock behind each time helper below.
    /// </summary>
    public readonly CardKit Cards = new();
    public readonly GameManager Manager;
    public readonly GamePlayControl Control;
    public readonly BatakInspectorElements Elements = new();
    public readonly List<PlayerActor> Seats = new();
    public readonly InGameNotification Notices;
    public readonly OfflineGameController Offline;
    public readonly BatakInputControl Input;
    public readonly BidSelection Bids;
    public readonly SuitSelection Suits;
    public readonly DiginCardSelectionPopover DigIn;
    public readonly SwapCardSelectionPopover SwapChoice;

    /// <summary>
    /// With the default status the offline host answers the moves; a test that passes ONLINE feeds
    /// the table its messages by hand instead.
    /// </summary>
    public BatakKit(GAME_STATUSES status = GAME_STATUSES.OFFLINE)
    {
        // Set before a component is created, since this is static state that Dispose later puts
        // back to ONLINE.
        GameManager.GameStatus = status;
        BatakGame.RegisterTables();
        Manager = new SceneObject("GameManager").AddComponent<GameManager>();
        Notices = new SceneObject("Notices").AddComponent<InGameNotification>();
        new SceneObject("GameHUD").AddComponent<GameHUD>();
        Offline = new SceneObject("OfflineGameController").AddComponent<OfflineGameController>();
        // The factory makes a new Random with the same seed on each call, so a dealer starts from
        // the same sequence every time and a failing game can be replayed.
        Offline.DealerFactory = () => StandardDealer.ForOfflineGame(new Random(11));
        Manager.offlineGameController = Offline;
        var controlObject = new SceneObject("GamePlayControl");
        // Held inactive until its references are complete; activating it earlier would start the
        // control with seats and popovers missing.
        controlObject.SetActive(false);
        Control = controlObject.AddComponent<GamePlayControl>();
        Manager._gamePlayController = Control;
        // the score sheet the seats' score lines read
        Control.scoreController = controlObject.AddComponent<ScoreController>();
        var table = Cards.Table.gameObject;
        // Four seats are made whatever the table type; a three-seat table uses a subset chosen by
        // the index lists below.
        for (int i = 0; i < 4; i++)
        {
            var seatObject = new SceneObject("Seat" + i, table);
            var seat = seatObject.AddComponent<PlayerActor>();
            seat.nameText = new SceneObject("Name", seatObject).AddComponent<Text>();
            seat.trumper = new SceneObject("Trumper", seatObject);
            seat.dealerIconGO = new SceneObject("Dealer", seatObject);
            seat.bidTextOnProfile = new SceneObject("ProfileBid", seatObject).AddComponent<Text>();
            seat.bidCountText = new SceneObject("InGameBid", seatObject).AddComponent<Text>();
            seat.playCardPlacement = new GamePlacement(new SceneObject("PlayCard", seatObject).transform);
            seat.groundPlacement = new GamePlacement(new SceneObject("Ground", seatObject).transform);
            seat.distributingPlacement = new GamePlacement(new SceneObject("Distributing", seatObject).transform);
            Seats.Add(seat);
        }
        var shared = Control.gameInspectorElements;
        shared.allPlayers = Seats;
        shared.sortRect = Cards.Table;
        // The first entry is for three seats and skips index 2, the second is for four. With three
        // players the seats in use are therefore Seat0, Seat1 and Seat3, which is why the swap
        // popover further down takes its grids from Seats[1] and Seats[3].
        shared.playersByCount = [new() { allPlayersArrayIndex = [0, 1, 3] }, new() { allPlayersArrayIndex = [0, 1, 2, 3] }];
        shared.seatColors = [new() { Color = Color.red }, new() { Color = Color.blue }, new() { Color = Color.green }, new() { Color = Color.yellow }];
        Elements.cardsDefaultParent = Cards.Table;
        Elements.CardParentTopOfPopover = new SceneObject("HandOverPopovers", table).transform;
        Elements.DigInCardBottomParent = new SceneObject("DigInPiles", table).transform;
        Elements.DiggingCardPlacement = new GamePlacement(new SceneObject("DigInPlace", table).transform);
        var badge = new SceneObject("TrumpBadge", table);
        // Hidden from the start, so a badge found active in a test was shown by the table.
        badge.SetActive(false);
        Elements.TrumpAnimator = badge.AddComponent<Engine.Animation.Animator>();
        Elements.TrumpAnimator.runtimeAnimatorController = BatakTableLayout.TrumpBadgeController();
        Elements.TrumpLeftImage = new SceneObject("Left", badge).AddComponent<Image>();
        Elements.TrumpRightImage = new SceneObject("Right", badge).AddComponent<Image>();
        // Each suit gets its own pair of named sprites, for example lHEARTS and rHEARTS, so the
        // two halves and the suits can be told apart.
        foreach (var suit in Enum.GetValues<Suits>())
            Elements.TrumpImages.Add(new BatakGame.TrumpImages { suit = suit, leftSprite = CardKit.NamedSprite("l" + suit), rightSprite = CardKit.NamedSprite("r" + suit) });
        var template = Cards.Card("Template");
        template.gameObject.SetActive(false);
        Elements.turnItem = template.gameObject;

        Bids = Popover<BidSelection>("BidSelection", table, p =>
        {
            p.okBtn = Button(p.gameObject, "Ok");
            p.passBtn = Button(p.gameObject, "Pass");
            p.passItem = p.passBtn.gameObject;
            // Sixteen items with the bids 1 to 16 in list order, which fill the four rows of four
            // given below.
            for (int b = 1; b <= 16; b++)
            {
                var item = new SceneObject("Bid" + b, p.gameObject).AddComponent<BidItem>();
                item.button = Button(item.gameObject, "Button");
                item.text = new SceneObject("Text", item.gameObject).AddComponent<Text>();
                p.bidItems.Add(item);
            }
            foreach (var type in new[] { GAME_TYPES.SOLO, GAME_TYPES.BIDDING, GAME_TYPES.DISCARD })
                p.bidItemSortArgs.Add(new BidItemSortArgs { gameType = type, rowCount = [4, 4, 4, 4], offset = new Vector2(100, 100) });
        });
        Suits = Popover<SuitSelection>("SuitSelection", table, p =>
        {
            p.okBtn = Button(p.gameObject, "Ok");
            foreach (var suit in Enum.GetValues<Suits>())
            {
                var item = new SceneObject("Suit" + suit, p.gameObject).AddComponent<SuitItem>();
                item.suit = suit;
                item.button = Button(item.gameObject, "Button");
                p.suitItems.Add(item);
            }
        });
        DigIn = Popover<DiginCardSelectionPopover>("DigIn", table, p =>
        {
            p.digInBtn = Button(p.gameObject, "DigInBtn");
            p.slotController = new SceneObject("Slots", p.gameObject).AddComponent<SlotController>();
            p.slotController.useRealSlots = false;
        });
        SwapChoice = Popover<SwapCardSelectionPopover>("SwapChoice", table, p =>
        {
            p.swapBtn = Button(p.gameObject, "SwapBtn");
            p.slotControllerGroup = new SceneObject("Grids", p.gameObject).AddComponent<SlotControllerGroup>();
            // the two other seats of a three-seat table
            p.slotControllerGroup.slotControllers = [.. new[] { Seats[1], Seats[3] }.Select(seat =>
            {
                // Each grid is tied to one of the two other seats, so the cards put in it belong
                // to that player.
                var grid = new SceneObject("Grid" + seat.gameObject.name, p.gameObject).AddComponent<SwapCardSlotController>();
                grid.useRealSlots = false;
                grid.playerActor = seat;
                grid.nameText = new SceneObject("Name", grid.gameObject).AddComponent<Text>();
                return (SlotController)grid;
            })];
        });
        Elements.SwapCardSelectionPopover = SwapChoice;
        Elements.BidSelection = Bids;
        Elements.SuitSelection = Suits;
        Elements.DigInCardSelectionPopover = DigIn;
        Input = new SceneObject("Input", table).AddComponent<BatakInputControl>();
        Elements.inputControl = Input;
        Control.batakInspectorElements = Elements;
        // Comes after the last reference is assigned, and the single step that follows gives the
        // new components a frame before the test begins.
        controlObject.SetActive(true);
        Step();
    }

    private static Button Button(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    /// <summary>
    /// The popover is created inactive and handed back inactive. The fill callback runs once the
    /// component and its timer exist, so it can set fields on p but must not expect it to be on
    /// screen.
    /// </summary>
    private static T Popover<T>(string name, SceneObject parent, Action<T> fill) where T : BaseOfGamePopover
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        var p = o.AddComponent<T>();
        p.timerAnimator = new SceneObject("Timer", o).AddComponent<Engine.Animation.Animator>();
        fill(p);
        return p;
    }

    /// <summary>
    /// Read afresh from the control on each use, so it follows a newly opened table; null when no
    /// game is loaded or the game is not a Batak one.
    /// </summary>
    public BatakGame? Table => Control.Game as BatakGame;

    /// <summary>Opens a table of the type through the table creation, as the game does.</summary>
    public BatakGame Open(GAME_TYPES type)
    {
        // Repeated for each opening, so a second table in the same kit does not depend on the
        // registration made in the constructor.
        BatakGame.RegisterTables();
        Control.LoadGame(type);
        return Table!;
    }

    public void Step(double seconds = 1.0 / 60) => Cards.Step(seconds);

    /// <summary>Steps in frames of 1/20 s until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds)
    {
        // The small tolerance absorbs the rounding of repeated additions: 0.2 s gives four frames,
        // not five. A time that is not a multiple of 0.05 is rounded up, so 0.12 s runs three
        // frames, or 0.15 s.
        for (double t = 0; t < seconds - 1e-9; t += 0.05) Cards.Step(0.05);
    }

    /// <summary>Steps until the condition holds; false when it did not within the simulated time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        // The condition is tested before each frame, so one that already holds costs no time, and
        // once more after the last frame. The default limit is about 1200 frames.
        for (double t = 0; t < maxSeconds; t += 0.05)
        {
            if (condition()) return true;
            Cards.Step(0.05);
        }
        return condition();
    }

    public List<string> NoticeTexts => Notices.Notifications.Select(n => n.text).ToList();

    public void Dispose()
    {
        // The host is stopped before the scene it plays into is disposed.
        Offline.StopGame();
        GameManager.GameStatus = GAME_STATUSES.ONLINE;
        Cards.Dispose();
    }
}
