using System.Collections.Concurrent;
using Server.Content;
using Server.Web;

namespace Game.Tests.UI;

/// <summary>
/// The local content server on loopback, serving the packages built once per test run from the repository's
/// content recipes. Tests can see every request, hold a file until released, or answer a file themselves.
/// </summary>
public sealed class ContentServer : IDisposable
{
    private static readonly Lazy<string> Built = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "zarvo-content-" + Guid.NewGuid().ToString("N")[..12]);
        ContentBuilder.Build(ContentBuilder.FindSources(), folder);
        return folder;
    });

    private readonly ConcurrentDictionary<string, ManualResetEventSlim> held = new();

    public ContentServer()
    {
        Web = LocalWebServer.Start(0);
        Routes = ContentRoutes.Map(Web, Built.Value);
        // Longer prefixes than the content routes' own, so every request passes through here first.
        Web.Map("GET", "/content/Desktop/", Handle);
        Web.Map("GET", "/content/pictures/", Handle);
    }

    public LocalWebServer Web { get; }
    public ContentRoutes Routes { get; }

    public static string BuiltFolder => Built.Value;

    /// <summary>The package base address ("http://127.0.0.1:PORT/content").</summary>
    public string BaseUrl => ContentRoutes.PackageBaseUrl(Web);

    public string PictureBaseUrl => ContentRoutes.PictureBaseUrl(Web);

    /// <summary>File names asked for, in order of arrival.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Answers a request instead of the content routes when it returns a response.</summary>
    public Func<RouteRequest, RouteResponse?>? Intercept { get; set; }

    /// <summary>Every request, in order of arrival.</summary>
    public ConcurrentQueue<RouteRequest> Seen { get; } = new();

    public int CountOf(string fileName) => Requests.Count(r => r == fileName);

    /// <summary>Requests for the file wait until <see cref="Release"/>.</summary>
    public void Hold(string fileName) => held[fileName] = new ManualResetEventSlim(false);

    public void Release(string fileName)
    {
        if (held.TryRemove(fileName, out var gate)) gate.Set();
    }

    public byte[] BuiltBytes(string fileName) => File.ReadAllBytes(Path.Combine(Built.Value, ContentRoutes.PlatformName, fileName));

    private RouteResponse Handle(RouteRequest request)
    {
        var file = request.Path[(request.Path.LastIndexOf('/') + 1)..];
        Requests.Enqueue(file);
        Seen.Enqueue(request);
        if (held.TryGetValue(file, out var gate)) gate.Wait(TimeSpan.FromSeconds(10));
        return Intercept?.Invoke(request) ?? Routes.Handle(request);
    }

    public void Dispose()
    {
        foreach (var gate in held.Values) gate.Set();
        Web.Dispose();
    }
}
