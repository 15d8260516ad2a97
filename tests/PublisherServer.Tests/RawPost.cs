using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SignStrike.PublisherServer.Tests;

/// <summary>
/// A post written straight to the socket, as an attacker would: a body of any size, declared or chunked, sent until
/// the server answers, in whole chunks of 16 KiB. Tells the status the server answered with (0 when it closed the connection first) and how
/// many body bytes went out before the answer.
/// </summary>
public static class RawPost
{
    private const int ChunkBytes = 16 * 1024;
    private static readonly byte[] Chunk = Encoding.ASCII.GetBytes(ChunkBytes.ToString("x", CultureInfo.InvariantCulture) + "\r\n")
        .Concat(Enumerable.Repeat((byte)'a', ChunkBytes)).Concat("\r\n"u8.ToArray()).ToArray();
    private static readonly byte[] Plain = Enumerable.Repeat((byte)'a', ChunkBytes).ToArray();

    public static async Task<(int Status, long Sent)> Send(Uri server, string path, string? authorization, long bodyBytes, bool chunked)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = client.GetStream();
        var head = new StringBuilder($"POST {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\n");
        if (authorization is not null) head.Append(CultureInfo.InvariantCulture, $"Authorization: {authorization}\r\n");
        head.Append(chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {bodyBytes}\r\n").Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        var answer = ReadStatus(stream);
        long sent = 0;
        try
        {
            while (sent < bodyBytes && !answer.IsCompleted)
            {
                await stream.WriteAsync(chunked ? Chunk : Plain);
                sent += ChunkBytes;
            }
            if (chunked && !answer.IsCompleted) await stream.WriteAsync("0\r\n\r\n"u8.ToArray());
        }
        catch (IOException)
        {
            // The server stopped reading and closed: what it answered, if anything, is read below.
        }
        var status = await answer.WaitAsync(TimeSpan.FromSeconds(5));
        return (status, sent);
    }

    private static async Task<int> ReadStatus(NetworkStream stream)
    {
        var line = new List<byte>();
        var one = new byte[1];
        try
        {
            while (await stream.ReadAsync(one) == 1 && one[0] != '\n') line.Add(one[0]);
        }
        catch (IOException)
        {
            return 0;
        }
        var parts = Encoding.ASCII.GetString(line.ToArray()).Split(' ');
        return parts.Length > 1 && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var status) ? status : 0;
    }
}
