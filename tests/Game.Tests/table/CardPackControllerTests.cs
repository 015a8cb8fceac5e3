/*
 * Exercises how CardPackController picks, downloads, stores and shows a picture set for cards or
 * tiles. A test builds a CardKit and wraps its controller in Packs, whose constructor swaps the
 * loader and the catalogue for hooks. SetCardPack, UpdateCardPack or a game type switch then
 * queues a request in Pending, and nothing arrives until the test calls Finish with a result,
 * often one built by Package. The outcome is read from the event list, the sprites, the current
 * deck id and the last selected ids. Those ids and the game type override are static on the
 * controller, while the hooks belong to one instance.
 */
using Common.AssetBundle;
using Engine;
using Sfs;
using SFS.Responses;

namespace Game.Tests.table;

public class CardPackControllerTests
{
    /// <summary>
    /// The optional offer is what makes a design one to buy: a single exchange for 86,400,000 ms
    /// (24 x 60 x 60 x 1000, one day) at 60 money. Without it the design counts as free and can be
    /// chosen at once.
    /// </summary>
    private static CardPackViewModel Entry(int dbId, CardPackController.PACK_TYPE type, string bundle, bool priced = false)
    {
        var o = new SFSObject().PutInt("dbId", dbId).PutUtfString("assetBundleName", bundle).PutInt("packType", (int)type);
        if (priced)
        {
            var offers = new SFSArray();
            offers.AddSFSObject(new SFSObject().PutInt("index", 0).PutLong("durationMs", 86_400_000).PutLong("money", 60));
            o.PutSFSArray("exchangeDurations", offers);
        }
        return new CardPackViewModel(o);
    }

    /// <summary>
    /// Faces are keyed by their number as text, "0" up to faces - 1, with the back under
    /// "cardback". The default missing of -1 matches no index, so nothing is left out; with 52
    /// faces and missing 17, the package holds 51 faces and the back. The prefix goes into the
    /// sprite names, which lets a test tell which design a picture came from.
    /// </summary>
    private static AssetResult Package(string name, int faces, string prefix, int missing = -1)
    {
        var assets = new Dictionary<string, object?>();
        for (int i = 0; i < faces; i++)
            if (i != missing) assets[i.ToString()] = CardKit.NamedSprite($"{prefix}_{i}");
        assets["cardback"] = CardKit.NamedSprite(prefix + "_back");
        return new AssetResult(new BundleVersion(name, "1"), assets);
    }

    /// <summary>A controller whose downloads wait until the test finishes them.</summary>
    private sealed class Packs
    {
        public readonly CardKit Kit;
        /// <summary>
        /// Entries are never removed, so an index is the order of the request within the test and
        /// Count is the number of downloads started so far.
        /// </summary>
        public readonly List<(string Name, Action<AssetResult> Done)> Pending = new();
        public readonly List<bool> Events = new();
        /// <summary>
        /// Ids 101 to 103 are card designs, 201 is a tile design, and the two built-in ones come
        /// last, both with id 0.
        /// </summary>
        public readonly List<CardPackViewModel> Catalogue =
        [
            Entry(101, CardPackController.PACK_TYPE.CARD, "cardpack_1.bundle"),
            Entry(102, CardPackController.PACK_TYPE.CARD, "cardpack_2.bundle"),
            Entry(201, CardPackController.PACK_TYPE.TILE, "tilepack_1.bundle"),
            Entry(103, CardPackController.PACK_TYPE.CARD, "cardpack_priced.bundle", priced: true),
            CardPackViewModel.GetLocalCardPack(CardPackController.PACK_TYPE.CARD),
            CardPackViewModel.GetLocalCardPack(CardPackController.PACK_TYPE.TILE),
        ];

        public Packs(CardKit kit)
        {
            Kit = kit;
            var c = kit.Packs;
            // The request is only recorded here, so the controller stays in its changing state
            // until Finish runs the callback.
            c.loadPackage = (name, done) => Pending.Add((name, done));
            // The family is read again at each call, so after SwitchTo the same hook returns the
            // tile designs instead of the card designs.
            c.catalogue = () => Catalogue.Where(p => p.PackType == CardPackController.CurrentPackType).ToList();
            c.OnCardDeckProgressComplete.AddListener(Events.Add);
            // Stepped last, so that whatever the controller does in this frame already meets the
            // hooks and the listener.
            kit.Step(0.02);
        }

        public CardPackController C => Kit.Packs;

        public CardPackViewModel Get(int id) => Catalogue.First(p => p.DbId == id);

        /// <summary>
        /// Runs the callback directly, so the assertions after it see the finished change without
        /// stepping the scene.
        /// </summary>
        public void Finish(int index, AssetResult result)
        {
            var (_, done) = Pending[index];
            done(result);
        }

        /// <summary>
        /// The override has to be set before the event is raised, because the controller answers
        /// the event by looking up the family of the current game.
        /// </summary>
        public void SwitchTo(MAIN_GAME_TYPES game)
        {
            CardPackController.currentGameTypeOverride = game;
            GamePlayControl.RaiseGameTypeChanged();
        }
    }

    [Fact]
    public void PicturesComeFromTheDesignInUseAndTilesReadModulo53()
    {
        using var kit = new CardKit();
        var packs = new Packs(kit);
        Assert.Equal("card_12", packs.C.GetCardSprite(12)!.name);
        Assert.Equal("card_back", packs.C.GetCardSprite(-1)!.name);
        packs.SwitchTo(MAIN_GAME_TYPES.OKEY);
        // The 53 tile faces repeat: 60 - 53 = 7, and 105 - 53 = 52, the last face. The id -1 is
        // taken as the back before any such wrapping.
        Assert.Equal("tile_7", packs.C.GetCardSprite(60)!.name);
        Assert.Equal("tile_52", packs.C.GetCardSprite(105)!.name);
        Assert.Equal("tile_back", packs.C.GetCardSprite(-1)!.name);
    }

    [Fact]
    public void ACatalogueDesignIsDownloadedStoredAndShown()
    {
        using var kit = new CardKit();
        var packs = new Packs(kit);
        var card = kit.Card();
        card.Id = 3;
        packs.C.SetCardPack(packs.Get(102));
        Assert.True(packs.C.IsChangeDeckInProgress);
        Assert.Equal("cardpack_2.bundle", Assert.Single(packs.Pending).Name);

        packs.Finish(0, Package("cardpack_2.bundle", 52, "blue"));
        Assert.Equal([true], packs.Events);
        Assert.Equal(102, CardPackController.LastSelectedCardPackId);
        // The card got its id before the change, so this shows that cards already on the table are
        // redrawn, not just that later lookups give the new picture.
        Assert.Equal("blue_3", card.cardImage!.sprite!.name);
        Assert.Equal("blue_back", packs.C.GetCardSprite(-1)!.name);
    }

    [Fact]
    public void AStoredChoiceThatTheCatalogueLacksFallsBackAndStoresNothing()
    {
        using var kit = new CardKit();
        var packs = new Packs(kit);
        CardPackController.LastSelectedCardPackId = 999;
        packs.C.UpdateCardPack();
        // Id 999 matches no catalogue entry, so the controller goes straight to the built-in
        // design: no download, yet listeners still hear of success, and the stored id reads 0
        // afterwards.
        Assert.Empty(packs.Pending);
        Assert.Equal([true], packs.Events);
        Assert.Equal(0, CardPackController.LastSelectedCardPackId);
        Assert.Equal(0, packs.C.CurrentDeck.cardPackId);
    }

    [Fact]
    public void AChoiceDuringAChangeIsDroppedAndOnlyTheFirstFinishes()
    {
        using var kit = new CardKit();
        var packs = new Packs(kit);
        packs.C.SetCardPack(packs.Get(101));
        packs.C.SetCardPack(packs.Get(102));
        // The second choice is not queued either: after the first download ends there is one event
        // and the deck is 101.
        Assert.Single(packs.Pending);
        packs.Finish(0, Package("cardpack_1.bundle", 52, "gold"));
        Assert.Equal([true], packs.Events);
        Assert.Equal(101, packs.C.CurrentDeck.cardPackId);
    }

    [Fact]
    public void ADesignThePlayerMustBuyIsNotDownloaded()
    {
        using var kit = new CardKit();
        var packs = new Packs(kit);
        // Pack 103 carries an offer and the test gives the player no hold on it, so the call ends
        // before the loader is reached.
        packs.C.SetCardPack(packs.Get(103));
        Assert.Empty(packs.Pending);
        Assert.Equal(0, packs.C.CurrentDeck.cardPackId);
    }

    [Fact]
    public void AFailedOrIncompletePackageKeepsTheDesignInUse()
    {
        using var kit = new CardKit();
        var packs = new Packs(kit);
        packs.C.SetCardPack(packs.Get(101));
        packs.Finish(0, new AssetResult("404", "cardpack_1.bundle"));
        // This request gets through only because the failure before it ended the change; otherwise
        // it would be dropped and there would be no Pending[1] to finish.
        packs.C.SetCardPack(packs.Get(102));
        // The download itself succeeds here, but one absent face out of 52 is enough to reject the
        // whole package and log the missing number.
        packs.Finish(1, Package("cardpack_2.bundle", 52, "blue", missing: 17));
        Assert.Equal([false, false], packs.Events);
        Assert.Equal(0, packs.C.CurrentDeck.cardPackId);
        Assert.Contains(kit.Scene.Texts(LogType.Error), t => t.Contains("17 card is not exist in bundle"));
        Assert.False(packs.C.IsChangeDeckInProgress);
    }

    [Fact]
    public void EachFamilyKeepsItsOwnChoice()
    {
        using var kit = new CardKit();
        var packs = new Packs(kit);
        CardPackController.LastSelectedTilePackId = 201;
        packs.C.SetCardPack(packs.Get(101));
        packs.Finish(0, Package("cardpack_1.bundle", 52, "gold"));

        packs.SwitchTo(MAIN_GAME_TYPES.OKEY);
        // No SetCardPack is needed: the switch alone looks up the stored tile id 201 and asks for
        // its bundle.
        Assert.Equal("tilepack_1.bundle", packs.Pending[1].Name);
        packs.Finish(1, Package("tilepack_1.bundle", 53, "pearl"));
        // Downloaded tile designs wrap like the built-in one: 61 - 53 = 8.
        Assert.Equal("pearl_8", packs.C.GetCardSprite(61)!.name);
        Assert.Equal(101, CardPackController.LastSelectedCardPackId);

        // Back at a card table the card design loaded before returns without a new download.
        packs.SwitchTo(MAIN_GAME_TYPES.PISTI);
        Assert.Equal(2, packs.Pending.Count);
        Assert.Equal("gold_8", packs.C.GetCardSprite(8)!.name);
    }

    [Fact]
    public void AFamilySwitchDuringADownloadEndsWithTheNewFamilysDesign()
    {
        using var kit = new CardKit();
        var packs = new Packs(kit);
        CardPackController.LastSelectedTilePackId = 201;
        packs.C.SetCardPack(packs.Get(101));
        packs.Finish(0, Package("cardpack_1.bundle", 52, "gold"));
        packs.C.SetCardPack(packs.Get(102));

        // The table changes to Okey while the next card design is still on its way: no card face shows meanwhile.
        packs.SwitchTo(MAIN_GAME_TYPES.OKEY);
        // Tile pack 201 is stored but its download must wait for the running one, so the built-in
        // tiles stand in.
        Assert.Equal("tile_back", packs.C.GetCardSprite(-1)!.name);
        Assert.Equal("tile_5", packs.C.GetCardSprite(5)!.name);

        packs.Finish(1, Package("cardpack_2.bundle", 52, "blue"));
        Assert.Equal("tile_5", packs.C.GetCardSprite(5)!.name);
        // The end of the card download is what releases the tile request, so it appears as the
        // third entry only now.
        Assert.Equal("tilepack_1.bundle", packs.Pending[2].Name);
        packs.Finish(2, Package("tilepack_1.bundle", 53, "pearl"));
        // Three downloads finished but there are two events, for 101 and 201: the card design that
        // came after the switch was not put in use, which is also why the stored card id is still
        // 101.
        Assert.Equal([true, true], packs.Events);
        Assert.Equal("pearl_5", packs.C.GetCardSprite(5)!.name);
        Assert.Equal(201, CardPackController.LastSelectedTilePackId);
        Assert.Equal(101, CardPackController.LastSelectedCardPackId);

        // The card design that arrived late was kept: a card table later shows it without downloading again.
        CardPackController.LastSelectedCardPackId = 102;
        packs.SwitchTo(MAIN_GAME_TYPES.BATAK);
        Assert.Equal(3, packs.Pending.Count);
        Assert.Equal("blue_5", packs.C.GetCardSprite(5)!.name);
    }

    [Fact]
    public void WhenTheHeldTimeRunsOutTheBuiltInDesignReturns()
    {
        using var kit = new CardKit();
        new SceneObject("TimerManager").AddComponent<Common.Timer.TimerManager>();
        var packs = new Packs(kit);
        // The hook keeps answering 1500 for pack 101, so the return to the built-in design has to
        // come from time passing in the scene, not from a later reading of 0.
        packs.C.remainingTime = id => id == 101 ? 1500 : 0;
        packs.C.SetCardPack(packs.Get(101));
        packs.Finish(0, Package("cardpack_1.bundle", 52, "gold"));
        Assert.Equal(101, CardPackController.LastSelectedCardPackId);

        Assert.True(kit.Scene.StepUntil(() => packs.C.CurrentDeck.cardPackId == 0, timeoutMs: 5000));
        Assert.Equal(0, CardPackController.LastSelectedCardPackId);
        // The first event is the download, the second the return to the built-in design.
        Assert.Equal([true, true], packs.Events);
    }

    [Fact]
    public void ABoughtDesignIsPutInUseOnceThePlayerHoldsIt()
    {
        using var kit = new CardKit();
        var packs = new Packs(kit);
        var held = new HashSet<int>();
        // Bound to the set itself, so adding an id to it later changes the answer without setting
        // the hook again.
        packs.C.holdsPack = held.Contains;
        var priced = packs.Get(103);
        packs.C.BuyingCardPack = priced;

        packs.C.OnOwnCardPacksChanged();
        Assert.Empty(packs.Pending);
        // A change in the player's packs that does not include the awaited one must leave the
        // purchase pending, or the later arrival would not be recognised.
        Assert.Same(priced, packs.C.BuyingCardPack);

        held.Add(103);
        packs.C.remainingTime = id => id == 103 ? 86_400_000 : 0;
        packs.C.OnOwnCardPacksChanged();
        Assert.Null(packs.C.BuyingCardPack);
        Assert.Equal("cardpack_priced.bundle", Assert.Single(packs.Pending).Name);
    }

    [Fact]
    public void AMissingBuiltInDesignFailsTheController()
    {
        using var kit = new CardKit();
        var obj = new SceneObject("Second");
        // The component is added to an inactive object so that its start-up checks wait until the
        // deck list is filled. That list has a card deck but no tile deck, and activating the
        // object then logs the error.
        obj.SetActive(false);
        var second = obj.AddComponent<CardPackController>();
        second.defaultDecks.Add(CardKit.Deck(CardPackController.PACK_TYPE.CARD, 52, "c"));
        UnityDestroy(kit.Packs);
        obj.SetActive(true);
        Assert.Contains(kit.Scene.Logs, l => l.Text.Contains("OKEY not in defaults !"));
    }

    private static void UnityDestroy(Component c) => EngineObject.DestroyImmediate(c.gameObject);
}
