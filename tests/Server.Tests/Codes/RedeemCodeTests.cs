/*
 * Tests promo codes from the request to the chips, the stored redemptions and the lock after wrong
 * guesses. Each player logs in with a chosen device id, then Ask sends a code and returns the
 * answer, and Chips reads the balance on the zone so that a payment or its absence can be checked.
 * Tests that need a special code copy the default game data to a temporary folder and replace the
 * codes file before the server starts. The lock tests use a clock that moves only when advanced,
 * so remaining times can be compared exactly.
 */
using Microsoft.Extensions.Time.Testing;
using Server.Codes;
using Server.Tests.Game;
using Sfs;
using Server.Host;

namespace Server.Tests.Codes;

/// <summary>Promo codes over real sockets: every result, once per account and device, and the lock ladder after wrong codes.</summary>
public class RedeemCodeTests
{
    [Fact]
    public void A_promo_code_pays_once_per_account_and_device_and_an_old_or_used_up_code_is_refused()
    {
        using var net = new Net();
        var ext = (GameZoneExtension)net.Server.Zone.Extension;
        var me = net.LoggedIn("promo-a", out var events, new SFSObject().PutUtfString("deviceUniqueId", "device-1"));
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        // The balance is taken before any code, and both checks below compare with it, so a second
        // payment would show.
        long before = Chips(net, dbId);

        var first = Ask(me, events, "hosgeldin");
        Assert.Equal((RedeemCodes.PromoCodeType, (int)RedeemCodes.Success), (first.GetInt("codeType"), first.GetInt("resultCode")));
        Assert.Equal(2, first.GetSFSArray("items")!.Size());
        Assert.Equal(before + 2500, Chips(net, dbId));
        // Written in capitals it is the same code as before, and the answer is AlreadyRedeem, not
        // a second success.
        Assert.Equal(RedeemCodes.AlreadyRedeem, Ask(me, events, "HOSGELDIN").GetInt("resultCode"));
        Assert.Equal(before + 2500, Chips(net, dbId));
        // A different code still pays the same account and device; the limit holds for each code
        // separately.
        Assert.Equal(RedeemCodes.Success, Ask(me, events, "TEKKISI").GetInt("resultCode"));
        Assert.Equal(RedeemCodes.Failed, Ask(me, events, "ESKIKOD").GetInt("resultCode"));
        // The redemptions are written to the database before other accounts try the same codes,
        // and the test fails if that takes more than five seconds.
        Assert.True(ext.Database.Flush(TimeSpan.FromSeconds(5)));

        // another account on the same device may not take the code again; the one-use code is used up for everyone
        var other = net.LoggedIn("promo-b", out var otherEvents, new SFSObject().PutUtfString("deviceUniqueId", "device-1"));
        Assert.Equal(RedeemCodes.AlreadyRedeem, Ask(other, otherEvents, "HOSGELDIN").GetInt("resultCode"));
        var third = net.LoggedIn("promo-c", out var thirdEvents, new SFSObject().PutUtfString("deviceUniqueId", "device-3"));
        // Both account and device are new here, so only the code's own number of uses can be the
        // reason for refusal.
        Assert.Equal(RedeemCodes.ReachedToMaximum, Ask(third, thirdEvents, "TEKKISI").GetInt("resultCode"));
        // The used-up code does not stop this player from redeeming another one straight after.
        Assert.Equal(RedeemCodes.Success, Ask(third, thirdEvents, "ZARVO2027").GetInt("resultCode"));
    }

    [Fact]
    public void A_code_of_three_uses_pays_three_players_and_refuses_the_fourth()
    {
        // the game's data with one code of three uses
        using var data = new Storage.TempFolder("promo-data");
        // The whole default data is copied first, because the server needs the other files as
        // well; the next step then overwrites only the codes file.
        foreach (var file in Directory.GetFiles(GameFixtures.DefaultFolder)) File.Copy(file, data.File(Path.GetFileName(file)));
        File.WriteAllText(data.File(RedeemCodes.FileName),
            """{ "codes": [ { "code": "UCKISI", "maxUses": 3, "items": [ { "productType": 1, "value2:long": 100 } ] } ] }""");
        using var net = new Net(extension: new GameZoneExtension(dataFolder: data.Path));
        // The result codes are short constants, so the answers are narrowed from int to compare as
        // one list.
        var results = new List<short>();
        for (int player = 0; player < 4; player++)
        {
            // Each player has an own account and device, so the fourth can be refused only for the
            // number of uses.
            var sfs = net.LoggedIn("promo-three-" + player, out var events, new SFSObject().PutUtfString("deviceUniqueId", "three-" + player));
            results.Add((short)Ask(sfs, events, "UCKISI").GetInt("resultCode"));
            // each use committed before the next player comes
            net.Committed();
        }
        Assert.Equal([RedeemCodes.Success, RedeemCodes.Success, RedeemCodes.Success, RedeemCodes.ReachedToMaximum], results);
    }

    [Fact]
    public void Wrong_codes_lock_further_tries_on_a_growing_ladder_that_a_good_code_cannot_jump()
    {
        // The start is a fixed moment and time stands still between the calls to Advance, so the
        // lock times below need no tolerance.
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));
        using var net = new Net(new ServerOptions { Time = clock });
        var me = net.LoggedIn("promo-lock", out var events, Device("device-lock"));
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        // The first FreeFailures wrong codes cost nothing; the ladder starts with the one after
        // them.
        for (int i = 0; i < RedeemCodes.FreeFailures; i++) Assert.Equal(0, Ask(me, events, "WRONG" + i).GetLong("remainingLockTime"));
        // Half a minute, two minutes, ten minutes, an hour, and then an hour again: the last step
        // repeats and does not grow further.
        long[] expected = [30_000, 120_000, 600_000, 3_600_000, 3_600_000];
        foreach (long lockMs in expected)
        {
            var wrong = Ask(me, events, "NOPE");
            Assert.Equal(RedeemCodes.Failed, wrong.GetInt("resultCode"));
            Assert.Equal(lockMs, wrong.GetLong("remainingLockTime"));
            // while locked even a good code is refused and pays nothing
            clock.Advance(TimeSpan.FromMilliseconds(lockMs / 2));
            var locked = Ask(me, events, "ZARVO2027");
            Assert.Equal(RedeemCodes.Failed, locked.GetInt("resultCode"));
            // For the first step, 15,000 of 30,000 ms have passed and 15,000 remain. The try made
            // during the lock neither lengthens it nor moves the ladder on, or the next round
            // would not find its expected step.
            Assert.Equal(lockMs - lockMs / 2, locked.GetLong("remainingLockTime"));
            // Together with the half before, this is one and a half times the lock, 45 s for the
            // first step, so the lock is over. The count of failures outlives it, which is why the
            // next wrong code locks for longer.
            clock.Advance(TimeSpan.FromMilliseconds(lockMs));
        }
        long before = Chips(net, dbId);
        Assert.Equal(RedeemCodes.Success, Ask(me, events, "ZARVO2027").GetInt("resultCode"));
        // Exactly one payment of 5,000: the same code, refused during each lock, was not spent by
        // those tries.
        Assert.Equal(before + 5000, Chips(net, dbId));
        // a success starts the count again
        Assert.Equal(0, Ask(me, events, "NOPE").GetLong("remainingLockTime"));
    }

    [Fact]
    public void New_accounts_each_guessing_a_little_meet_the_lock_of_their_address_and_of_their_device()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));
        using var net = new Net(new ServerOptions { Time = clock });

        // fresh guest accounts on fresh device ids, two guesses each, all from this machine's address: the
        // address's fourth wrong code locks, and the next account is locked before its first guess
        int guesses = 0;
        long lockMs = 0;
        // Stops at the first answer with a lock. Account 0 makes guesses one and two, account 1
        // makes three and four, and the fourth locks.
        for (int account = 0; lockMs == 0; account++)
        {
            // Keeps the loop from running on without end if no lock comes; a third account is
            // already more than needed.
            Assert.True(account < 3, "no lock met");
            var guesser = net.LoggedIn("guesser-" + account, out var events, Device("fresh-device-" + account));
            // The counter is raised after each guess, including the one that locks, so it ends at
            // the number of guesses made and also gives each guess its own text.
            for (int i = 0; i < 2 && lockMs == 0; i++, guesses++) lockMs = Ask(guesser, events, "GUESS" + guesses).GetLong("remainingLockTime");
        }
        Assert.Equal(RedeemCodes.FreeFailures + 1, guesses);
        Assert.Equal(30_000, lockMs);
        var next = net.LoggedIn("guesser-next", out var nextEvents, Device("fresh-device-next"));
        var locked = Ask(next, nextEvents, "ZARVO2027");
        // This account and device have made no guess, yet a good code is refused with the full
        // 30,000 ms, since the clock has not moved.
        Assert.Equal((RedeemCodes.Failed, 30_000L), (locked.GetInt("resultCode"), locked.GetLong("remainingLockTime")));

        // hours later the shared address is forgotten, but a device keeps its count for every account on it
        clock.Advance(TimeSpan.FromMilliseconds(2 * 3_600_000));
        // This device already has two wrong guesses from above, so the new one is its third and
        // still free. For the address it would have been the fifth, so a time of 0 shows that the
        // address count is gone.
        var again = net.LoggedIn("guesser-again", out var againEvents, Device("fresh-device-1"));
        Assert.Equal(0, Ask(again, againEvents, "GUESS-A").GetLong("remainingLockTime"));
        clock.Advance(TimeSpan.FromMilliseconds(2 * 3_600_000));
        // Two more hours have cleared the guess just made from the address. The three free
        // failures now fall on a new device.
        var onDevice = net.LoggedIn("guesser-on-device", out var deviceEvents, Device("device-of-many"));
        for (int i = 0; i < RedeemCodes.FreeFailures; i++) Assert.Equal(0, Ask(onDevice, deviceEvents, "D" + i).GetLong("remainingLockTime"));
        clock.Advance(TimeSpan.FromMilliseconds(2 * 3_600_000));
        var sameDevice = net.LoggedIn("guesser-same-device", out var sameEvents, Device("device-of-many"));
        // The account is new and the address forgotten again, so only the device's three earlier
        // failures can make this the fourth wrong code.
        Assert.Equal(30_000, Ask(sameDevice, sameEvents, "D-NEXT").GetLong("remainingLockTime"));
    }

    [Fact]
    public void A_login_without_a_device_redeems_no_code_and_says_so_with_the_result_code_of_the_code_type()
    {
        using var net = new Net();
        // No login parameters are passed, so the server has no device id for this player.
        var me = net.LoggedIn("promo-no-device", out var events);
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        long before = Chips(net, dbId);
        // The code is a good one, as the other tests show, so the missing device is what makes it
        // fail.
        var promo = Ask(me, events, "ZARVO2027");
        Assert.Equal((RedeemCodes.PromoCodeType, (int)RedeemCodes.Failed), (promo.GetInt("codeType"), promo.GetInt("resultCode")));
        // This code is answered as an invite code, and its result must then come from the
        // InviteCodes values, since the client reads the number according to codeType.
        var invite = Ask(me, events, "REF000001");
        Assert.Equal((RedeemCodes.InviteCodeType, (int)InviteCodes.InternalError), (invite.GetInt("codeType"), invite.GetInt("resultCode")));
        Assert.Equal(before, Chips(net, dbId));
    }

    [Fact]
    public void A_code_of_two_uses_pays_two_accounts_once_each_across_a_restart_and_no_third()
    {
        using var data = new Storage.TempFolder("promo-data");
        // The save folder is separate from the game data and outlives both servers below, so the
        // second one finds the accounts and redemptions of the first.
        using var save = new Storage.TempFolder("promo-save");
        foreach (var file in Directory.GetFiles(GameFixtures.DefaultFolder)) File.Copy(file, data.File(Path.GetFileName(file)));
        File.WriteAllText(data.File(RedeemCodes.FileName),
            """{ "codes": [ { "code": "IKIKISI", "expiresAt:long": 1830297600000, "maxUses": 2, "items": [ { "productType": 1, "value2:long": 700 } ] } ] }""");
        // A function and not one object, so each server gets fresh options that point to the same
        // two folders.
        var options = () => new ServerOptions { DataFolder = data.Path, SaveFolder = save.Path };

        // The end of this block disposes the server, which is the restart: what the next block
        // knows must come from the save folder.
        using (var net = new Net(options()))
        {
            var first = net.LoggedIn("two-uses-a", out var events, Device("two-uses-device-a"));
            int dbId = int.Parse(first.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
            long before = Chips(net, dbId);
            Assert.Equal(RedeemCodes.Success, Ask(first, events, "ikikisi").GetInt("resultCode"));
            Assert.Equal(RedeemCodes.AlreadyRedeem, Ask(first, events, "IKIKISI").GetInt("resultCode"));
            // One payment of 700 after two tries, the first of them in lower case.
            Assert.Equal(before + 700, Chips(net, dbId));
            // a second account on another device has the second use
            var second = net.LoggedIn("two-uses-b", out var secondEvents, Device("two-uses-device-b"));
            Assert.Equal(RedeemCodes.Success, Ask(second, secondEvents, "IKIKISI").GetInt("resultCode"));
        }
        using (var net = new Net(options()))
        {
            var third = net.LoggedIn("two-uses-c", out var events, Device("two-uses-device-c"));
            // The new server has seen no redemption itself, so this refusal rests on the two uses
            // that were saved.
            Assert.Equal(RedeemCodes.ReachedToMaximum, Ask(third, events, "IKIKISI").GetInt("resultCode"));
            var first = net.LoggedIn("two-uses-a", out var firstEvents, Device("two-uses-device-a"));
            // The code is used up as well by now, but a player who has had it is told
            // AlreadyRedeem, so that answer comes before ReachedToMaximum.
            Assert.Equal(RedeemCodes.AlreadyRedeem, Ask(first, firstEvents, "IKIKISI").GetInt("resultCode"));
            var ext = (GameZoneExtension)net.Server.Zone.Extension;
            // One row for each successful use: the repeated tries and the third player added none.
            // The ledger must agree, with one payment for each redemption.
            Assert.Equal(2, ext.Database.Read(q => q.Scalar<long>("SELECT COUNT(*) FROM promo_redemptions WHERE code = 'IKIKISI'")));
            Assert.Equal(2, ext.Database.Read(q => q.Scalar<long>("SELECT COUNT(*) FROM ledger WHERE reason = 'promo_code'")));
        }
    }

    /// <summary>
    /// Login parameters that carry only the device id.
    /// </summary>
    private static ISFSObject Device(string id) => new SFSObject().PutUtfString("deviceUniqueId", id);

    /// <summary>
    /// Reads the balance from the server's account on the zone, not from what the client was told,
    /// and blocks until it is there.
    /// </summary>
    private static long Chips(Net net, int dbId) =>
        net.Server.Zone.Invoke(() => ((GameZoneExtension)net.Server.Zone.Extension).Accounts.Get(dbId)!.Coin).Result;

    private static ISFSObject Ask(SmartFox sfs, Recorder events, string code)
    {
        // Counted before sending, because the recorder keeps earlier answers to this command. The
        // wait ends when one more has come, and Last is then the answer to this code, provided no
        // other request is open.
        int before = events.Extension(Protocol.RewardCommands.GenericRedeemCode).Count();
        sfs.Send(new ExtensionRequest(Protocol.RewardCommands.GenericRedeemCode, new SFSObject().PutUtfString("code", code)));
        Net.Until(() => events.Extension(Protocol.RewardCommands.GenericRedeemCode).Count() > before, sfs);
        return Wire.Params(events.Extension(Protocol.RewardCommands.GenericRedeemCode).Last());
    }
}
