/*
 * Builds the card table screen and runs its demo deal. Build must run first: it lays out the felt,
 * the six decks and the rack that the other methods use without checking. Start then brings up the
 * content server, fills the rack once and calls Deal, which the deal button also calls. Deal
 * clears the decks and starts DealRoutine, which moves cards from the pile to the seats and then
 * into the trick over many frames. The pack button works apart from this: NextPack asks the
 * controller for another card pack, and OnPackReady reports the result.
 */
using System.Collections;
using Common.AssetBundle;
using Engine;
using Engine.Art;
using Engine.Tweening;
using Engine.UI;
using Server.Content;
using Server.Web;
using Sfs;
using SFS.Responses;

namespace Desktop;

/// <summary>The table kit's screen: the felt, the seats' decks, the rack and the two buttons.</summary>
internal sealed class TableKitView : Component
{
    private const float HandScale = 0.85f, LineScale = 0.42f, PileScale = 0.5f, TrickScale = 0.7f, RackScale = 0.44f;
    /// <summary>
    /// An empty bundle name means the built-in design, which NextPack selects without a download.
    /// </summary>
    private static readonly (string Name, string Bundle)[] PackChoices =
    [
        ("Klasik", ""), ("Altın", "cardpack_1.bundle"), ("Deniz", "cardpack_2.bundle"),
    ];

    private CardPackController? packs;
    private RectTransform? table;
    private SceneObject? cardTemplate;
    /// <summary>
    /// Holds the cards of the current deal so that Deal can destroy them. Rack cards are not listed
    /// here and so survive a new deal.
    /// </summary>
    private readonly List<CardActor> dealt = new();
    private Deck? hand, line, left, right, trick, pile;
    private SlotController? rack;
    private Text? packLabel, status;
    private int packIndex;
    private LocalWebServer? server;
    /// <summary>
    /// Non-null while DealRoutine is under way; Deal uses it to stop a half-finished deal.
    /// </summary>
    private Coroutine? dealing;
    /// <summary>
    /// The fixed seed makes the shuffles repeat from run to run. FillRack draws from it first, then
    /// each deal continues the same sequence, so successive deals differ.
    /// </summary>
    private readonly System.Random rng = new(2026);

    /// <summary>
    /// Called by the scene before Start. The order inside matters too: the pack label and the
    /// controller are set before ShowPack reads them, and the table exists before the decks that
    /// are given it.
    /// </summary>
    public void Build(SceneObject screen, CardPackController cardPacks)
    {
        packs = cardPacks;
        var theme = Ui.Theme;
        // Wood around the felt, the felt itself with a gold rim and a lighter middle.
        Ui.Image(screen, "Wood", SpriteArt.White, color: Color.FromBytes(0x3E, 0x27, 0x1A), anchor: Anchor.Stretch, preserveAspect: false);
        // The rim and the felt share a centre, and the rim is 20 units larger each way, which
        // leaves a 10 unit gold border.
        Rounded(screen, "Rim", new Vector2(1040, 1540), new Vector2(0, 110), Color.FromBytes(0xC9, 0xA2, 0x4D));
        Rounded(screen, "Felt", new Vector2(1020, 1520), new Vector2(0, 110), Color.FromBytes(0x0E, 0x5A, 0x32));
        Rounded(screen, "FeltLight", new Vector2(860, 1180), new Vector2(0, 160), Color.FromBytes(0x13, 0x6B, 0x3C));
        Ui.Label(screen, "Title", "ZARVO", 44, Color.FromBytes(0xE8, 0xD3, 0x9A), anchor: Anchor.Top, size: new Vector2(600, 56), offset: new Vector2(0, -12), style: FontStyle.Bold);
        var board = Rounded(screen, "Rack", new Vector2(1060, 240), new Vector2(0, -740), Color.FromBytes(0x8D, 0x5A, 0x34));
        Rounded(board.gameObject, "RackShelf", new Vector2(1030, 16), new Vector2(0, -8), Color.FromBytes(0x6B, 0x40, 0x22));

        var tableObject = new SceneObject("Cards", screen);
        table = tableObject.transform;
        table.Stretch();

        var seatLabel = Color.FromBytes(0xE8, 0xD3, 0x9A);
        Ui.Label(screen, "North", "Kuzey", theme.FontSmall, seatLabel, anchor: Anchor.Center, size: new Vector2(300, 44), offset: new Vector2(0, 790));
        Ui.Label(screen, "West", "Batı", theme.FontSmall, seatLabel, anchor: Anchor.Center, size: new Vector2(200, 44), offset: new Vector2(-400, 470));
        Ui.Label(screen, "East", "Doğu", theme.FontSmall, seatLabel, anchor: Anchor.Center, size: new Vector2(200, 44), offset: new Vector2(400, 470));

        var buttons = Ui.Row(screen, "Buttons", height: 100, spacing: theme.SpaceM, padding: 0);
        Ui.Place(buttons, Anchor.Bottom, new Vector2(1000, 100), new Vector2(0, 14));
        var deal = Ui.Button(buttons, "Deal", "DAĞIT", UiStyle.Primary, size: new Vector2(300, 96));
        deal.onClick.AddListener(Deal);
        var pack = Ui.Button(buttons, "CardPack", "", UiStyle.Secondary, size: new Vector2(560, 96));
        packLabel = pack.GetComponentInChildren<Text>();
        pack.onClick.AddListener(NextPack);
        status = Ui.Label(screen, "Status", "", theme.FontSmall, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(1000, 44), offset: new Vector2(-0, -610));
        ShowPack();

        // Loaded once here; NewCard instantiates it for rack cards and dealt cards alike.
        cardTemplate = Resources.Load(CardActor.TemplatePath);
        var sortRect = new SceneObject("SortRect", tableObject).transform;
        sortRect.sizeDelta = new Vector2(980, 320);
        sortRect.anchoredPosition = new Vector2(0, -420);

        hand = new Deck(table, new EllipseCardSorter
        {
            MaxDistance = 72, RadiusMultiplier = 2.4f, CenterOffsetY = 60, StartPosition = new Vector3(0, -400, 0),
            SortRect = sortRect, CardScale = new Vector3(HandScale, HandScale, 1),
        }) { UseSuitOrdering = true, AnimTime = 0.35f };
        line = new Deck(table, new LineCardSorter(Vector3.Zero, LineScale, new Vector2(48, 0), new Vector2(0, 700))) { UseSuitOrdering = true, AnimTime = 0.35f };
        // The side piles lie at the places of West and East, turned a quarter turn in opposite
        // directions.
        left = new Deck(table, new PointCardSorter(Placement(new Vector2(-400, 330), PileScale, 90))) { AnimTime = 0.35f };
        right = new Deck(table, new PointCardSorter(Placement(new Vector2(400, 330), PileScale, -90))) { AnimTime = 0.35f };
        // The position and scale match those DealRoutine gives new cards, and the zero animation
        // time suits a pile that should simply be there.
        pile = new Deck(table, new PointCardSorter(Placement(new Vector2(-330, -150), 0.6f, 0))) { AnimTime = 0 };
        // Keys are player numbers 1 to 4, one more than the seat index used in DealRoutine. The
        // trick's sorter looks a card's place up by that number, so a number outside this range
        // would throw.
        var centre = new Dictionary<int, IGamePlacement>
        {
            [1] = Placement(new Vector2(0, 160), TrickScale, -4),
            [2] = Placement(new Vector2(-120, 300), TrickScale, 80),
            [3] = Placement(new Vector2(0, 430), TrickScale, 174),
            [4] = Placement(new Vector2(120, 300), TrickScale, -96),
        };
        trick = new Deck(table, new PointCardSorter(seat => centre[seat]) { ChangeSibling = true }) { AnimTime = 0.45f };

        var rackObject = new SceneObject("RackSlots", tableObject);
        rack = rackObject.AddComponent<SlotController>();
        rack.useRealSlots = false;
        rack.startTransform = new SceneObject("RackStart", rackObject).transform;
        // Fifteen columns 68 apart, starting at -7 * 68 = -476, put the eighth at x = 0 and the
        // last at 476. The rows at -688 and -688 - 104 = -792 lie 52 above and below the rack
        // board's centre at -740.
        rack.startTransform.anchoredPosition = new Vector2(-7 * 68, -688);
        rack.offset = new Vector2(68, -104);
        rack.slotScale = new Vector3(RackScale, RackScale, 1);
        rack.defaultParent = table;
        rack.SetSlots(2, 15, 1);
    }

    /// <summary>
    /// Adds a centred panel from the sliced rounded sprite. Panels are decoration and are kept out
    /// of pointer hits, so they do not take a drag meant for a card.
    /// </summary>
    private static RectTransform Rounded(SceneObject parent, string name, Vector2 size, Vector2 offset, Color color)
    {
        var image = Ui.Image(parent, name, "rounded", size, color, Anchor.Center, offset, preserveAspect: false);
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;
        return image.transform;
    }

    /// <summary>
    /// Lifts a flat position, one scale for x and y, and a rotation about z in degrees into a
    /// placement.
    /// </summary>
    private static VirtualGamePlacement Placement(Vector2 at, float scale, float angle) =>
        new(new Vector3(at, 0), new Vector3(scale, scale, 1), new Vector3(0, 0, angle));

    /// <summary>
    /// The order is needed: the packages are built before their routes are mapped, and the base
    /// address is taken from the running server before a pack can be asked for. The listener is
    /// added before the first deal, so pack results reach the status line.
    /// </summary>
    protected override void Start()
    {
        // The catalogue packs come from a content server on loopback, as the game's do.
        var built = Path.Combine(Path.GetTempPath(), "zarvo-table-kit");
        ContentBuilder.Build(ContentBuilder.FindSources(), built);
        server = LocalWebServer.Start(0);
        ContentRoutes.Map(server, built);
        GameConfigs.Instance.BaseAssetBundleUrl = ContentRoutes.PackageBaseUrl(server);
        packs!.OnCardDeckProgressComplete.AddListener(OnPackReady);

        FillRack();
        Deal();
    }

    /// <summary>
    /// Position and scale are set at once, without animation, so this is where the card's later
    /// move to a deck or slot begins.
    /// </summary>
    private CardActor NewCard(int id, Vector2 at, float scale)
    {
        var card = Instantiate(cardTemplate!, table).GetComponent<CardActor>()!;
        card.Reset(table!);
        card.PositionImmediatelyRect = at;
        card.ScaleImmediately = new Vector3(scale, scale, 1);
        card.Id = id;
        return card;
    }

    private void FillRack()
    {
        // One character per slot, 15 to a row; only x places a card, and the other characters
        // leave a gap.
        const string rows = "xxxoxxxx.oxxxoo" + "xxoxxxxoooxxxox";
        // A full shuffle of 0 to 51, so no two rack cards share an id. It is separate from the
        // deal's shuffle, so a rack card may match a dealt one.
        var ids = Enumerable.Range(0, 52).OrderBy(_ => rng.Next()).ToArray();
        int next = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i] != 'x') continue;
            var card = NewCard(ids[next++], new Vector2(0, -740), RackScale);
            card.IsRaycastable = true;
            var drag = card.gameObject.AddComponent<TableKitDrag>();
            drag.card = card;
            drag.rack = rack;
            // The string index becomes row and column: i = 16 gives row 1, column 1. The time
            // argument grows by 0.01 with each index.
            rack!.Put(new SlotIndex(i / 15, i % 15), card, 0.3f + 0.01f * i, false, false);
        }
    }

    private void Deal()
    {
        // The old routine is stopped first, or it would go on moving cards destroyed below. The
        // decks are emptied before the cards are destroyed, so they keep no reference to dead
        // cards.
        if (dealing is not null) StopCoroutine(dealing);
        foreach (var d in new[] { hand, line, left, right, trick, pile }) d!.Clear();
        foreach (var c in dealt) Destroy(c.gameObject);
        dealt.Clear();
        dealing = StartCoroutine(DealRoutine());
    }

    /// <summary>
    /// Runs across frames through its yields. It relies on Deal having emptied the decks and the
    /// list of dealt cards.
    /// </summary>
    private IEnumerator DealRoutine()
    {
        SetStatus("52 kart dağıtılıyor");
        var ids = Enumerable.Range(0, 52).OrderBy(_ => rng.Next()).ToArray();
        for (int i = 0; i < ids.Length; i++)
        {
            var card = NewCard(ids[i], new Vector2(-330, -150), 0.6f);
            card.HideId = true;
            dealt.Add(card);
            pile!.Add(card, false);
        }
        pile!.Sort(true);
        var seats = new[] { hand!, left!, line!, right! };
        for (int i = 0; i < dealt.Count; i++)
        {
            // Takes cards from the end of the list, so the last one put on the pile leaves first.
            var card = dealt[dealt.Count - 1 - i];
            pile.Remove(card);
            int seat = i % 4;
            // Seats 0 and 2, the hand and the opened line, show their faces; the two side piles
            // stay hidden. With 52 cards and i % 4, each seat gets 13.
            if (seat is 0 or 2) card.HideId = false;
            seats[seat].Add(card, seat + 1, true);
            yield return new WaitForSeconds(0.02f);
        }
        // Longer than the seats' 0.35 second animation, so the last dealt card can settle before
        // the trick starts.
        yield return new WaitForSeconds(0.45f);

        // One trick: every seat throws a card to the middle; the own card goes the showy way.
        SetStatus("El oynanıyor");
        for (int seat = 0; seat < 4; seat++)
        {
            var from = seats[seat];
            // The middle card: 13 / 2 gives index 6 for every seat.
            var card = from.Items[from.Items.Count / 2];
            from.Remove(card);
            card.HideId = false;
            card.UsedPlayerId = seat + 1;
            if (seat == 0)
            {
                trick!.Add(card, seat + 1, false);
                card.SetAsLastSibling();
                // This target repeats entry 1 of the centre placements in Build. Change both
                // together, or the thrown card lands away from the trick's own place for it.
                card.ThrowCardLikeBoss(Placement(new Vector2(0, 160), TrickScale, -4), 0.7f, RotateMode.Fast, new Vector3(0, 0, -4), false);
                hand!.Sort(false);
            }
            else
            {
                trick!.Add(card, seat + 1, true);
                from.Sort(false);
            }
            yield return new WaitForSeconds(0.18f);
        }
        // Each seat holds 12 cards after the trick, so both the first and the last exist.
        hand!.Items[0].Highlight = CardActor.HIGHLIHTS.NON_PLAYABLE;
        hand.Items[^1].Highlight = CardActor.HIGHLIHTS.NON_PLAYABLE;
        SetStatus("Istakadaki kartları sürükleyip bırakın");
        dealing = null;
    }

    /// <summary>
    /// Does nothing while a change is running, so packIndex keeps naming the pack that was asked
    /// for. The index wraps: 0, 1, 2, then 0 again.
    /// </summary>
    private void NextPack()
    {
        if (packs!.IsChangeDeckInProgress) return;
        packIndex = (packIndex + 1) % PackChoices.Length;
        var (name, bundle) = PackChoices[packIndex];
        if (bundle.Length == 0)
        {
            packs.SetCardPack(null);
            return;
        }
        SetStatus(name + " indiriliyor");
        // The entry is built by hand in the form CardPackViewModel reads; the ids come out as 101
        // and 102 for the two catalogue packs.
        var entry = new SFSObject().PutInt("dbId", 100 + packIndex).PutUtfString("assetBundleName", bundle).PutInt("packType", 0);
        packs.SetCardPack(new CardPackViewModel(entry));
        ShowPack();
    }

    private void OnPackReady(bool ok)
    {
        SetStatus(ok ? "Kart destesi: " + PackChoices[packIndex].Name : "Deste indirilemedi");
        ShowPack();
    }

    private void ShowPack()
    {
        if (packLabel == null) return;
        // Turkish casing is needed for the dotted capital: "Klasik" becomes "KLASİK", where
        // invariant rules would give "KLASIK".
        packLabel.text = packs!.IsChangeDeckInProgress ? "DESTE İNİYOR…" : "DESTE: " + PackChoices[packIndex].Name.ToUpper(System.Globalization.CultureInfo.GetCultureInfo("tr-TR"));
    }

    private void SetStatus(string text)
    {
        if (status != null) status.text = text;
        Engine.Debug.Log("[table-kit] " + text);
    }

    /// <summary>
    /// The server exists only once Start has run, hence the null check.
    /// </summary>
    protected override void OnDestroy()
    {
        server?.Dispose();
        server = null;
    }
}
