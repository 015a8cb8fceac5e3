using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

/// <summary>
/// The peer of the round-trip figures: a plain TCP server with one blocking thread per connection that reads
/// each length-prefixed frame and writes it straight back. Nothing can be quicker over the same socket.
/// </summary>
internal sealed class PlainEcho : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public PlainEcho()
    {
        listener.Start();
        new Thread(Accept) { IsBackground = true, Name = "echo accept" }.Start();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    private void Accept()
    {
        try
        {
            while (true)
            {
                var tcp = listener.AcceptTcpClient();
                tcp.NoDelay = true;
                new Thread(() => Serve(tcp)) { IsBackground = true, Name = "echo" }.Start();
            }
        }
        catch (SocketException) { }
        catch (ObjectDisposedException) { }
    }

    private static void Serve(TcpClient tcp)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            using var s = tcp.GetStream();
            while (true)
            {
                s.ReadExactly(buffer, 0, 4);
                int length = BinaryPrimitives.ReadInt32BigEndian(buffer);
                s.ReadExactly(buffer, 4, length);
                s.Write(buffer, 0, 4 + length);
            }
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or ObjectDisposedException) { }
        finally { tcp.Dispose(); }
    }

    public void Dispose() => listener.Stop();
}
