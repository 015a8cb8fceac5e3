/*
 * Connects all clients up front and gives each index its own socket, stream and buffer, so threads
 * calling RoundTrip with different indices share only the frame, which is never written to.
 */
using System.Buffers.Binary;
using System.Net.Sockets;

/// <summary>Plain blocking TCP clients of <see cref="PlainEcho"/>: write a frame, read the echoed frame back.</summary>
internal sealed class EchoClients : IDisposable
{
    private readonly TcpClient[] clients;
    private readonly NetworkStream[] streams;
    private readonly byte[][] buffers;
    /// <summary>
    /// Must already start with its 4-byte big-endian payload length, since it is sent as it stands.
    /// </summary>
    private readonly byte[] frame;

    public EchoClients(int port, int count, byte[] frame)
    {
        this.frame = frame;
        clients = new TcpClient[count];
        streams = new NetworkStream[count];
        buffers = new byte[count][];
        for (int i = 0; i < count; i++)
        {
            clients[i] = new TcpClient { NoDelay = true };
            clients[i].Connect("127.0.0.1", port);
            streams[i] = clients[i].GetStream();
            // Holds prefix and payload together, so an echoed payload can be at most 65,532 bytes.
            buffers[i] = new byte[64 * 1024];
        }
    }

    public void RoundTrip(int i)
    {
        var s = streams[i];
        s.Write(frame);
        var b = buffers[i];
        s.ReadExactly(b, 0, 4);
        int length = BinaryPrimitives.ReadInt32BigEndian(b);
        // Reading the whole payload leaves the stream at the next frame's prefix for the following
        // call.
        s.ReadExactly(b, 4, length);
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Dispose();
    }
}
