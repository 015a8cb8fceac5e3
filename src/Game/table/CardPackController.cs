using Common;
using Common.AssetBundle;
using SFS.Responses;

/// <summary>
/// Holds the card or tile design in use and hands out its pictures. Built-in designs are always there; a
/// catalogue design is a content package, downloaded when chosen and kept once loaded. The last choice is
/// remembered per pack type, and a design held for a limited time gives way to the built-in one when its
/// time runs out.
/// </summary>
public sealed partial class CardPackController : SingletonComponent<CardPackController>
{
    public static readonly string cardPackKey = "lastSelectedCardPack";
    public static readonly string tilePackKey = "lastSelectedTilePack";

    public const int CardFaceCount = 52;
    public const int TileFaceCount = 53;
    public const string BackSpriteName = "CardBack";

    /// <summary>The built-in designs (at least one per pack type).</summary>
    public List<CardDeck> defaultDecks = new();

    /// <summary>Raised when a change finishes: true when a design was put in use, false when loading failed.</summary>
    public readonly CmdAttribute<bool> OnCardDeckProgressComplete = new();

    /// <summary>The catalogue entry the player has started to buy.</summary>
    public CardPackViewModel? BuyingCardPack;

    /// <summary>Loads a content package by name; the asset loader by default, a stand-in in tests.</summary>
    internal Action<string, Action<AssetResult>> loadPackage = (name, done) => AssetBundleLoader.GetAsset(name, done, 2, 0);

    /// <summary>The time left on a design the player holds, in ms; the account by default.</summary>
    internal Func<int, long> remainingTime = id => GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.SPECIAL_CARD, id) ?? 0;

    private CardDeck? currentDeck;
    private bool isChangeDeckInProgress;
    private bool familyChangedDuringChange;
    private Common.Timer.Timer? cardPackTimer;
    private readonly Dictionary<int, CardDeck> loadedDecks = new();

    public static PACK_TYPE GetPackTypeByGame(MAIN_GAME_TYPES gameType) =>
        gameType == MAIN_GAME_TYPES.OKEY ? PACK_TYPE.TILE : PACK_TYPE.CARD;

    public static MAIN_GAME_TYPES CurrentGameType => GameManager.GamePlayControl?.mainGameType ?? currentGameTypeOverride;

    /// <summary>The family asked for where no table creation object exists (the visual scenes, tests).</summary>
    internal static MAIN_GAME_TYPES currentGameTypeOverride = MAIN_GAME_TYPES.BATAK;

    public static PACK_TYPE CurrentPackType => GetPackTypeByGame(CurrentGameType);

    public bool IsChangeDeckInProgress => isChangeDeckInProgress;

    /// <summary>The first built-in design that fits the current game.</summary>
    public CardDeck DefaultDeck => defaultDecks.First(d => d.IsValid(CurrentGameType));

    /// <summary>
    /// The design in use. A design of the other pack type is never handed out: a tile table that is
    /// still waiting for its own design shows the built-in tiles, never card faces.
    /// </summary>
    public CardDeck CurrentDeck => currentDeck is { } deck && deck.IsValid(CurrentGameType) ? deck : DefaultDeck;

    public List<CardPackViewModel> CardPacks => catalogue?.Invoke() ?? GameManager.Instance?.OnlineGameSettings?.CardPacks ?? new List<CardPackViewModel>();

    /// <summary>The catalogue of the current pack type where no game settings are kept (the visual scenes, tests).</summary>
    internal Func<List<CardPackViewModel>>? catalogue;

    public static int LastSelectedCardPackId
    {
        get => PlayerPrefs.GetInt(cardPackKey, 0);
        set => PlayerPrefs.SetInt(cardPackKey, value);
    }

    public static int LastSelectedTilePackId
    {
        get => PlayerPrefs.GetInt(tilePackKey, 0);
        set => PlayerPrefs.SetInt(tilePackKey, value);
    }

    /// <summary>The last design chosen for the current pack type.</summary>
    public static int LastPackId
    {
        get => CurrentPackType == PACK_TYPE.TILE ? LastSelectedTilePackId : LastSelectedCardPackId;
        set
        {
            if (CurrentPackType == PACK_TYPE.TILE) LastSelectedTilePackId = value;
            else LastSelectedCardPackId = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this)) return;
        foreach (MAIN_GAME_TYPES game in Enum.GetValues<MAIN_GAME_TYPES>())
            if (!defaultDecks.Any(d => d.IsValid(game)))
                throw new InvalidOperationException(game + " not in defaults !");
    }

    protected override void Start()
    {
        cardPackTimer = new Common.Timer.Timer(0, 0, null, _ => SetDefaultDeck());
        SFSObserver.Instance.OnLogout.AddListener(OnLogout);
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
        GamePlayControl.onGameTypeChanged += OnGameTypeChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GamePlayControl.onGameTypeChanged -= OnGameTypeChanged;
        cardPackTimer?.Dispose();
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnLogout.RemoveListener(OnLogout);
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
    }

    /// <summary>The picture of a card or tile id in the design in use; -1 is the back.</summary>
    public Sprite? GetCardSprite(int id)
    {
        var deck = CurrentDeck;
        if (CurrentPackType == PACK_TYPE.TILE && id >= 0) id %= TileFaceCount;
        return id == CardActor.CARD_BACK ? deck.GetBack() : deck.GetFace(id);
    }

    // The tile faces by colour (face / 13), as the tile packages draw them.
    private static readonly string[] TileColours = ["red", "blue", "black", "yellow"];

    /// <summary>The built-in card and tile designs, drawn by the sprite atlas when first shown.</summary>
    public static List<CardDeck> BuiltInDecks()
    {
        CardArt.Register();
        TileArt.Register();
        var tiles = new string[TileFaceCount];
        for (int face = 0; face < CardFaceCount; face++) tiles[face] = $"tile_{TileColours[face / 13]}_{face % 13 + 1}";
        tiles[CardFaceCount] = "tile_false_okey";
        return
        [
            new CardDeck
            {
                packType = PACK_TYPE.CARD,
                spriteNames = Enumerable.Range(0, CardFaceCount).Select(i => "card_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray(),
                backSpriteName = "card_back_red",
            },
            new CardDeck { packType = PACK_TYPE.TILE, spriteNames = tiles, backSpriteName = "tile_back" },
        ];
    }

    /// <summary>Re-reads the design once the table's family has changed.</summary>
    internal void OnGameTypeChanged()
    {
        if (isChangeDeckInProgress)
        {
            // The download under way may be for the other family; its end decides again.
            familyChangedDuringChange = true;
            return;
        }
        if (currentDeck is { } deck && deck.IsValid(CurrentGameType) && deck.cardPackId == LastPackId) return;
        UpdateCardPack();
    }

    /// <summary>The stored choice of the current pack type, or the built-in design when the catalogue has no such entry.</summary>
    public void UpdateCardPack()
    {
        int last = LastPackId;
        SetCardPack(CardPacks.Find(p => p.PackType == CurrentPackType && p.DbId == last));
    }

    /// <summary>Puts a design in use; a request while another change runs is dropped.</summary>
    public void SetCardPack(CardPackViewModel? cardPack)
    {
        if (isChangeDeckInProgress) return;
        isChangeDeckInProgress = true;
        // The same test as the entry's UserMustPurchase, against this controller's source of held time.
        if (cardPack is null || cardPack.IsLocalPack || (!cardPack.IsFree && remainingTime(cardPack.DbId) <= 0))
        {
            SetDefaultDeck();
            return;
        }
        if (loadedDecks.TryGetValue(cardPack.DbId, out var loaded))
        {
            FinalizeSetDeck(loaded, cardPack);
            return;
        }
        var entry = cardPack;
        loadPackage(entry.AssetBundleName, result => OnPackageLoaded(result, entry));
    }

    private void OnPackageLoaded(AssetResult result, CardPackViewModel entry)
    {
        if (!result.IsSuccess)
        {
            FinalizeSetDeck(null, entry);
            return;
        }
        int count = entry.PackType == PACK_TYPE.TILE ? TileFaceCount : CardFaceCount;
        var faces = new Sprite?[count];
        for (int i = 0; i < count; i++)
        {
            faces[i] = result.GetAsset<Sprite>(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (faces[i] is null)
            {
                Debug.LogError(i + " card is not exist in bundle");
                FinalizeSetDeck(null, entry);
                return;
            }
        }
        var deck = new CardDeck
        {
            cardSprites = faces,
            cardBackSprite = result.GetAsset<Sprite>(BackSpriteName),
            packType = entry.PackType,
            cardPackId = entry.DbId,
        };
        loadedDecks[entry.DbId] = deck;
        FinalizeSetDeck(deck, entry);
    }

    /// <summary>The built-in design of the current pack type.</summary>
    public void SetDefaultDeck() => FinalizeSetDeck(DefaultDeck, CardPackViewModel.GetLocalCardPack(CurrentPackType));

    private void FinalizeSetDeck(CardDeck? deck, CardPackViewModel cardPack)
    {
        isChangeDeckInProgress = false;
        bool familyChanged = familyChangedDuringChange;
        familyChangedDuringChange = false;
        if (deck is not null)
        {
            if (!deck.IsValid(CurrentGameType))
            {
                // Loaded for a family the table has left: it stays loaded for later, and the family now
                // asked for gets its own design.
                if (familyChanged) UpdateCardPack();
                return;
            }
            currentDeck = deck;
            LastPackId = deck.cardPackId;
            cardPackTimer?.Stop();
            long remaining = remainingTime(cardPack.DbId);
            if (remaining > 0 && cardPackTimer is not null)
            {
                cardPackTimer.StartTime = remaining;
                cardPackTimer.Start();
            }
        }
        OnCardDeckProgressComplete.Execute(deck is not null);
        // A failed download for a family the table has left must not leave the new family waiting.
        if (deck is null && familyChanged) UpdateCardPack();
    }

    private void OnLogout(ServerResponse _) => cardPackTimer?.Stop();

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is { IsItMe: true } && model.changedVars.Contains("special_card_packs")) OnOwnCardPacksChanged();
    }

    /// <summary>Whether the player now holds a design; the account by default.</summary>
    internal Func<int, bool> holdsPack = id => GameManager.Instance?.Account?.CardPacks.ContainsKey(id) == true;

    /// <summary>The player's designs changed: a design being bought is put in use once the player holds it.</summary>
    internal void OnOwnCardPacksChanged()
    {
        if (BuyingCardPack is not { } buying || !holdsPack(buying.DbId)) return;
        BuyingCardPack = null;
        SetCardPack(buying);
    }
}
