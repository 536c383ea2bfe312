using System.Net;
using System.Text;

namespace Grater.Platform;

/// <summary>
/// An HTTP GET that runs in the background while the game polls it once per frame:
/// <code>
/// using var request = new HttpGetRequest(url);
/// request.Send();
/// yield return request.UntilDone;
/// if (request.IsHttpError || request.IsNetworkError) ... else use request.Text;
/// </code>
/// The addresses it requests, and the redirects it follows, are those <see cref="WebAddress"/>
/// allows. Nothing here throws: every failure ends the request as a network or HTTP error.
/// </summary>
public sealed class HttpGetRequest : IDisposable
{
    const int MaxRedirects = 5;
    static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // Redirects are followed by hand so that every hop passes the same address rules.
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    readonly HttpGetRequestOptions options;
    readonly CancellationTokenSource released = new();
    HttpGetResult? result;
    int sent;
    WaitUntil? untilDone;

    public HttpGetRequest(string url, HttpGetRequestOptions? options = null)
    {
        Url = url;
        this.options = options ?? HttpGetRequestOptions.Default;
    }

    public string Url { get; }

    public bool IsDone => Outcome != null;

    /// <summary>The server answered with a status of 400 or above.</summary>
    public bool IsHttpError => Outcome?.IsHttpError ?? false;

    /// <summary>No usable answer: refused address, connection, name or TLS failure, timeout, body too long.</summary>
    public bool IsNetworkError => Outcome?.IsNetworkError ?? false;

    /// <summary>The status code of the answer; 0 while running or when no answer came.</summary>
    public int ResponseCode => Outcome?.ResponseCode ?? 0;

    /// <summary>The body decoded as UTF-8 (a leading byte-order mark dropped); empty until done.</summary>
    public string Text => Outcome?.Text ?? "";

    /// <summary>A short reason for the failure; null on success and while running.</summary>
    public string? Error => Outcome?.Error;

    /// <summary>Yield this from a routine to resume on the first frame the request is done.</summary>
    public WaitUntil UntilDone => untilDone ??= new WaitUntil(() => IsDone);

    HttpGetResult? Outcome => Volatile.Read(ref result);

    /// <summary>Starts the request in the background; later calls do nothing.</summary>
    public void Send()
    {
        if (Interlocked.Exchange(ref sent, 1) != 0) return;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
        {
            Complete(HttpGetResult.NetworkFailure("Malformed address"));
            return;
        }
        if (WebAddress.RequestRefusal(uri) is { } refusal)
        {
            Complete(HttpGetResult.NetworkFailure(refusal));
            return;
        }
        _ = Task.Run(() => RunAsync(uri));
    }

    /// <summary>Releases the request; one still running is cancelled and ends as a network error.</summary>
    public void Dispose()
    {
        Interlocked.Exchange(ref sent, 1);
        if (Complete(HttpGetResult.NetworkFailure("Request released"))) released.Cancel();
    }

    bool Complete(HttpGetResult outcome) => Interlocked.CompareExchange(ref result, outcome, null) == null;

    async Task RunAsync(Uri uri)
    {
        HttpGetResult outcome;
        var timeout = new CancellationTokenSource();
        try
        {
            timeout.CancelAfter(options.Timeout);
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, released.Token);
            outcome = await FetchAsync(uri, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            outcome = HttpGetResult.NetworkFailure("Timed out after " + options.Timeout.TotalSeconds + " s");
        }
        catch (Exception e)
        {
            // Whatever went wrong in the background must still end the request for the poller.
            outcome = HttpGetResult.NetworkFailure(e.Message);
        }
        finally
        {
            timeout.Dispose();
        }
        Complete(outcome);
    }

    async Task<HttpGetResult> FetchAsync(Uri uri, CancellationToken token)
    {
        for (int hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (IsRedirect(status) && response.Headers.Location is { } location)
            {
                if (hop == MaxRedirects) return HttpGetResult.NetworkFailure("Too many redirects");
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (WebAddress.RedirectRefusal(uri, next) is { } refusal) return HttpGetResult.NetworkFailure("Redirected: " + refusal);
                uri = next;
                continue;
            }

            var body = await ReadBodyAsync(response.Content, token).ConfigureAwait(false);
            if (body == null)
                return HttpGetResult.NetworkFailure("Response body is over the limit of " + options.MaxBodyBytes + " bytes");
            string? error = status >= 400 ? ("HTTP " + status + " " + response.ReasonPhrase).TrimEnd() : null;
            return new HttpGetResult(status, Decode(body), error, false);
        }
    }

    /// <summary>The body, or null when it is longer than the limit.</summary>
    async Task<MemoryStream?> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        long limit = options.MaxBodyBytes;
        if (content.Headers.ContentLength > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit) return null;
            body.Write(buffer, 0, read);
        }
        return body;
    }

    static string Decode(MemoryStream body)
    {
        var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        return Encoding.UTF8.GetString(bytes);
    }

    static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;
}
