/*
 * Drives the store from a logged-in client against a local server and checks both the answers and
 * the balances behind them. Send hands in a purchase receipt and Exchange spends the second
 * currency; Answer then waits for the reply, and Balances and FinishAt look into the server's own
 * state on its zone. Replies are told apart only by how many have come, so each test sends one
 * request at a time and keeps a running count. Refusals are followed by a check that the balances
 * have not moved.
 */
using System.Text;
using Sfs;
using Server.Store;
using Server.Storage;
using Server.Host;

namespace Server.Tests.Store;

/// <summary>
/// The store through the real server: the catalogue in the settings, purchase receipts that grant once and
/// only when signed with the store's key, and exchanges of the second currency priced by the server.
/// </summary>
public class StoreTests
{
    /// <summary>
    /// Signs the receipts and is also given to the servers as StoreReceiptKey. A receipt signed
    /// with other bytes, or a server started without the key, must lead to a refusal.
    /// </summary>
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("test-store-receipt-key");

    private static SmartFox Player(LocalBackend backend, string device, out Recorder events) => Net.LoggedIn(backend, device, out events);

    /// <summary>
    /// The client's user name is the account id as text, which is why it can be parsed here. The
    /// result is in Unix milliseconds, or 0 for a feature never bought.
    /// </summary>
    private static long FinishAt(LocalBackend backend, SmartFox player, int type) =>
        backend.GameServer.Zone.Invoke(() => backend.Extension!.Store.Times.FinishAt(int.Parse(player.MySelf!.Name), type)).Result;

    /// <summary>
    /// Both amounts are read in one visit to the zone, so no change can fall between them.
    /// </summary>
    private static (long Chips, long Money) Balances(LocalBackend backend, SmartFox player) =>
        backend.GameServer.Zone.Invoke(() => { var a = backend.Extension!.Accounts.Get(int.Parse(player.MySelf!.Name))!; return (a.Coin, a.ZarvoMoney); }).Result;

    /// <summary>
    /// The count is the total of replies to this command since login, not the number of new ones.
    /// After one reply, the next call must pass 2; passing 1 again would return at once with the
    /// old answer.
    /// </summary>
    private static bool Answer(Recorder events, SmartFox player, string command, int count)
    {
        Net.Until(() => events.Extension(command).Count() >= count, player);
        return ((ISFSObject)events.Extension(command).Last().Params["params"]!).GetBool(Protocol.StoreCommands.IsSuccess);
    }

    /// <summary>
    /// Copies the receipt's fields as they stand, signature included, so a test can alter a field
    /// and send it under a signature that no longer fits.
    /// </summary>
    private static void Send(SmartFox player, PurchaseReceipt r) =>
        player.Send(new ExtensionRequest(Protocol.StoreCommands.ValidatePurchase, new SFSObject()
            .PutUtfString(Protocol.StoreCommands.ReceiptId, r.ReceiptId).PutUtfString(Protocol.StoreCommands.UserId, r.UserId)
            .PutUtfString(Protocol.StoreCommands.ProductId, r.ProductId).PutLong(Protocol.StoreCommands.IssuedAt, r.IssuedAtMs)
            .PutUtfString(Protocol.StoreCommands.Signature, r.Signature)));

    [Fact]
    public void TheSettingsCarryTheCatalogueWithoutThePlatformListings()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0, StoreReceiptKey = Key });
        Player(backend, "device-store-0", out var events);
        // Nothing is requested here: the settings come by themselves with the login.
        var settings = (ISFSObject)events.Extension(GameZoneExtension.SetGameSettings).First().Params["params"]!;
        var products = settings.GetSFSObject("market")!.GetSFSArray("products")!;
        // Without this an empty catalogue would pass, as the loop would have nothing to look at.
        Assert.True(products.Size() > 0);
        for (int i = 0; i < products.Size(); i++) Assert.False(products.GetSFSObject(i)!.ContainsKey("listing"));
    }

    [Fact]
    public void AReceiptGrantsOnceAndForgedReplayedForeignOrUnknownOnesGrantNothing()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0, StoreReceiptKey = Key });
        var player = Player(backend, "device-store-1", out var events);
        string me = player.MySelf!.Name;
        var (chips, money) = Balances(backend, player);
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        var good = PurchaseReceipt.Issue("r-1", me, "zarvo.chips.large", now, Key);
        Send(player, good);
        Assert.True(Answer(events, player, Protocol.StoreCommands.ValidatePurchase, 1));
        Assert.Equal((chips + 4_000_000, money + 50), Balances(backend, player));
        // The client must learn of the new balance too. The variable may arrive as an int or a
        // long depending on how it was sent, so both are accepted.
        Net.Until(() => player.MySelf!.GetVariable("coin")?.Value is long c && c == chips + 4_000_000 || player.MySelf!.GetVariable("coin")?.Value is int i && i == chips + 4_000_000, player);

        // Apart from the replay, each case has a receipt id not used before, so it cannot be
        // refused merely as already spent. The two made from the good receipt keep its other
        // fields: one has its product changed under the old signature, the other has its signature
        // emptied.
        var refused = new (string Case, PurchaseReceipt Receipt)[]
        {
            ("replayed", good),
            ("other key", PurchaseReceipt.Issue("r-2", me, "zarvo.chips.large", now, Encoding.UTF8.GetBytes("another key"))),
            ("tampered product", good with { ReceiptId = "r-3", ProductId = "zarvo.gems.large" }),
            ("another account's", PurchaseReceipt.Issue("r-4", "999999", "zarvo.chips.large", now, Key)),
            ("unknown product", PurchaseReceipt.Issue("r-5", me, "zarvo.no.such", now, Key)),
            ("no signature", good with { ReceiptId = "r-6", Signature = "" }),
        };
        // Starts at 1 because the good receipt has already been answered; the increment inside the
        // loop then waits for the second reply, the third and so on.
        int answers = 1;
        foreach (var (name, receipt) in refused)
        {
            Send(player, receipt);
            Assert.False(Answer(events, player, Protocol.StoreCommands.ValidatePurchase, ++answers), name);
        }
        Assert.Equal((chips + 4_000_000, money + 50), Balances(backend, player));
    }

    [Fact]
    public void AServerWithoutAKeyGrantsNoReceipt()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0 });
        var player = Player(backend, "device-store-2", out var events);
        var before = Balances(backend, player);
        // The receipt is properly signed, for this player and freshly dated, so the missing key is
        // all that stands in its way.
        Send(player, PurchaseReceipt.Issue("r-1", player.MySelf!.Name, "zarvo.chips.small", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), Key));
        Assert.False(Answer(events, player, Protocol.StoreCommands.ValidatePurchase, 1));
        Assert.Equal(before, Balances(backend, player));
    }

    /// <summary>
    /// A missing requestId becomes a new random one, making each call a purchase of its own. An
    /// empty string is not null and is sent as it is, which the test of bad ids depends on.
    /// </summary>
    private static void Exchange(SmartFox player, int type, int index, int id = 0, string? requestId = null) =>
        player.Send(new ExtensionRequest(Protocol.StoreCommands.ExchangeProduct, new SFSObject().PutInt("id", id).PutInt("type", type).PutInt("index", index)
            .PutUtfString(Protocol.StoreCommands.RequestId, requestId ?? Guid.NewGuid().ToString("N"))));

    // a player who bought the large gem pack, and the gems they hold then
    private static (SmartFox Player, Recorder Events, long Money) WithGems(LocalBackend backend, string device)
    {
        // The device name is part of the receipt id, so several players on one server can each buy
        // a pack. The purchase uses up the first ValidatePurchase reply, but the count for
        // ExchangeProduct still starts at nothing.
        var player = Player(backend, device, out var events);
        Send(player, PurchaseReceipt.Issue("r-gems-" + device, player.MySelf!.Name, "zarvo.gems.large", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), Key));
        Assert.True(Answer(events, player, Protocol.StoreCommands.ValidatePurchase, 1));
        return (player, events, Balances(backend, player).Money);
    }

    [Fact]
    public void AnExchangeTakesTheSettingsPriceAndExtendsTheFeatureFromItsCurrentEnd()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0, StoreReceiptKey = Key });
        var (player, events, money) = WithGems(backend, "device-store-3");

        // remove ads (11): a week for 150, then thirty days for 450 added to the week's end
        Exchange(player, 11, 0);
        Assert.True(Answer(events, player, Protocol.StoreCommands.ExchangeProduct, 1));
        Assert.Equal(money - 150, Balances(backend, player).Money);
        long week = FinishAt(backend, player, 11);
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // A week is 7 × 86,400,000 = 604,800,000 ms. The clock is read after the purchase, so the
        // time left cannot exceed that, and the minute below it allows for a slow run.
        Assert.InRange(week - now, 604_800_000 - 60_000, 604_800_000);
        // The client receives the end time as a double, so it is cast back to long before it is
        // compared with the server's value.
        Net.Until(() => player.MySelf!.GetVariable("remove_ads_finish_time")?.Value is double end && (long)end == week, player);
        Exchange(player, 11, 1);
        Assert.True(Answer(events, player, Protocol.StoreCommands.ExchangeProduct, 2));
        long month = FinishAt(backend, player, 11);
        // Thirty days are 30 × 86,400,000 = 2,592,000,000 ms, counted from the week's end. Counted
        // from now, the second purchase would swallow the first.
        Assert.Equal(week + 2_592_000_000, month);

        // a card pack by its id, then refusals that take nothing
        Exchange(player, 7, 0, 102);
        Assert.True(Answer(events, player, Protocol.StoreCommands.ExchangeProduct, 3));
        Net.Until(() => player.MySelf!.GetVariable("special_card_packs")?.Value is ISFSObject packs && packs.ContainsKey("102"), player);
        // Taken after the card pack was paid for, as the level the refusals must leave untouched.
        long left = Balances(backend, player).Money;
        // Each case is an exchange with one thing wrong: an index outside the list, something that
        // has no price, an unknown type or pack, or an id on a feature that takes none.
        var refusals = new (string Case, int Type, int Index, int Id)[]
        {
            ("unknown index", 11, 5, 0), ("negative index", 11, -1, 0), ("free feature", 13, 0, 0),
            ("unknown type", 99, 0, 0), ("unknown pack", 7, 0, 555), ("free pack", 7, 0, 101), ("feature with an id", 11, 0, 3),
        };
        // Two features and one card pack have been answered so far.
        int answers = 3;
        foreach (var (name, type, index, id) in refusals)
        {
            Exchange(player, type, index, id);
            Assert.False(Answer(events, player, Protocol.StoreCommands.ExchangeProduct, ++answers), name);
        }
        Assert.Equal(left, Balances(backend, player).Money);

        // want of money: a new player without enough of it for the month
        var poor = Player(backend, "device-store-4", out var poorEvents);
        long poorMoney = Balances(backend, poor).Money;
        // Guards the premise: if new accounts began with 450 or more, the purchase below would
        // rightly succeed.
        Assert.True(poorMoney < 450);
        Exchange(poor, 11, 1);
        Assert.False(Answer(poorEvents, poor, Protocol.StoreCommands.ExchangeProduct, 1));
        Assert.Equal(poorMoney, Balances(backend, poor).Money);
        Assert.Equal(0, FinishAt(backend, poor, 11));
    }

    /// <summary>
    /// GetResult rethrows an exception from the zone as it was, without the AggregateException that
    /// Result would wrap it in.
    /// </summary>
    private static T OnZone<T>(LocalBackend backend, Func<T> f) => backend.GameServer.Zone.Invoke(f).GetAwaiter().GetResult();

    /// <summary>
    /// Reads the newest reply without waiting, so it belongs after an Answer call for the same
    /// command.
    /// </summary>
    private static ISFSObject Last(Recorder events, string command) => (ISFSObject)events.Extension(command).Last().Params["params"]!;

    [Fact]
    public void AReceiptTheWalletRefusesIsAnsweredWithItsResultCodeAndStaysUnused()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0, StoreReceiptKey = Key });
        var player = Player(backend, "device-store-overflow", out var events);
        int dbId = int.Parse(player.MySelf!.Name);
        // chips so near the top of their range that the pack's four million cannot be added
        Assert.True(OnZone(backend, () =>
            backend.Extension!.Wallet.Change(dbId, Currency.Chips, long.MaxValue - backend.Extension.Accounts.Get(dbId)!.Coin - 10, "test").Succeeded));
        var before = Balances(backend, player);

        // The balance now stands 10 below long.MaxValue, so the receipt is valid in itself and
        // only the wallet can turn it down.
        Send(player, PurchaseReceipt.Issue("r-overflow", player.MySelf!.Name, "zarvo.chips.large", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), Key));
        Assert.False(Answer(events, player, Protocol.StoreCommands.ValidatePurchase, 1));
        // The code tells this case apart from a bad or expired receipt, which would also answer
        // with a plain false.
        Assert.Equal((int)PurchaseOutcome.Refused, Last(events, Protocol.StoreCommands.ValidatePurchase).GetInt(Protocol.StoreCommands.ResultCode));
        Assert.Equal(before, Balances(backend, player));
        var ext = backend.Extension!;
        // Flushed first, so that a receipt row wrongly queued would be in the table by the time it
        // is counted.
        Assert.True(ext.Database.Flush(Net.Timeout));
        Assert.Equal(0, ext.Database.Read(c => c.Scalar<long>("SELECT COUNT(*) FROM purchase_receipts WHERE receipt_id = 'r-overflow'")));
        Assert.Empty(ext.Ledger.Mismatches());
    }

    [Fact]
    public void AReceiptOutOfItsValidityIsRefusedWithItsResultCode()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0, StoreReceiptKey = Key });
        var player = Player(backend, "device-store-stale", out var events);
        string me = player.MySelf!.Name;
        var before = Balances(backend, player);
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The validity limit is approached from outside on both sides: 25 hours is too old and one
        // hour ahead is too early. The 23-hour receipt further down shows that the limit for age
        // lies between 23 and 25 hours.
        var cases = new (string Case, long IssuedAt)[]
        {
            ("issued in 1970", 1),
            ("a day and an hour old", now - 25 * 3_600_000L),
            ("an hour ahead of the server", now + 3_600_000),
        };
        int answers = 0;
        foreach (var (name, issuedAt) in cases)
        {
            // The id uses the count before the next line raises it, giving r-stale-0, r-stale-1
            // and r-stale-2, so no case is refused for a reused id.
            Send(player, PurchaseReceipt.Issue("r-stale-" + answers, me, "zarvo.chips.small", issuedAt, Key));
            Assert.False(Answer(events, player, Protocol.StoreCommands.ValidatePurchase, ++answers), name);
            Assert.Equal((int)PurchaseOutcome.Expired, Last(events, Protocol.StoreCommands.ValidatePurchase).GetInt(Protocol.StoreCommands.ResultCode));
        }
        Assert.Equal(before, Balances(backend, player));
        // one bought almost a day ago is still good
        Send(player, PurchaseReceipt.Issue("r-day-old", me, "zarvo.chips.small", now - 23 * 3_600_000L, Key));
        // This purchase is the fourth reply, and its success also shows that the three refusals
        // before it do not block the account.
        Assert.True(Answer(events, player, Protocol.StoreCommands.ValidatePurchase, ++answers));
        Assert.Equal((int)PurchaseOutcome.Granted, Last(events, Protocol.StoreCommands.ValidatePurchase).GetInt(Protocol.StoreCommands.ResultCode));
    }

    [Fact]
    public void AnExchangeSentTwiceUnderItsRequestIdBuysOnceAndOneWithoutAnIdBuysNothing()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0, StoreReceiptKey = Key });
        var (player, events, money) = WithGems(backend, "device-store-repeat");

        Exchange(player, 11, 0, requestId: "press-1");
        Assert.True(Answer(events, player, Protocol.StoreCommands.ExchangeProduct, 1));
        long week = FinishAt(backend, player, 11);
        // the same exchange again (a resend): answered as before, nothing more taken or given
        Exchange(player, 11, 0, requestId: "press-1");
        Assert.True(Answer(events, player, Protocol.StoreCommands.ExchangeProduct, 2));
        // One price of 150 for two requests. The repeat is answered with success, so a client that
        // lost the first reply still learns that it bought the item.
        Assert.Equal(money - 150, Balances(backend, player).Money);
        Assert.Equal(week, FinishAt(backend, player, 11));
        // another press is another exchange
        Exchange(player, 11, 0, requestId: "press-2");
        Assert.True(Answer(events, player, Protocol.StoreCommands.ExchangeProduct, 3));
        Assert.Equal(money - 300, Balances(backend, player).Money);
        // A new id buys a second week, added to the end of the first, and the total paid comes to
        // 300.
        Assert.Equal(week + 604_800_000, FinishAt(backend, player, 11));
        // without an id of its own, or with one the server cannot keep, nothing is bought
        int answers = 3;
        // The bad ids are an empty one, one a single character over the permitted length, and one
        // with a space and a colon in it.
        foreach (string id in new[] { "", new string('x', Protocol.StoreCommands.MaxRequestId + 1), "bad id:1" })
        {
            Exchange(player, 11, 0, requestId: id);
            Assert.False(Answer(events, player, Protocol.StoreCommands.ExchangeProduct, ++answers), id);
        }
        Assert.Equal(money - 300, Balances(backend, player).Money);
    }

    /// <summary>
    /// A plain file name or no address at all counts as content, but a path that climbs out of its
    /// folder does not. For full addresses the scheme must be https and the host must be the
    /// configured one or a subdomain of it: img.cdn.zarvo.example passes, while a host that merely
    /// begins with the configured name is refused. A user name and password in the address also
    /// rule it out, even on the right host.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("chips_1.bundle", true)]
    [InlineData("../secret.bundle", false)]
    [InlineData("https://cdn.zarvo.example/a.png", true)]
    [InlineData("https://img.cdn.zarvo.example/a.png", true)]
    [InlineData("http://cdn.zarvo.example/a.png", false)]
    [InlineData("https://cdn.zarvo.example.evil.test/a.png", false)]
    [InlineData("https://user:pw@cdn.zarvo.example/a.png", false)]
    [InlineData("file:///etc/passwd", false)]
    public void PictureAddressesAreContentOrHttpsOnAConfiguredHost(string address, bool allowed) =>
        Assert.Equal(allowed, MarketCatalogue.IsAllowedPicture(address, ["cdn.zarvo.example"]));
}
