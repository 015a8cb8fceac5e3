using Microsoft.Extensions.Hosting;

namespace Server.Web;

/// <summary>
/// The web server's host lifetime: none of its own. The default one takes the process's stop signals (Ctrl+C,
/// SIGTERM) for itself and only stops the web server, so an app holding one would no longer end on them.
/// The app or test that started the server stops it.
/// </summary>
internal sealed class AppOwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
