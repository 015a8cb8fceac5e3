/*
 * Runs a small HTTP server on a background task from construction until Dispose, handling one
 * request at a time. Tests point a client at Url, choose the answer through Status and read the
 * recorded bodies from Posts, which is concurrent because the task fills it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Core;

/// <summary>An in-process HTTP endpoint on 127.0.0.1 that records what is posted and answers with a set status.</summary>
public sealed class LocalCollector : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _loop;

    public LocalCollector()
    {
        // Port 0 makes the system pick a free port, which the listener's prefix then has to name
        // explicitly.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/exceptions/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string Url { get; }
    public volatile int Status = 200;
    public readonly ConcurrentQueue<(byte[] Body, string? ContentType)> Posts = new();

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            using var ms = new MemoryStream();
            await ctx.Request.InputStream.CopyToAsync(ms);
            // Queued before the answer goes out, so a client that has its response can already
            // find its post here.
            Posts.Enqueue((ms.ToArray(), ctx.Request.ContentType));
            ctx.Response.StatusCode = Status;
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        // Stopping the listener makes the pending GetContextAsync throw, which ends the loop
        // waited for below.
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
        try { _loop.Wait(2000); } catch (AggregateException) { }
    }
}
