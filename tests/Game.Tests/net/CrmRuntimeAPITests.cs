/*
 * Runs the server-status request through the real API class and HTTP runner against a local web
 * server, then reads the answer with the view model. Scene starts the server and installs a
 * configuration that points at it, AskStatus sends the call with its two query keys, and the
 * callback collects responses in a list. The configuration is global, so the scene has to be built
 * before anything is asked. Answers arrive in real time, so tests step the scene until the list
 * fills, while the time-out depends on the stepped clock alone.
 */
using Common.API;
using Common.Http;
using HttpAPI.Responses;
using Server.Web;

namespace Game.Tests.net;

/// <summary>The server-status call against a loopback back office, as the login flow makes it.</summary>
public class CrmRuntimeAPITests
{
    private const string Path = "public/server-status";

    /// <summary>
    /// The server comes first because its base address goes into the configuration. The id and
    /// version are pasted into the JSON unescaped, so they must contain no quotes or backslashes.
    /// The caller owns the returned scene and disposes it.
    /// </summary>
    private static HttpCrossManagerScene Scene(Func<RouteRequest, RouteResponse> answer, string appId = "", string version = "")
    {
        var scene = new HttpCrossManagerScene();
        GameConfigs.SetInstance(GameConfigs.FromJson(
            $"{{\"crmUrl\": \"{scene.Web.BaseUrl}\", \"gameServerUrl\": \"10.0.0.9\", \"facebookAppId\": \"{appId}\", \"appVersion\": \"{version}\"}}"));
        scene.Map("GET", Path, answer);
        return scene;
    }

    /// <summary>
    /// Reads id and version from the current configuration at the time of the call, so a test that
    /// changes them must do so before asking.
    /// </summary>
    private static HttpCrossRequest AskStatus(List<HttpCrossResponse> responses) =>
        CrmRuntimeAPI.Instance.SendGetRequest(Path, (response, _) => responses.Add(response), new Dictionary<string, object?>
        {
            ["app-id"] = GameConfigs.Instance.FacebookAppId,
            ["version"] = GameConfigs.Instance.AppVersion,
        });

    /// <summary>
    /// The maintenance text is inserted as raw JSON after the server address, so it has to bring
    /// its own leading comma; left empty, the key is absent altogether.
    /// </summary>
    private static string Status(string serverIp, string maintenance = "") =>
        $"{{\"server-ip\": \"{serverIp}\"{maintenance}}}";

    public static TheoryData<string, int, bool, string, bool, string, string> Answers => new()
    {
        // body, status, success, server, maintenance, message, planned finish
        { Status("127.0.0.1"), 200, true, "127.0.0.1", false, "", "" },
        { Status("127.0.0.1", ", \"maintenance\": {\"message\": \"Sunucu bakımda\", \"planned_finish_at\": \"2030-05-01T10:00:00Z\"}"), 200, true, "127.0.0.1", true, "Sunucu bakımda", "2030-05-01T10:00:00Z" },
        { Status("127.0.0.1", ", \"maintenance\": null"), 200, true, "127.0.0.1", false, "", "" },
        { "<html>Welcome to the airport wifi</html>", 200, true, "10.0.0.9", false, "", "" },
        { "{\"error\": \"down\"}", 500, false, "", false, "", "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheStatusAnswerReachesTheCallerAsTheLoginReadsIt(string body, int code, bool success, string server, bool maintenance, string message, string finish)
    {
        using var scene = Scene(_ => new RouteResponse(code, "application/json", System.Text.Encoding.UTF8.GetBytes(body)));
        var responses = new List<HttpCrossResponse>();
        AskStatus(responses);
        Assert.True(scene.StepUntil(() => responses.Count > 0));

        var response = Assert.Single(responses);
        Assert.Equal(success, response.IsSuccess);
        // A failed call is judged by its error line only; the row's remaining columns are
        // placeholders, and the view model is not built.
        if (!success)
        {
            Assert.Equal("HTTP/1.1 500 Internal Server Error", response.Error);
            return;
        }
        var status = new ServerStatusViewModel(response.Text);
        Assert.Equal(server, status.ServerIP);
        Assert.Equal(maintenance, status.IsMaintenance);
        Assert.Equal(message, status.Message);
        Assert.Equal(finish, status.PlannedFinishAt);
    }

    /// <summary>
    /// The first row shows that empty values still send both keys. The second contains a space, an
    /// ampersand and an equals sign, which would split or cut the value if they were sent
    /// unescaped.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("1234 & 5=6", "1.0.0 beta")]
    public void TheCallCarriesBothQueryKeysWhole(string appId, string version)
    {
        using var scene = Scene(_ => RouteResponse.Json(Status("127.0.0.1")), appId, version);
        var responses = new List<HttpCrossResponse>();
        AskStatus(responses);
        Assert.True(scene.StepUntil(() => responses.Count > 0));

        var query = Assert.Single(scene.Requests).Query;
        Assert.Equal(["app-id", "version"], query.AllKeys.Select(k => k ?? ""));
        Assert.Equal(appId, query["app-id"]);
        Assert.Equal(version, query["version"]);
    }

    [Fact]
    public void AStatusCallWithoutAnswerTimesOutAfterFiveSeconds()
    {
        var gate = new ManualResetEventSlim();
        try
        {
            using var scene = Scene(_ =>
            {
                // Blocks the server's side in real time, so the only thing that can end the
                // request during the test is the engine's clock.
                gate.Wait(TimeSpan.FromSeconds(30));
                return RouteResponse.Json("{}");
            });
            var responses = new List<HttpCrossResponse>();
            var request = AskStatus(responses);
            Assert.Equal(5000, request.TimeOut);
            // The limit is 5000 ms: at 4.9 s nothing has been reported, and at 4.9 + 0.2 = 5.1 s
            // the time-out has.
            scene.Step(4.9);
            Assert.Empty(responses);
            scene.Step(0.2);
            Assert.Equal("Timeout", Assert.Single(responses).Error);
        }
        finally { gate.Set(); }
    }

    [Fact]
    public void ASecondStatusCallJoinsTheFirstAndReachesTheBackOfficeOnce()
    {
        using var scene = Scene(_ => RouteResponse.Json(Status("127.0.0.1")));
        var responses = new List<HttpCrossResponse>();
        // Both calls have the same address and query, which lets the second attach to the first
        // while it is running. Each caller still gets its own callback, hence two responses in the
        // list but one hit on the server and one shared response object.
        var first = AskStatus(responses);
        var second = AskStatus(responses);
        Assert.True(scene.StepUntil(() => responses.Count == 2));
        Assert.Equal(1, scene.HitsOf(Path));
        Assert.Same(first.Response, second.Response);
        Assert.Equal("127.0.0.1", new ServerStatusViewModel(second.Response!.Text).ServerIP);
    }

    [Fact]
    public void WithoutABaseAddressNothingIsSent()
    {
        using var scene = new HttpCrossManagerScene();
        // An empty configuration leaves no back-office address. The exception reaches the caller
        // directly, before a request is queued, so the running list stays empty.
        GameConfigs.SetInstance(GameConfigs.FromJson("{}"));
        var e = Assert.Throws<ArgumentException>(() => CrmRuntimeAPI.Instance.SendGetRequest(Path, null));
        Assert.StartsWith("baseUrl can not be null or Empty", e.Message);
        Assert.Empty(scene.Manager.InprogressRequests);
    }
}
