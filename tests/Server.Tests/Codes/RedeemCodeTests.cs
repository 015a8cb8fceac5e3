using Server.Codes;
using Server.Tests.Game;
using Sfs;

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
        long before = Chips(net, dbId);

        var first = Ask(me, events, "hosgeldin");
        Assert.Equal((RedeemCodes.PromoCodeType, (int)RedeemCodes.Success), (first.GetInt("codeType"), first.GetInt("resultCode")));
        Assert.Equal(2, first.GetSFSArray("items")!.Size());
        Assert.Equal(before + 2500, Chips(net, dbId));
        Assert.Equal(RedeemCodes.AlreadyRedeem, Ask(me, events, "HOSGELDIN").GetInt("resultCode"));
        Assert.Equal(before + 2500, Chips(net, dbId));
        Assert.Equal(RedeemCodes.Success, Ask(me, events, "TEKKISI").GetInt("resultCode"));
        Assert.Equal(RedeemCodes.Failed, Ask(me, events, "ESKIKOD").GetInt("resultCode"));
        Assert.True(ext.Database.Flush(TimeSpan.FromSeconds(5)));

        // another account on the same device may not take the code again; the one-use code is used up for everyone
        var other = net.LoggedIn("promo-b", out var otherEvents, new SFSObject().PutUtfString("deviceUniqueId", "device-1"));
        Assert.Equal(RedeemCodes.AlreadyRedeem, Ask(other, otherEvents, "HOSGELDIN").GetInt("resultCode"));
        var third = net.LoggedIn("promo-c", out var thirdEvents, new SFSObject().PutUtfString("deviceUniqueId", "device-3"));
        Assert.Equal(RedeemCodes.ReachedToMaximum, Ask(third, thirdEvents, "TEKKISI").GetInt("resultCode"));
        Assert.Equal(RedeemCodes.Success, Ask(third, thirdEvents, "ZARVO2027").GetInt("resultCode"));
    }

    [Fact]
    public void A_code_of_three_uses_pays_three_players_and_refuses_the_fourth()
    {
        // the game's data with one code of three uses
        using var data = new Storage.TempFolder("promo-data");
        foreach (var file in Directory.GetFiles(GameFixtures.DefaultFolder)) File.Copy(file, data.File(Path.GetFileName(file)));
        File.WriteAllText(data.File(RedeemCodes.FileName),
            """{ "codes": [ { "code": "UCKISI", "maxUses": 3, "items": [ { "productType": 1, "value2:long": 100 } ] } ] }""");
        using var net = new Net(extension: new GameZoneExtension(dataFolder: data.Path));
        var results = new List<short>();
        for (int player = 0; player < 4; player++)
        {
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
        using var net = new Net();
        var ext = (GameZoneExtension)net.Server.Zone.Extension;
        long now = 1_800_000_000_000;
        ext.Codes.Now = () => now;
        var me = net.LoggedIn("promo-lock", out var events);
        int dbId = int.Parse(me.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < RedeemCodes.FreeFailures; i++) Assert.Equal(0, Ask(me, events, "WRONG" + i).GetLong("remainingLockTime"));
        long[] expected = [30_000, 120_000, 600_000, 3_600_000, 3_600_000];
        foreach (long lockMs in expected)
        {
            var wrong = Ask(me, events, "NOPE");
            Assert.Equal(RedeemCodes.Failed, wrong.GetInt("resultCode"));
            Assert.Equal(lockMs, wrong.GetLong("remainingLockTime"));
            // while locked even a good code is refused and pays nothing
            now += lockMs / 2;
            var locked = Ask(me, events, "ZARVO2027");
            Assert.Equal(RedeemCodes.Failed, locked.GetInt("resultCode"));
            Assert.Equal(lockMs - lockMs / 2, locked.GetLong("remainingLockTime"));
            now += lockMs;
        }
        long before = Chips(net, dbId);
        Assert.Equal(RedeemCodes.Success, Ask(me, events, "ZARVO2027").GetInt("resultCode"));
        Assert.Equal(before + 5000, Chips(net, dbId));
        // a success starts the count again
        Assert.Equal(0, Ask(me, events, "NOPE").GetLong("remainingLockTime"));
    }

    private static long Chips(Net net, int dbId) =>
        net.Server.Zone.Invoke(() => ((GameZoneExtension)net.Server.Zone.Extension).Accounts.Get(dbId)!.Coin).Result;

    private static ISFSObject Ask(SmartFox sfs, Recorder events, string code)
    {
        int before = events.Extension(RedeemCodes.Command).Count();
        sfs.Send(new ExtensionRequest(RedeemCodes.Command, new SFSObject().PutUtfString("code", code)));
        Net.Until(() => events.Extension(RedeemCodes.Command).Count() > before, sfs);
        return Wire.Params(events.Extension(RedeemCodes.Command).Last());
    }
}
