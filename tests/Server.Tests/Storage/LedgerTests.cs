/*
 * Runs the wallet and its ledger against a real database and checks that balances, rows and
 * remembered answers agree. Most tests drive a server through the nested SavedServer, whose
 * helpers enter the zone to change or read balances. Writes are queued and reach the database
 * later, so a test flushes with Committed before it reads rows from a running server. Restart
 * builds a new server on the same folder, so what is seen after it has come back from disk. Two
 * tests leave the server out and work on an in-memory database.
 */
using Microsoft.Extensions.Time.Testing;
using Server.Storage;
using Server.Host;
using Server.Accounts;

namespace Server.Tests.Storage;

/// <summary>The wallet on the database: a ledger row with every change, balances that add up, answers kept across restarts.</summary>
public class LedgerTests
{
    /// <summary>A server on a save folder, restartable on the same folder.</summary>
    private sealed class SavedServer : IDisposable
    {
        /// <summary>
        /// One folder for the whole life of the fixture: Restart builds a new server on it, and
        /// only Dispose removes it.
        /// </summary>
        private readonly TempFolder folder = new("ledger");

        public SavedServer() => Start();

        /// <summary>
        /// The constructor fills this through Start before a test can read it. Restart replaces it,
        /// so a Net or Extension kept in a local from before a restart belongs to the disposed
        /// server; read them through the fixture each time.
        /// </summary>
        public Net Net { get; private set; } = null!;
        public GameZoneExtension Extension => (GameZoneExtension)Net.Server.Zone.Extension;
        public string Folder => folder.Path;

        /// <summary>
        /// Blocks the test's thread until the zone has run f, so accounts are not touched beside
        /// the zone's own work. Because of Result, an exception in f arrives wrapped in an
        /// AggregateException.
        /// </summary>
        public T OnZone<T>(Func<T> f) => Net.Server.Zone.Invoke(f).Result;

        public int NewAccount(string device) => OnZone(() => Extension.Accounts.GetOrCreate(AccountTypes.Guest, device).DbId);

        /// <summary>
        /// The reason is fixed to "test", which the expected rows rely on. Without a requestId two
        /// equal calls are two changes; with one, the second is answered as a repeat.
        /// </summary>
        public WalletResult Change(int dbId, Currency currency, long delta, string? requestId = null, bool clamp = false) =>
            OnZone(() => Extension.Wallet.Change(dbId, currency, delta, "test", requestId, clamp));

        /// <summary>
        /// The account must exist already, as a missing one is not checked for here.
        /// </summary>
        public long Balance(int dbId, Currency currency) => OnZone(() => Wallet.Balance(Extension.Accounts.Get(dbId)!, currency));

        /// <summary>
        /// Waits up to ten seconds for the queued writes and fails the test if they are not through
        /// by then.
        /// </summary>
        public void Committed() => Assert.True(Extension.Database.Flush(TimeSpan.FromSeconds(10)));

        /// <summary>
        /// The old server has to go first: a save folder still open in one server is refused to a
        /// second.
        /// </summary>
        public void Restart()
        {
            Net.Dispose();
            Start();
        }

        private void Start() => Net = new Net(new ServerOptions { SaveFolder = folder.Path });

        /// <summary>
        /// The server closes its database before the folder that holds the file is deleted.
        /// </summary>
        public void Dispose()
        {
            Net.Dispose();
            folder.Dispose();
        }
    }

    [Fact]
    public void Every_change_is_a_row_with_the_balance_it_left_and_the_stored_balances_are_the_sums_of_their_rows_after_a_restart()
    {
        using var s = new SavedServer();
        int dbId = s.NewAccount("ledger-rows");
        long opening = s.Balance(dbId, Currency.Chips);
        Assert.True(s.Change(dbId, Currency.Chips, 250).Succeeded);
        Assert.True(s.Change(dbId, Currency.Chips, -100).Succeeded);
        Assert.True(s.Change(dbId, Currency.Lives, 3).Succeeded);
        // clamped: takes what there is, and the row says how much that was
        Assert.True(s.Change(dbId, Currency.Lives, -5, clamp: true).Succeeded);
        s.Committed();

        var rows = s.Extension.Ledger.Rows(dbId);
        var expected = new List<(Currency, long, long, string)>();
        // The chips a new account starts with are a row too, otherwise the sum of the rows would
        // fall short by that amount. An account starting with none has no such row.
        if (opening != 0) expected.Add((Currency.Chips, opening, opening, LedgerReasons.Opening));
        expected.AddRange([
            (Currency.Chips, 250, opening + 250, "test"), (Currency.Chips, -100, opening + 150, "test"),
            (Currency.Lives, 3, 3, "test"), (Currency.Lives, -3, 0, "test"),
        ]);
        // Other currencies are filtered out, as they may have opening rows of their own. The
        // comparison is by order as well as content. The clamped -5 on a balance of 3 must read as
        // a delta of -3 leaving 0.
        Assert.Equal(expected, rows.Where(r => r.Currency is Currency.Chips or Currency.Lives).Select(r => (r.Currency, r.Delta, r.BalanceAfter, r.Reason)));
        Assert.Empty(s.Extension.Ledger.Mismatches());

        s.Restart();
        Assert.Equal(opening + 150, s.Balance(dbId, Currency.Chips));
        Assert.Equal(0, s.Balance(dbId, Currency.Lives));
        Assert.Empty(s.Extension.Ledger.Mismatches());
    }

    /// <summary>
    /// Currencies and deltas are parallel arrays, paired by index. The overflow case needs at least
    /// one chip in the account already, since long.MaxValue added to zero would still fit.
    /// </summary>
    public static TheoryData<string, Currency[], long[], WalletOutcome> Refused => new()
    {
        { "zero", [Currency.Chips], [0], WalletOutcome.InvalidAmount },
        { "more than there is", [Currency.Chips], [-1_000_000_000_000], WalletOutcome.NotEnough },
        { "past the 64-bit range", [Currency.Chips], [long.MaxValue], WalletOutcome.Overflow },
        { "one of two currencies short", [Currency.ZarvoMoney, Currency.Chips], [10, -1_000_000_000_000], WalletOutcome.NotEnough },
        { "the same currency twice", [Currency.Chips, Currency.Chips], [10, 10], WalletOutcome.InvalidAmount },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_change_moves_nothing_and_writes_no_row(string why, Currency[] currencies, long[] deltas, WalletOutcome outcome)
    {
        using var s = new SavedServer();
        int dbId = s.NewAccount("ledger-refused-" + why);
        s.Change(dbId, Currency.ZarvoMoney, 5);
        // Flushed before counting, so that the row for the 5 just paid is part of rowsBefore and
        // not mistaken for one the refused change wrote.
        s.Committed();
        int rowsBefore = s.Extension.Ledger.Rows(dbId).Count;
        long chips = s.Balance(dbId, Currency.Chips), money = s.Balance(dbId, Currency.ZarvoMoney);
        var change = deltas.Select((d, i) => new BalanceDelta(currencies[i], d)).ToArray();

        // Both deltas go in as one change. In the case with one currency short, the 10 of
        // ZarvoMoney could be paid on its own, yet must not be.
        var result = s.OnZone(() => s.Extension.Wallet.Change(dbId, change, "test"));

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal((chips, money), (s.Balance(dbId, Currency.Chips), s.Balance(dbId, Currency.ZarvoMoney)));
        // Without this flush a wrongly queued row could still be on its way and the count would
        // pass by luck.
        s.Committed();
        Assert.Equal(rowsBefore, s.Extension.Ledger.Rows(dbId).Count);
    }

    [Fact]
    public void A_row_is_stamped_with_the_servers_clock_so_the_clock_offset_moves_the_boards_that_count_rows_too()
    {
        using var s = new SavedServer();
        int dbId = s.NewAccount("ledger-clock");
        var at = new DateTimeOffset(2027, 3, 1, 12, 0, 0, TimeSpan.Zero);
        // The fake clock stands still unless it is advanced, so the stamp can be compared exactly:
        // noon on 1 March plus 24 hours gives noon on 2 March. The options are swapped on the
        // running server, after the account was made.
        s.Net.Server.Zone.Options.Time = new FakeTimeProvider(at);
        s.Net.Server.Zone.Options.ClockOffset = TimeSpan.FromHours(24);
        Assert.True(s.Change(dbId, Currency.Chips, 10, "clock:1").Succeeded);
        s.Committed();
        // The request id is stored as the row's Reference, which picks this row out from the
        // opening ones stamped by the earlier clock.
        Assert.Equal(at.AddHours(24).ToUnixTimeMilliseconds(), s.Extension.Ledger.Rows(dbId).Single(r => r.Reference == "clock:1").At);
    }

    [Fact]
    public void A_change_of_two_currencies_is_written_whole()
    {
        using var s = new SavedServer();
        int dbId = s.NewAccount("ledger-two");
        var result = s.OnZone(() => s.Extension.Wallet.Change(dbId, [new BalanceDelta(Currency.Tickets, 2), new BalanceDelta(Currency.Lives, 1)], "pack", "receipt:7"));
        Assert.True(result.Succeeded);
        s.Committed();
        // Both rows carry the one request id, and they are expected in the order the deltas were
        // given.
        var rows = s.Extension.Ledger.Rows(dbId).Where(r => r.Reference == "receipt:7").ToList();
        Assert.Equal([(Currency.Tickets, 2L), (Currency.Lives, 1L)], rows.Select(r => (r.Currency, r.Delta)));
    }

    [Fact]
    public async Task A_claim_sent_twice_at_once_pays_once_and_its_answer_outlives_a_restart()
    {
        using var s = new SavedServer();
        int dbId = s.NewAccount("ledger-claim");
        long before = s.Balance(dbId, Currency.Chips);

        // two requests with the same id race onto the zone from two threads
        using var start = new Barrier(2);
        // The barrier releases both tasks only when each has arrived, so neither request gets a
        // head start. Each needs a thread of its own, because SignalAndWait blocks.
        var answers = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => Task.Run(async () =>
        {
            start.SignalAndWait();
            return await s.Net.Server.Zone.Invoke(() => s.Extension.Wallet.Change(dbId, Currency.Chips, 500, "claim", "claim:17"));
        })));

        // False sorts before true, so this asks for exactly one payment and one repeat without
        // caring which thread came first.
        Assert.Equal([false, true], answers.Select(a => a.Repeated).Order());
        // The repeat reports the balance the payment left, not a second 500 on top.
        Assert.All(answers, a => Assert.Equal((WalletOutcome.Paid, before + 500), (a.Outcome, a.BalanceAfter)));
        Assert.Equal(before + 500, s.Balance(dbId, Currency.Chips));

        s.Restart();
        // This helper sends the reason "test" where the first request said "claim", so the request
        // id alone decides that it is a repeat.
        var again = s.Change(dbId, Currency.Chips, 500, "claim:17");
        Assert.True(again.Repeated);
        Assert.Equal(before + 500, again.BalanceAfter);
        Assert.True(s.OnZone(() => s.Extension.Wallet.WasAnswered("claim:17")));
        Assert.Equal(before + 500, s.Balance(dbId, Currency.Chips));
        s.Committed();
        Assert.Single(s.Extension.Ledger.Rows(dbId), r => r.Reference == "claim:17");
    }

    [Fact]
    public void Answers_whose_writes_are_committed_are_forgotten_in_memory_and_still_pay_nothing_again()
    {
        using var storage = SqliteStorage.InMemory();
        var ledger = new Ledger(storage);
        // The callback sets up a new account, here with 100 chips, so 25 claims of 1 must end at
        // 125.
        var accounts = new AccountStore(a => a.Coin = 100, ledger: ledger);
        int dbId = accounts.GetOrCreate(AccountTypes.Guest, "forgetful").DbId;
        var wallet = new Wallet(accounts.Get, ledger) { AnswersKept = 10 };
        for (int i = 0; i < 25; i++)
        {
            Assert.True(wallet.Change(dbId, Currency.Chips, 1, "claim", $"claim:{i}").Succeeded);
            // Commits after the 5th, 10th, 15th, 20th and 25th claim, because only answers already
            // written may be dropped from memory.
            if (i % 5 == 4) Assert.True(storage.Flush(TimeSpan.FromSeconds(10)));
        }
        Assert.Equal(125, accounts.Get(dbId)!.Coin);
        // Deliberately loose: it proves that some answers were dropped, not how many or when.
        Assert.True(wallet.AnswersHeld < 25, "no answer was forgotten");

        // Claims no longer held in memory can only be recognised from what was committed.
        for (int i = 0; i < 25; i++) Assert.True(wallet.Change(dbId, Currency.Chips, 1, "claim", $"claim:{i}").Repeated);
        Assert.Equal(125, accounts.Get(dbId)!.Coin);
    }

    [Fact]
    public void A_refused_request_leaves_nothing_behind_and_may_be_tried_again_also_after_a_restart()
    {
        using var s = new SavedServer();
        int dbId = s.NewAccount("ledger-refused-id");
        var first = s.Change(dbId, Currency.Chips, -1_000_000_000_000, "bet:race1:1");
        Assert.Equal(WalletOutcome.NotEnough, first.Outcome);
        // The refusal is worked out again rather than replayed, since a refused id is not kept as
        // answered.
        Assert.Equal(WalletOutcome.NotEnough, s.Change(dbId, Currency.Chips, -1_000_000_000_000, "bet:race1:1").Outcome);
        s.Restart();
        // the same id once the balance covers it: paid once, and the next try is the repeat of that payment
        var again = s.Change(dbId, Currency.Chips, -1, "bet:race1:1");
        Assert.Equal((WalletOutcome.Paid, false), (again.Outcome, again.Repeated));
        Assert.True(s.Change(dbId, Currency.Chips, -1, "bet:race1:1").Repeated);
        s.Restart();
        Assert.True(s.Change(dbId, Currency.Chips, -1, "bet:race1:1").Repeated);
        // Three tries with the same id after the refusals leave one row, from the single payment
        // of -1.
        Assert.Single(s.Extension.Ledger.Rows(dbId, Currency.Chips), r => r.Reference == "bet:race1:1");
    }

    [Fact]
    public void A_balance_set_around_the_wallet_is_put_right_with_an_unrecorded_row_so_the_rows_still_add_up()
    {
        using var s = new SavedServer();
        int dbId = s.NewAccount("ledger-around");
        // Writes the balance directly, past the wallet. The change of 2 that follows ends at 42,
        // and the jump to 40 needs a row of its own for the sum to hold.
        s.OnZone(() => s.Extension.Accounts.Get(dbId)!.Coin = 40);
        Assert.True(s.Change(dbId, Currency.Chips, 2).Succeeded);
        // No wallet change to tickets follows, so only the restart can bring the rows level with
        // the 9.
        s.OnZone(() => s.Extension.Accounts.Get(dbId)!.Tickets = 9);
        s.Restart();

        Assert.Equal(42, s.Balance(dbId, Currency.Chips));
        Assert.Equal(9, s.Balance(dbId, Currency.Tickets));
        Assert.Empty(s.Extension.Ledger.Mismatches());
        Assert.Contains(s.Extension.Ledger.Rows(dbId, Currency.Chips), r => r.Reason == LedgerReasons.Unrecorded);
    }

    [Fact]
    public void The_ledger_refuses_to_have_its_rows_changed_or_removed()
    {
        using var storage = SqliteStorage.InMemory();
        storage.Write(c =>
        {
            c.Execute("INSERT INTO accounts(id, display_name, profile_photo, level, experience, tutorial_complete, created_at) VALUES (1, '', '', 1, 0, '', 0)");
            Ledger.Insert(c, [new LedgerRow(1, Currency.Chips, 10, 10, "test", null, 0)]);
        });
        // Each attempt is a write of its own, as a failing write is left out alone; in one write
        // the first failure would keep the second from being tried.
        storage.Write(c => c.Execute("UPDATE ledger SET delta = 1000"));
        storage.Write(c => c.Execute("DELETE FROM ledger"));
        // True means the queue was worked through, not that each write succeeded; the read below
        // shows that the row survived both.
        Assert.True(storage.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal([10L], storage.Read(c => c.Query("SELECT delta FROM ledger", r => r.GetInt64(0))));
    }
}
