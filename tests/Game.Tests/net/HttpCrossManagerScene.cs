using System.Collections.Concurrent;
using Common.Http;
using Game.Tests.Core;
using Server.Web;

namespace Game.Tests.net;

/// <summary>
/// A headless scene with the HTTP runner and a loopback web server. HTTP runs in real time while the engine's
/// clock is stepped by hand, so a route can be held open ("hold") until the test lets it go or the scene ends,
/// and time-outs are reached by stepping the clock alone.
/// </summary>
public sealed class HttpCrossManagerScene : IDisposable
{
    private readonly ManualResetEventSlim released = new(false);
    private readonly Func<bool> reachable = HttpCrossManager.IsNetworkReachable;

    public readonly CoreScene Core = new();
    public readonly LocalWebServer Web = LocalWebServer.Start(0);
    public readonly HttpCrossManager Manager;
    public readonly ConcurrentDictionary<string, int> Hits = new();
    public readonly ConcurrentQueue<RouteRequest> Requests = new();

    public HttpCrossManagerScene(string? configsJson = null)
    {
        if (configsJson is not null) GameConfigs.SetInstance(GameConfigs.FromJson(configsJson));
        Manager = CoreScene.Service<HttpCrossManager>("HttpCrossManager");
        Map("GET", "ok", _ => RouteResponse.Text("fine"));
        Map("GET", "hold", _ =>
        {
            released.Wait(TimeSpan.FromSeconds(30));
            return RouteResponse.Text("late");
        });
    }

    public string Url(string path) => Web.BaseUrl + path.TrimStart('/');

    public Uri Uri(string path) => new(Url(path));

    /// <summary>Maps a route that also counts its calls and keeps what it was asked.</summary>
    public void Map(string method, string path, Func<RouteRequest, RouteResponse> handler) =>
        Web.Map(method, path, r =>
        {
            Hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            Requests.Enqueue(r);
            return handler(r);
        });

    public int HitsOf(string path) => Hits.TryGetValue(path, out var n) ? n : 0;

    /// <summary>Lets the held routes answer.</summary>
    public void Release() => released.Set();

    public void Step(double seconds = 1.0 / 60) => Core.Step(seconds);

    public bool StepUntil(Func<bool> condition, int timeoutMs = 5000) => Core.StepUntil(condition, 0.01, timeoutMs);

    public void Dispose()
    {
        released.Set();
        HttpCrossManager.IsNetworkReachable = reachable;
        Core.Dispose();
        Web.Dispose();
    }
}
