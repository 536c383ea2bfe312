/*
 * Speaks just enough HTTP over a raw TCP socket to give a test any status and body, or silence.
 * The constructor starts listening and runs an accept loop in the background, one client at a
 * time, until Dispose cancels it and closes the clients it kept.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Grater.Tests.Data;

/// <summary>A loopback server that answers every request with one fixed response, or never answers.</summary>
sealed class StubHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> held = new();

    public StubHttpServer(int status, string body, bool neverAnswer = false)
    {
        listener.Start();
        // The port is chosen by the system, so it can be read only after Start.
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/Prod/gamedata";
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await listener.AcceptTcpClientAsync(stop.Token); }
                catch (Exception) { return; }
                if (neverAnswer)
                {
                    // Kept open so the caller waits instead of seeing a closed connection; locked
                    // because Dispose runs on another thread.
                    lock (held) held.Add(client);
                    continue;
                }
                using (client)
                {
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    try { _ = await stream.ReadAsync(buffer, stop.Token); }
                    catch (Exception) { return; }
                    var payload = Encoding.UTF8.GetBytes(body);
                    // Content-Length counts UTF-8 bytes, not characters.
                    var head = $"HTTP/1.1 {status} Stub\r\nContent-Type: application/json\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                    await stream.WriteAsync(payload);
                }
            }
        });
    }

    public string Url { get; }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var client in held) client.Dispose();
    }
}
