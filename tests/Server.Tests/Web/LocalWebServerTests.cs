using System.Net;
using System.Net.Sockets;
using System.Text;
using Server.Web;

namespace Server.Tests.Web;

public class LocalWebServerTests
{
    // The app that holds the server asks it in-process; everyone else over the network. Both get the same answers.
    // (a body sent with "Expect: 100-continue" waits for the server as long as a test waits, not the second a busy machine can take)
    private static HttpClient Client(LocalWebServer server, bool inProcess) =>
        new(inProcess ? server.CreateInProcessHandler() : new SocketsHttpHandler { Expect100ContinueTimeout = Net.Timeout }) { BaseAddress = new Uri(server.BaseUrl) };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task RoutesByLongestPrefixAndAnswersHeadWithoutBody(bool inProcess)
    {
        using var server = LocalWebServer.Start();
        server.Map("GET", "public/", _ => RouteResponse.Text("public"));
        server.Map("GET", "public/server-status", r => RouteResponse.Json($"{{\"v\":\"{r.Query["version"]}\"}}"));
        using var http = Client(server, inProcess);

        Assert.Equal("{\"v\":\"1 & 2\"}", await http.GetStringAsync("public/server-status?version=1%20%26%202"));
        Assert.Equal("public", await http.GetStringAsync("public/other"));
        var missing = await http.GetAsync("nothing");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);

        var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, "public/server-status"));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AThrowingRouteAnswers500AndTheServerGoesOn(bool inProcess)
    {
        using var server = LocalWebServer.Start();
        server.Map("GET", "boom", _ => throw new InvalidOperationException("route failed"));
        server.Map("GET", "ok", _ => RouteResponse.Text("fine"));
        using var http = Client(server, inProcess);

        Assert.Equal(HttpStatusCode.InternalServerError, (await http.GetAsync("boom")).StatusCode);
        Assert.Equal("fine", await http.GetStringAsync("ok"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task APostedBodyReachesTheRouteAndOneOverTheLimitIsRefused(bool inProcess)
    {
        using var server = LocalWebServer.Start();
        server.Map("POST", "echo", r => new RouteResponse(200, "text/plain", r.Body) { Headers = { ["X-Length"] = r.Body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) } });
        using var http = Client(server, inProcess);

        var answer = await http.PostAsync("echo?x=1", new StringContent("ş=1&b=2"));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal("ş=1&b=2", await answer.Content.ReadAsStringAsync());
        Assert.Equal("8", answer.Headers.GetValues("X-Length").Single());
        Assert.Equal("text/plain", answer.Content.Headers.ContentType?.MediaType);

        // the body waits for the server's go-ahead, as a client sending a large body asks: the server refuses on the
        // length alone and closes, and a body still being written into the closed connection would fail the send
        // before its answer is read
        var post = new HttpRequestMessage(HttpMethod.Post, "echo") { Content = new ByteArrayContent(new byte[LocalWebServer.MaxBodyBytes + 1]) };
        post.Headers.ExpectContinue = true;
        var tooBig = await http.SendAsync(post);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, tooBig.StatusCode);
        // it says why, in its status line as in its body, the same both ways
        Assert.Equal(Microsoft.AspNetCore.WebUtilities.ReasonPhrases.GetReasonPhrase(413), tooBig.ReasonPhrase);
        Assert.Equal("request body too large", await tooBig.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task AServerAskedInProcessStillStartsForAConnectionFromOutside()
    {
        using var server = LocalWebServer.Start();
        server.Map("GET", "ok", _ => RouteResponse.Text("fine"));
        using (var own = Client(server, inProcess: true)) Assert.Equal("fine", await own.GetStringAsync("ok"));

        using var outside = Client(server, inProcess: false);
        Assert.Equal("fine", await outside.GetStringAsync("ok"));
    }

    /// <summary>Sends raw bytes and returns what the server answers until it closes (or the wait ends).</summary>
    private static string Raw(LocalWebServer server, byte[] request, TimeSpan wait, bool shutdown = true)
    {
        using var tcp = new TcpClient();
        tcp.Connect("127.0.0.1", server.Port);
        var stream = tcp.GetStream();
        stream.ReadTimeout = (int)wait.TotalMilliseconds;
        try { stream.Write(request); } catch (IOException) { /* refused part way */ }
        var answer = new MemoryStream();
        var buffer = new byte[4096];
        try
        {
            int n;
            while ((n = stream.Read(buffer)) > 0) answer.Write(buffer, 0, n);
        }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset }) { }
        return Encoding.ASCII.GetString(answer.ToArray());
    }

    public static TheoryData<string, string, string> Oversized => new()
    {
        { "request line", $"GET /{new string('a', 2 * 1024 * 1024)} HTTP/1.1\r\nHost: x\r\n\r\n", " 414 " },
        { "headers", $"GET /ok HTTP/1.1\r\nHost: x\r\nX-Big: {new string('b', 200 * 1024)}\r\n\r\n", " 431 " },
        { "body", $"POST /ok HTTP/1.1\r\nHost: x\r\nContent-Length: {LocalWebServer.MaxBodyBytes + 1}\r\n\r\n", " 413 " },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public async Task OversizedRequestsAreRefusedAndTheServerGoesOn(string what, string request, string status)
    {
        using var server = LocalWebServer.Start();
        server.Map("*", "ok", _ => RouteResponse.Text("fine"));

        var answer = Raw(server, Encoding.ASCII.GetBytes(request), TimeSpan.FromSeconds(10));
        Assert.True(answer.StartsWith("HTTP/1.1" + status, StringComparison.Ordinal), $"{what}: {answer[..Math.Min(80, answer.Length)]}");

        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        Assert.Equal("fine", await http.GetStringAsync("ok"));
    }

    [Theory]
    [InlineData("100000000000000000")] // 2^68
    [InlineData("FFFFFFFFFFFFFFFFFFFFFFFF")]
    [InlineData("zz")]
    public async Task AChunkSizeThatIsNoNumberIsABadRequest(string size)
    {
        using var server = LocalWebServer.Start();
        server.Map("*", "ok", _ => RouteResponse.Text("fine"));

        string request = $"POST /ok HTTP/1.1\r\nHost: x\r\nTransfer-Encoding: chunked\r\n\r\n{size}\r\nabc\r\n0\r\n\r\n";
        var answer = Raw(server, Encoding.ASCII.GetBytes(request), TimeSpan.FromSeconds(10));
        Assert.True(answer.StartsWith("HTTP/1.1 400 ", StringComparison.Ordinal), answer[..Math.Min(80, answer.Length)]);

        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        Assert.Equal("fine", await http.GetStringAsync("ok"));
    }

    [Fact]
    public void AHalfSentRequestIsClosedWhenItsHeadersTakeTooLong()
    {
        using var server = LocalWebServer.Start(0, TimeSpan.FromMilliseconds(500));
        server.Map("GET", "ok", _ => RouteResponse.Text("fine"));
        var watch = System.Diagnostics.Stopwatch.StartNew();

        Raw(server, Encoding.ASCII.GetBytes("GET /ok HTTP/1.1\r\nHost: x\r\n"), TimeSpan.FromSeconds(20));

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15), "the half-sent request was kept open");
    }
}
