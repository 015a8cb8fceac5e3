using System.Diagnostics;
using Common.AssetBundle;
using System.Net;
using System.Net.Sockets;
using Server.Web;

namespace Game.Tests.UI;

/// <summary>
/// Downloads of content follow a redirect only to an address they could have been given in the first place:
/// a hop to plain http on another machine is refused, not fetched.
/// </summary>
public sealed class ContentRedirectTests : IDisposable
{
    private readonly LocalWebServer web = LocalWebServer.Start(0);
    private readonly string folder = Directory.CreateTempSubdirectory("zarvo-redirect-").FullName;
    // Plain http to this machine's network address is not "this machine" by the address rule (anyone on the
    // network could answer it); a listener there tells whether a download went to it.
    private readonly TcpListener spy = new(IPAddress.Any, 0);
    private int spied;

    public ContentRedirectTests()
    {
        spy.Start();
        _ = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    using var c = await spy.AcceptTcpClientAsync();
                    Interlocked.Increment(ref spied);
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        });
        var address = Dns.GetHostAddresses(Dns.GetHostName())
            .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a)) ?? IPAddress.Parse("192.0.2.1");
        string elsewhere = $"http://{address}:{((IPEndPoint)spy.LocalEndpoint).Port}/pictures/a.png";
        web.Map("GET", "away", _ => RouteResponse.Redirect(elsewhere));
        web.Map("GET", "moved", _ => RouteResponse.Redirect("/here"));
        web.Map("GET", "loop", _ => RouteResponse.Redirect("/loop"));
        web.Map("GET", "here", _ => RouteResponse.Bytes([1, 2, 3]));
    }

    public void Dispose()
    {
        spy.Stop();
        web.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void Wait(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the download never ended");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void A_picture_follows_a_redirect_on_this_machine_and_refuses_one_elsewhere_at_once()
    {
        using var moved = PictureRequest.Get(web.BaseUrl + "moved", TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(15), 0);
        Wait(() => moved.IsDone);
        Assert.Equal([1, 2, 3], moved.Body);

        using var away = PictureRequest.Get(web.BaseUrl + "away", TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(15), 0);
        Wait(() => away.IsDone);
        Assert.False(away.IsSuccess);
        Assert.Equal(0, spied);
    }

    [Theory]
    [InlineData("away", "is neither https nor http to this machine")]
    [InlineData("loop", "redirects")]
    public void A_package_is_not_fetched_through_a_refused_redirect(string path, string error)
    {
        var cache = new ContentPackageCache(folder);
        var download = cache.Download(web.BaseUrl + path, 1, new string('0', 64));
        Wait(() => download.isDone);

        Assert.Null(download.package);
        Assert.Contains(error, download.error);
        Assert.Equal(0, spied);
    }
}
