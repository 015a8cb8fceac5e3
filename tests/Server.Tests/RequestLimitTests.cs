/*
 * Sends texts one character or far more over the limit in requests and in a login, and checks that
 * the server answers with a refusal naming the limit. The request test uses one connection
 * throughout, which shows that a refusal does not end it.
 */
using Server.Tests.Game;
using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Tests;

/// <summary>Texts over the request limit, anywhere in a request, are refused on arrival with an answer the client reads.</summary>
public class RequestLimitTests
{
    /// <summary>
    /// One character over the limit; dropping the first character gives a text of exactly the
    /// limit, so both sides of the boundary are tested.
    /// </summary>
    private static readonly string TooLong = new('x', RequestTexts.MaxLength + 1);

    [Fact]
    public void A_request_carrying_a_text_over_the_limit_is_refused_with_a_readable_answer_and_the_connection_goes_on()
    {
        using var net = new Net();
        var me = net.LoggedIn("long-texts", out var events);
        // The cases put the long text at different depths and in different value types, so a check
        // of top-level strings alone would fail here.
        var cases = new (string Case, string Command, ISFSObject Params)[]
        {
            ("a 100 KB product id", Protocol.StoreCommands.ValidatePurchase, new SFSObject()
                .PutUtfString(Protocol.StoreCommands.ReceiptId, "r-1").PutUtfString(Protocol.StoreCommands.ProductId, new string('p', 100 * 1024))),
            ("a long text value", "generic_redeem_code", new SFSObject().PutText("code", TooLong)),
            ("a long text deep in an object", "blockunblockuser", new SFSObject().PutInt("targetId", 5)
                .PutSFSObject("report", new SFSObject().PutUtfString("comment", TooLong))),
            ("a long text in a text array", "setinvitation", new SFSObject().PutUtfStringArray("to", ["fb1", TooLong]).PutUtfString("requestId", "n.1")),
            ("a long text in an array of objects", "setuserprofile", new SFSObject()
                .PutSFSArray("items", new SFSArray().AddSFSObject(new SFSObject().PutUtfString("v", TooLong)))),
        };
        int refusals = 0;
        foreach (var (name, command, parameters) in cases)
        {
            me.Send(new ExtensionRequest(command, parameters));
            // All refusals arrive under one command, so the count of those already seen tells the
            // new one from the old.
            Net.Until(() => events.Extension(Protocol.GameCommands.FailGameRequest).Count() > refusals, me);
            var refusal = Wire.Params(events.Extension(Protocol.GameCommands.FailGameRequest).Last());
            refusals++;
            Assert.True(command == refusal.GetUtfString(GameZoneExtension.RefusedCommand), name);
            Assert.Contains($"longer than the {RequestTexts.MaxLength}", refusal.GetUtfString(Protocol.GameKeys.Error));
        }
        // The purchase command got its refusal and no answer of its own.
        Assert.Empty(events.Extension(Protocol.StoreCommands.ValidatePurchase));

        // a text just within the limit is the handler's to judge: a wrong code, answered as one
        me.Send(new ExtensionRequest("generic_redeem_code", new SFSObject().PutText("code", TooLong[1..])));
        Net.Until(() => events.Extension("generic_redeem_code").Any(), me);
        // The count is read after the handler's own answer has arrived and must still equal the
        // number of cases.
        Assert.Equal(refusals, events.Extension(Protocol.GameCommands.FailGameRequest).Count());
        Assert.True(me.IsConnected);
    }

    [Fact]
    public void A_login_carrying_a_text_over_the_limit_is_refused_with_a_login_error()
    {
        using var net = new Net();
        // AfterLogin returns on either outcome, whereas LoggedIn would itself fail on the refusal
        // this test expects.
        net.AfterLogin("long-device", new SFSObject().PutUtfString("deviceUniqueId", TooLong), out var events);
        Assert.True(events.Has(SFSEvent.LOGIN_ERROR));
        Assert.Contains($"longer than the {RequestTexts.MaxLength}", (string)events.First(SFSEvent.LOGIN_ERROR).Params["errorMessage"]!);
        Assert.False(events.Has(SFSEvent.LOGIN));
    }
}
