/*
 * Exercises the HTTP request runner from sending to callback, and the internet probe built beside
 * it, against a loopback server. Each test opens its own scene, maps the routes it needs, sends
 * requests and steps the scene until the callbacks have filled a list. Answers travel in real time
 * while time-outs follow the stepped clock, so a route that is held open makes the time-out cases
 * exact. Requests to the same address share one run, which is why many tests check the running
 * list, the server's hit count and each caller's callback separately. The probe tests go through a
 * common helper that sets the addresses and gathers the verdicts.
 */
using System.Collections;
using System.Text;
using Common.Http;
using Server.Web;

namespace Game.Tests.net;

public class HttpCrossManagerTests
{
    /// <summary>
    /// Keeps every callback with the request it was made for, so a test can count the calls as well
    /// as inspect them; a second callback for one request shows up as an extra entry.
    /// </summary>
    private sealed class Calls
    {
        public readonly List<(HttpCrossResponse Response, HttpCrossRequest Request)> List = new();
        public void Add(HttpCrossResponse response, HttpCrossRequest request) => List.Add((response, request));
    }

    /// <summary>
    /// Yields the request itself, so the engine resumes the coroutine only when keepWaiting has
    /// turned false. The done action therefore marks the moment a waiting coroutine is let go,
    /// which is separate from the callback.
    /// </summary>
    private static IEnumerator WaitOn(HttpCrossRequest request, Action done)
    {
        yield return request;
        done();
    }

    [Fact]
    public void AGetEndsWithItsBodyAndLeavesTheRunningList()
    {
        using var scene = new HttpCrossManagerScene();
        var calls = new Calls();
        var request = new HttpCrossRequest(scene.Uri("ok"), calls.Add);
        request.Send();
        // The request is listed as soon as Send returns, before the clock has moved.
        Assert.Same(request, Assert.Single(scene.Manager.InprogressRequests));
        Assert.True(request.keepWaiting);

        Assert.True(scene.StepUntil(() => calls.List.Count > 0));
        var (response, caller) = Assert.Single(calls.List);
        Assert.Same(request, caller);
        Assert.Same(response, request.Response);
        Assert.True(response.IsSuccess);
        Assert.False(response.IsAborted);
        Assert.Equal("fine", response.Text);
        // Read twice on purpose: the body must still be there after the first read.
        Assert.Equal("fine", response.Text);
        Assert.Empty(scene.Manager.InprogressRequests);
        Assert.False(request.keepWaiting);
    }

    [Fact]
    public void EqualRequestsGoOutOnceAndEachCallerGetsTheResponse()
    {
        using var scene = new HttpCrossManagerScene();
        // the answer waits until the second caller's own time-out has passed on the engine's clock, so the
        // check below does not depend on how fast the loopback server answers
        using var answer = new ManualResetEventSlim(false);
        scene.Map("GET", "once", _ =>
        {
            answer.Wait(TimeSpan.FromSeconds(30));
            return RouteResponse.Text("shared");
        });
        var order = new List<string>();
        var first = new HttpCrossRequest(scene.Uri("once"), (_, _) => order.Add("first"));
        // Headers and time-out of the second play no part: the running request's apply.
        var second = new HttpCrossRequest(scene.Uri("once"), (_, _) => order.Add("second")) { TimeOut = 1 };
        second.SetHeader("X-Test", "1");
        bool secondWaitEnded = false;
        first.Send();
        second.Send();
        scene.Manager.StartCoroutine(WaitOn(second, () => secondWaitEnded = true));

        Assert.Single(scene.Manager.InprogressRequests);
        scene.Step(0.5); // past the second's own time-out
        // After 0.5 s the second request is still waiting, so it follows the first one's default
        // limit and not its own.
        Assert.False(secondWaitEnded);
        Assert.Empty(order);
        answer.Set();
        Assert.True(scene.StepUntil(() => order.Count == 2));
        // The callbacks may have run in the very step that ended the loop; one more step gives the
        // waiting coroutine the chance to see that the request is over.
        scene.Step();

        Assert.Equal(["first", "second"], order);
        Assert.Equal(1, scene.HitsOf("once"));
        Assert.Same(first.Response, second.Response);
        Assert.Equal("shared", second.Response!.Text);
        Assert.True(secondWaitEnded);
    }

    /// <summary>
    /// The value -1 is this test's own sign for leaving TimeOut untouched, which brings the default
    /// of 15 s. Each row is checked just before and just after its limit: 14.9 s and 15.1 s, or 4.9
    /// s and 5.1 s.
    /// </summary>
    [Theory]
    [InlineData(-1, 15.0)] // the default time-out
    [InlineData(5000, 5.0)]
    public void ARequestWithoutAnswerEndsWithTimeoutAtItsTime(int timeOutMs, double seconds)
    {
        using var scene = new HttpCrossManagerScene();
        var calls = new Calls();
        var request = new HttpCrossRequest(scene.Uri("hold"), calls.Add);
        if (timeOutMs >= 0) request.TimeOut = timeOutMs;
        request.Send();
        scene.Step(seconds - 0.1);
        Assert.Empty(calls.List);

        scene.Step(0.2);
        var (response, _) = Assert.Single(calls.List);
        Assert.Equal("Timeout", response.Error);
        Assert.False(response.IsSuccess);
        Assert.False(response.IsAborted);
        Assert.Null(response.Text);
        Assert.Empty(scene.Manager.InprogressRequests);
    }

    [Fact]
    public void AbortEndsARunningRequestOnceAndLeavesAnEndedOneAlone()
    {
        using var scene = new HttpCrossManagerScene();
        var calls = new Calls();
        var request = new HttpCrossRequest(scene.Uri("hold"), calls.Add);
        request.Send();
        scene.Step();

        request.Abort();
        // No step lies between the abort and this check, so the callback has run inside Abort
        // itself.
        var (response, _) = Assert.Single(calls.List);
        Assert.Equal("Aborted", response.Error);
        Assert.True(response.IsAborted);
        Assert.Null(response.Text);
        Assert.Empty(scene.Manager.InprogressRequests);
        Assert.False(request.keepWaiting);

        // A second abort, the late answer and 20 s of clock, which is more than the default
        // time-out, are each a chance for another callback; the list must still hold just one.
        request.Abort();
        scene.Release();
        scene.Step(20);
        Assert.Single(calls.List);
    }

    /// <summary>
    /// The joined request has no run of its own, so aborting it only detaches its caller. The first
    /// request stays in the running list and later delivers the body of the held route.
    /// </summary>
    [Fact]
    public void AbortingAJoinedRequestLeavesTheRunningOneGoingForItsCaller()
    {
        using var scene = new HttpCrossManagerScene();
        var owner = new Calls();
        var joiner = new Calls();
        var first = new HttpCrossRequest(scene.Uri("hold"), owner.Add);
        var second = new HttpCrossRequest(scene.Uri("hold"), joiner.Add);
        first.Send();
        second.Send();
        scene.Step();

        second.Abort();
        Assert.True(Assert.Single(joiner.List).Response.IsAborted);
        // The running list holds the first request alone, both because the second only joined it
        // and because the abort did not remove it.
        Assert.Same(first, Assert.Single(scene.Manager.InprogressRequests));
        Assert.True(first.keepWaiting);

        scene.Release();
        Assert.True(scene.StepUntil(() => owner.List.Count > 0));
        Assert.Equal("late", Assert.Single(owner.List).Response.Text);
        Assert.Single(joiner.List);
    }

    /// <summary>
    /// The opposite case: when the request that owns the run is aborted, nothing is left to answer
    /// the joined one. Both callbacks come within the same Abort call, the owner's first, and both
    /// are marked as aborted.
    /// </summary>
    [Fact]
    public void AbortingTheRunningRequestEndsTheJoinedOnesToo()
    {
        using var scene = new HttpCrossManagerScene();
        var calls = new Calls();
        var first = new HttpCrossRequest(scene.Uri("hold"), calls.Add);
        var second = new HttpCrossRequest(scene.Uri("hold"), calls.Add);
        first.Send();
        second.Send();

        first.Abort();
        Assert.Equal([first, second], calls.List.Select(c => c.Request));
        Assert.All(calls.List, c => Assert.True(c.Response.IsAborted));
        Assert.False(second.keepWaiting);
    }

    [Fact]
    public void FailuresCarryThePlatformsErrorAndNoBody()
    {
        using var scene = new HttpCrossManagerScene();
        scene.Map("GET", "missing", _ => RouteResponse.Text("nothing here", 404));
        var calls = new Calls();
        new HttpCrossRequest(scene.Uri("missing"), calls.Add).Send();
        // A port nobody listens on.
        var closed = new Uri($"http://127.0.0.1:{FreePort()}/x");
        new HttpCrossRequest(closed, calls.Add).Send();

        Assert.True(scene.StepUntil(() => calls.List.Count == 2));
        // The two failures can finish in either order, so they are looked up by path instead of by
        // position.
        var byAddress = calls.List.ToDictionary(c => c.Request.Uri.AbsolutePath, c => c.Response);
        Assert.Equal("HTTP/1.1 404 Not Found", byAddress["/missing"].Error);
        // The server did send a body with the 404, but a failed response does not expose it.
        Assert.Null(byAddress["/missing"].Text);
        // The wording for a refused connection comes from the platform, so the test only asks for
        // some text that is not the runner's own time-out message.
        Assert.False(string.IsNullOrEmpty(byAddress["/x"].Error));
        Assert.NotEqual("Timeout", byAddress["/x"].Error);
        Assert.All(calls.List, c => Assert.False(c.Response.IsSuccess || c.Response.IsAborted));
    }

    [Fact]
    public void ARedirectIsFollowedToTheFinalAnswer()
    {
        using var scene = new HttpCrossManagerScene();
        scene.Map("GET", "old", _ => RouteResponse.Redirect("/ok"));
        var calls = new Calls();
        new HttpCrossRequest(scene.Uri("old"), calls.Add).Send();
        Assert.True(scene.StepUntil(() => calls.List.Count > 0));
        Assert.Equal("fine", calls.List[0].Response.Text);
    }

    /// <summary>
    /// PUT is turned down by the runner itself: the error names the method, the route is not hit,
    /// and the request does not stay in the running list. A coroutine that begins to wait after
    /// Send must still be released, or it would hang on a request that is already over.
    /// </summary>
    [Fact]
    public void AMethodTheRunnerCanNotCarryOutEndsAtOnceWithTheReason()
    {
        using var scene = new HttpCrossManagerScene();
        var calls = new Calls();
        var request = new HttpCrossRequest(scene.Uri("ok"), "PUT", null, calls.Add);
        bool waitEnded = false;
        request.Send();
        scene.Manager.StartCoroutine(WaitOn(request, () => waitEnded = true));
        scene.Step();

        Assert.Equal("Request type not supported : PUT", Assert.Single(calls.List).Response.Error);
        Assert.Empty(scene.Manager.InprogressRequests);
        Assert.True(waitEnded);
        Assert.Equal(0, scene.HitsOf("ok"));
    }

    [Fact]
    public void PostAndHeadGoOutWithTheirBodyAndHeaders()
    {
        using var scene = new HttpCrossManagerScene();
        // Echoes the received bytes as text, so the form sent by the client can be examined in the
        // response.
        scene.Map("POST", "upload", r => RouteResponse.Text(Encoding.UTF8.GetString(r.Body)));
        var calls = new Calls();
        var post = new HttpCrossRequest(scene.Uri("upload"), "POST",
            [new MultipartFormSection("report", Encoding.UTF8.GetBytes("line one"), "log.txt", "text/plain")], calls.Add);
        post.SetHeader("X-Device", "desk");
        post.Send();
        new HttpCrossRequest(scene.Uri("ok"), "HEAD", null, calls.Add).Send();

        Assert.True(scene.StepUntil(() => calls.List.Count == 2));
        var body = calls.List.Single(c => c.Request.RequestType == "POST").Response.Text!;
        Assert.Contains("name=report", body);
        Assert.Contains("line one", body);
        // The route returns text, but an answer to HEAD carries no body. The request still
        // succeeds, so Text is empty here and not null as it is after a failure.
        Assert.Equal("", calls.List.Single(c => c.Request.RequestType == "HEAD").Response.Text);
        Assert.Contains(scene.Requests, r => r.Method == "HEAD");
    }

    /// <summary>
    /// Both requests go to the same address, so the second joins the first, whose callback throws.
    /// The exception ends up in the log, the joined caller is still served, and the request leaves
    /// the running list.
    /// </summary>
    [Fact]
    public void AFailingCallbackCostsNeitherTheListNorTheJoinedCaller()
    {
        using var scene = new HttpCrossManagerScene();
        bool joinedCalled = false;
        new HttpCrossRequest(scene.Uri("ok"), (_, _) => throw new InvalidOperationException("caller bug")).Send();
        new HttpCrossRequest(scene.Uri("ok"), (_, _) => joinedCalled = true).Send();
        Assert.True(scene.StepUntil(() => joinedCalled));
        Assert.Empty(scene.Manager.InprogressRequests);
        Assert.Contains(scene.Core.Logs, l => l.Type == LogType.Exception && l.Text.Contains("caller bug"));
    }

    // ---- internet probe ----

    private static List<bool> Probe(HttpCrossManagerScene scene, params string[] paths)
    {
        scene.Manager.checkInternetURLs = paths.Select(scene.Url).ToList();
        var answers = new List<bool>();
        HttpCrossManager.CheckInternetAsync(answers.Add);
        return answers;
    }

    [Fact]
    public void TheFirstAddressToAnswer200WinsAndCutsTheOthersOff()
    {
        using var scene = new HttpCrossManagerScene();
        // The first address stays silent and the second answers, so the result depends on who
        // answers first and not on the order of the list.
        var answers = Probe(scene, "hold", "ok");
        Assert.True(scene.StepUntil(() => answers.Count > 0));
        Assert.Equal([true], answers);

        // The held route is let go and the clock runs past the seven-second limit; neither the
        // late answer nor the time-out may add another verdict.
        scene.Release();
        scene.Step(8);
        scene.Step(1);
        Assert.Equal([true], answers);
    }

    /// <summary>
    /// A 503 from one address does not settle the matter while another is still open. At 0.1 + 6.8
    /// = 6.9 s there is no verdict; the next 0.2 s step passes seven seconds, and a further step
    /// follows before the single no is checked.
    /// </summary>
    [Fact]
    public void AProbeWithoutAnswerCountsAsNoAfterSevenSeconds()
    {
        using var scene = new HttpCrossManagerScene();
        scene.Map("GET", "down", _ => RouteResponse.Text("maintenance", 503));
        var answers = Probe(scene, "hold", "down");
        scene.Step(0.1);
        scene.Step(6.8);
        Assert.Empty(answers);

        scene.Step(0.2);
        scene.Step(0.2);
        Assert.Equal([false], answers);
    }

    /// <summary>
    /// Even 204, a success in HTTP terms, is a no, because only 200 is accepted. The recorded
    /// request also shows that the probe asks with HEAD, so no body is transferred.
    /// </summary>
    [Theory]
    [InlineData(204)]
    [InlineData(404)]
    [InlineData(500)]
    public void AnyFinalStatusBut200CountsAsNo(int status)
    {
        using var scene = new HttpCrossManagerScene();
        scene.Map("GET", "status", _ => RouteResponse.Text("", status));
        var answers = Probe(scene, "status");
        Assert.True(scene.StepUntil(() => answers.Count > 0));
        Assert.Equal([false], answers);
        Assert.Equal("HEAD", Assert.Single(scene.Requests).Method);
    }

    [Fact]
    public void ARedirectWithinTheSameHostCountsAsReachable()
    {
        using var scene = new HttpCrossManagerScene();
        scene.Map("GET", "moved", _ => RouteResponse.Redirect("/ok"));
        var answers = Probe(scene, "moved");
        Assert.True(scene.StepUntil(() => answers.Count > 0));
        Assert.Equal([true], answers);
        // The hit on the target shows that the redirect was followed and that the yes rests on the
        // final answer, not on the redirect status.
        Assert.Equal(1, scene.HitsOf("ok"));
    }

    [Fact]
    public void WithoutANetworkEveryProbeSaysNoInTheSameCall()
    {
        using var scene = new HttpCrossManagerScene();
        // Replaces a static hook; disposing the scene puts the earlier one back.
        HttpCrossManager.IsNetworkReachable = () => false;
        var answers = Probe(scene, "ok", "ok");
        // Two addresses but one verdict, and without a single step, so the callback has run before
        // CheckInternetAsync returned.
        Assert.Equal([false], answers);
        Assert.Equal(0, scene.HitsOf("ok"));
    }

    [Fact]
    public void WithoutAddressesOnTheSceneTheConfiguredOnesAreProbed()
    {
        using var scene = new HttpCrossManagerScene();
        // Set after the scene is built because the address contains the port the server was given.
        GameConfigs.SetInstance(GameConfigs.FromJson($"{{\"checkInternetUrls\": [\"{scene.Url("ok")}\"]}}"));
        var answers = new List<bool>();
        HttpCrossManager.CheckInternetAsync(answers.Add);
        Assert.True(scene.StepUntil(() => answers.Count > 0));
        Assert.Equal([true], answers);

        // With no addresses on the manager or in the configuration there is nothing to ask, and
        // the no arrives in the same call.
        GameConfigs.SetInstance(GameConfigs.FromJson("{}"));
        HttpCrossManager.CheckInternetAsync(answers.Add);
        Assert.Equal([true, false], answers);
    }

    /// <summary>
    /// Scheme, path, letter case, a leading www and a trailing dot make no difference. Everything
    /// else in the host does: a shared beginning or ending is not enough, as the a.b.c rows and the
    /// longer names show, and localhost is not resolved to 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData("http://www.example.com/a", "https://example.com/b?x=1", true)]
    [InlineData("http://Example.COM", "http://example.com./", true)]
    [InlineData("http://example.com", "http://example.com.evil.net", false)]
    [InlineData("http://example.com", "http://evil.example.com", false)]
    [InlineData("http://a.b.c.example.com", "http://a.b.c.other.com", false)]
    [InlineData("http://127.0.0.1:80/", "http://localhost:80/", false)]
    public void RedirectsAreJudgedByTheWholeHostName(string requested, string final, bool same)
    {
        Assert.Equal(same, HttpCrossManager.IsSameUrl(requested, final));
    }

    [Fact]
    public void HostComparisonNeedsBothAddresses()
    {
        var e = Assert.Throws<ArgumentException>(() => HttpCrossManager.IsSameUrl("", "http://x"));
        Assert.Equal("url can not be null or Empty", e.Message);
    }

    /// <summary>
    /// Port 0 makes the system choose an unused port. The listener is stopped before returning, so
    /// a connection to that port finds nobody there; nothing reserves the number afterwards, so use
    /// it straight away.
    /// </summary>
    private static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
