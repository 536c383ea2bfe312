/*
 * Accepts connections in a background loop and serves each in its own task, so one left unanswered
 * does not hold up the others. A connection carries a single request: its head is read, counted
 * and answered, and then the socket closes. One cancellation token runs through accepting,
 * reading, waiting and writing, and Dispose cancels it to end them all.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Grater.Platform.Tests.Network;

/// <summary>
/// A raw HTTP server on a free loopback port. For each request it hands the request target to
/// <c>respond</c> and writes back the bytes it returns; null means never answer.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Runs on the server's tasks, not on the test's thread, and may be called for several
    /// connections at once.
    /// </summary>
    readonly Func<string, byte[]?> respond;
    /// <summary>
    /// Raised by connection tasks and read by the test's thread, hence the interlocked increment
    /// and the volatile read.
    /// </summary>
    int requests;

    public LoopbackServer(Func<string, byte[]?> respond)
    {
        this.respond = respond;
        listener.Start();
        // Port 0 lets the system choose, so the real number exists only after Start.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptAsync();
    }

    public int Port { get; }
    public int Requests => Volatile.Read(ref requests);

    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    public static byte[] Response(int status, string body, bool chunked = false, string? location = null) =>
        Response(status, Encoding.UTF8.GetBytes(body), chunked, location);

    public static byte[] Response(int status, byte[] body, bool chunked = false, string? location = null)
    {
        var head = new StringBuilder("HTTP/1.1 " + status + " Status\r\nConnection: close\r\n");
        if (location != null) head.Append("Location: " + location + "\r\n");
        // The length counts encoded bytes, not characters, as the header requires: "ö" adds 2.
        head.Append(chunked ? "Transfer-Encoding: chunked\r\n" : "Content-Length: " + body.Length + "\r\n");
        head.Append("\r\n");
        var bytes = new List<byte>(Encoding.ASCII.GetBytes(head.ToString()));
        if (!chunked)
        {
            bytes.AddRange(body);
            return [.. bytes];
        }
        // The whole body goes out as one chunk with its size in hexadecimal: 1025 bytes are
        // announced as "401", 40000 as "9c40".
        bytes.AddRange(Encoding.ASCII.GetBytes(body.Length.ToString("x") + "\r\n"));
        bytes.AddRange(body);
        // The first line break closes the chunk; the zero-sized chunk and the empty line end the
        // body.
        bytes.AddRange(Encoding.ASCII.GetBytes("\r\n0\r\n\r\n"));
        return [.. bytes];
    }

    async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                _ = ServeAsync(client);
            }
        }
        catch (OperationCanceledException) { }
        catch (SocketException) { }
    }

    async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var buffer = new byte[4096];
                // A head may arrive in several reads, so reading goes on until the blank line that
                // ends it. A client that closes earlier is not counted.
                while (!head.ToString().Contains("\r\n\r\n"))
                {
                    int read = await stream.ReadAsync(buffer, stop.Token);
                    if (read == 0) return;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                Interlocked.Increment(ref requests);
                // In "GET /x HTTP/1.1" the second word is the target, "/x".
                var target = head.ToString().Split(' ')[1];
                var answer = respond(target);
                if (answer == null)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                await stream.WriteAsync(answer, stop.Token);
            }
            catch (OperationCanceledException) { }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
