/*
 * Checks which requests leave the client, and that a request is echoed to the game's listeners
 * only when it was really taken for sending. EchoRows pairs requests with a reader of what their
 * observer event delivered. Requests are tried with no client, with a logged-in one and after a
 * lost line. The other tests use the server's counters: Flush sends a marker and waits for it, so
 * a command not counted by then was never sent.
 */
using Common;
using SFS.Requests;

namespace Game.Tests.net;

public class SendingTests
{
    /// <summary>
    /// Returns a reader, not a value: it gives null until the event fires and the latest argument
    /// after that.
    /// </summary>
    private static Func<object?> Listen<T>(CmdAttribute<T> evt)
    {
        object? got = null;
        evt.AddListener(v => got = v);
        return () => got;
    }

    /// <summary>
    /// Each call makes new requests and new listeners, so every pass starts with readers at null.
    /// Listeners of earlier passes stay attached but write only to their own variables.
    /// </summary>
    private static (AbstractSFSZoneRequest Request, Func<object?> Got)[] EchoRows(SFSObserver o) =>
    [
        (new SendChallengeRequest(5, 1), Listen(o.OnChallengeSend)),
        (new AcceptChallengeRequest(new SFS.Responses.ReceiveChallengeViewModel()), Listen(o.OnAcceptChallenge)),
        (new RejectChallengeRequest(5), Listen(o.OnRejectChallenge)),
        (new WhoViewsSeenRequest(), Listen(o.OnWhoviewSeen)),
        (new SetBuddyRequestResultRequest(SetBuddyRequestResultRequest.RESULTS.ACCEPT, 57), Listen(o.OnSetBuddyRequestResult)),
        (new ClearProfileViewRequest(), Listen(o.OnClearProfileView)),
        (new ReadNewsFeedsRequest(), Listen(o.OnReadNewsFeed)),
        (new BlockUnblockUserRequest(5, BLOCK_STATUS.BLOCK), Listen(o.OnBlockUnblockUser)),
        (new ReadBuddyMessagesRequest(5), Listen(o.OnReadBuddyMessages)),
        (new ClearNewBuddyRequest([5]), Listen(o.OnClearNewBuddies)),
        (new BuddyMessageRequest(5, "hi", DateTime.UtcNow, 6, false), Listen(o.OnBuddyMessageSend)),
        (new SetAvatarRequest(3), Listen(o.OnUpdateAvatar)),
        (new QuickPlayRequest((int?)null, JoinPath.none), Listen(o.OnSendQuickPlay)),
        (new ProductExchangeRequest(PRODUCT_TYPES.REMOVE_ADS, 0), Listen(o.OnProductExchangeSend)),
        (new DeleteKnockoutRequest(), Listen(o.OnSendDeleteKnockout)),
        (new AddictionCounterRequest(), Listen(o.OnGetBonusRequest)),
    ];

    /// <summary>
    /// These echo with no connection at all, so they are expected to reach their listeners in all
    /// three passes.
    /// </summary>
    private static readonly Type[] NeverSent = [typeof(RejectChallengeRequest), typeof(ReadBuddyMessagesRequest)];

    [Fact]
    public void SentRequestsReachTheirEchoAndRequestsNoConnectedClientTookDoNot()
    {
        using var net = new NetScene();

        // No client yet: only the requests that never go to the server echo.
        foreach (var (request, got) in EchoRows(SFSObserver.Instance))
        {
            request.Send();
            // Checks both directions at once: a never-sent request must have echoed this very
            // object, and any other must not have.
            Assert.Equal(NeverSent.Contains(request.GetType()), ReferenceEquals(request, got()));
        }

        var client = net.ConnectAndLogin();
        foreach (var (request, got) in EchoRows(SFSObserver.Instance))
        {
            request.Send();
            Assert.Same(request, got());
        }

        // A client that lost its line drops what it is given, so nothing may look sent.
        client.Disconnect();
        // The loss is noticed only as the scene is stepped, so sending before this wait could
        // still find the client connected.
        Assert.True(net.StepUntil(() => !ServerConnectionManager.IsConnected));
        var gift = new TestRequest("sendgift");
        Assert.False(net.Connection.Send(gift));
        foreach (var (request, got) in EchoRows(SFSObserver.Instance))
        {
            request.Send();
            Assert.Equal(NeverSent.Contains(request.GetType()), ReferenceEquals(request, got()));
        }
    }

    [Fact]
    public void StartKnockoutIsThrottledForHalfASecondAndOtherCommandsNever()
    {
        using var net = new NetScene();
        net.ConnectAndLogin();
        net.Scene.Step(1.0);
        var first = new TestRequest("start_knockout");
        first.Send();
        // The second request comes 0.3 s after the first and is held back. The third comes 0.55 s
        // after the first but only 0.25 s after the second, so it passes only because a refused
        // request does not restart the half second.
        net.Scene.Step(0.3);
        var second = new TestRequest("start_knockout");
        second.Send();
        // past the half second by a margin: the clock is real time in float, so the exact boundary is not a fair test
        net.Scene.Step(0.25);
        var third = new TestRequest("start_knockout");
        third.Send();
        Assert.Equal([1, 0, 1], new[] { first.FiredEchoHook, second.FiredEchoHook, third.FiredEchoHook });

        var a = new TestRequest("probe");
        var b = new TestRequest("probe");
        // Two identical commands in a row, with no step between them, must both go out.
        Assert.True(net.Connection.Send(a) && net.Connection.Send(b));
        net.Flush();
        Assert.True(net.StepUntil(() => net.StartKnockoutAnswers >= 2), "the server did not answer both entries");
        // Leaves time for a surplus answer to arrive, so the exact count of two means something.
        net.Scene.Step(0.1);
        Assert.Equal(2, net.StartKnockoutAnswers);
        Assert.Equal(2, net.Count("probe"));
    }

    [Fact]
    public void TheKeepAliveGoesOutOnlyAfterSixtySecondsOfSilence()
    {
        using var net = new NetScene();
        net.ConnectAndLogin();
        net.Scene.Step(61);
        net.Connection.RefreshIdleTime(); // nothing sent yet, and the run is past a minute
        net.Flush();                      // the marker is a send too: the silence starts again
        Assert.Equal(1, net.Count("empty"));

        // The first call comes at 59.9 s of silence and the next at about 60 s. The last follows
        // at once and must add nothing, because the keep-alive is itself a send. The total
        // therefore rises by one, from 1 to 2.
        net.Scene.Step(59.9);
        net.Connection.RefreshIdleTime();
        net.Scene.Step(0.1);
        net.Connection.RefreshIdleTime();
        net.Connection.RefreshIdleTime();
        net.Flush();
        Assert.Equal(2, net.Count("empty"));
    }

    [Fact]
    public void ATableRequestWithoutAJoinedRoomIsNotSent()
    {
        using var net = new NetScene();
        net.ConnectAndLogin();
        // The client is logged in but has joined no room, so a table request has nowhere to go;
        // the flush then proves that it was held back and is not merely late.
        new TestGameRequest("probe").Send();
        net.Flush();
        Assert.Equal(0, net.Count("probe"));
        Assert.Null(new TestGameRequest("probe").Room);
        Assert.Equal(0, new EmptyRequest().Params.Size());
    }
}
