/*
 * Exercises HttpGetRequest over real sockets against LoopbackServer, whose callback decides the
 * answer for each request target. A test usually builds a request, calls Send, polls until IsDone
 * and then reads the outcome, since the transfer runs in the background. HTTP errors and network
 * errors are kept apart throughout: the first has a status and a body, the second has an error
 * text instead. The last test runs a request inside a coroutine, where stepped frames take the
 * place of the blocking wait.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Grater.Platform.Tests.Network;

public class HttpGetRequestTests
{
    static void WaitUntilDone(HttpGetRequest request)
    {
        // The 15 second cap turns a request that hangs into a failed assertion instead of a test
        // run that never ends.
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(5);
        Assert.True(request.IsDone, "the request never finished");
    }

    [Fact]
    public void A_successful_get_decodes_the_body_as_utf8_and_drops_the_byte_order_mark()
    {
        string? target = null;
        using var server = new LoopbackServer(t =>
        {
            target = t;
            // The three leading bytes are the UTF-8 byte order mark, and the "ö" takes two bytes,
            // so a wrong decoder or a kept mark both change the text compared below.
            return LoopbackServer.Response(200, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"name\":\"Rösti\"}")]);
        });
        using var request = new HttpGetRequest(server.Url("/Prod/gamedata?game=grater&version=1.0.0/debug"));
        Assert.False(request.IsDone);

        request.Send();
        // The second Send must have no effect: the server's count of 1 at the end proves that only
        // one request went out.
        request.Send();
        WaitUntilDone(request);

        Assert.Equal(200, request.ResponseCode);
        Assert.False(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Null(request.Error);
        Assert.Equal("{\"name\":\"Rösti\"}", request.Text);
        // The query goes out exactly as written, with the slash inside its value left unescaped.
        Assert.Equal("/Prod/gamedata?game=grater&version=1.0.0/debug", target);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void A_status_of_400_or_above_is_an_http_error_with_its_body(int status)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(status, "nope"));
        using var request = new HttpGetRequest(server.Url("/x"));
        request.Send();
        WaitUntilDone(request);

        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(status, request.ResponseCode);
        Assert.Equal("nope", request.Text);
        // Only the start is compared, which leaves the wording after the status code free.
        Assert.StartsWith("HTTP " + status, request.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_as_a_network_error()
    {
        // A null answer keeps the connection open and silent, so nothing but the client's own
        // timeout can end this request.
        using var server = new LoopbackServer(_ => null);
        using var request = new HttpGetRequest(server.Url("/x"), new HttpGetRequestOptions { Timeout = TimeSpan.FromMilliseconds(300) });
        var clock = Stopwatch.StartNew();
        request.Send();
        WaitUntilDone(request);

        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        // No status line ever arrived, so the code stays at 0.
        Assert.Equal(0, request.ResponseCode);
        Assert.StartsWith("Timed out", request.Error);
        // The lower bound sits slightly under the 300 ms timeout to allow for timer inaccuracy;
        // the upper one shows that the configured value was used and leaves room for a slow
        // machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 5);
    }

    /// <summary>
    /// The limit is inclusive: 1024 bytes pass and 1025 are refused. A chunked answer has no
    /// Content-Length, so there the excess can only be noticed while the body is being read.
    /// </summary>
    [Theory]
    [InlineData(1024, false, false)]
    [InlineData(1024, true, false)]
    [InlineData(1025, false, true)]
    [InlineData(1025, true, true)]
    [InlineData(40000, true, true)]
    public void A_body_over_the_limit_is_a_network_error_whether_its_length_is_announced_or_not(int length, bool chunked, bool refused)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, new string('a', length), chunked));
        using var request = new HttpGetRequest(server.Url("/x"), new HttpGetRequestOptions { MaxBodyBytes = 1024 });
        request.Send();
        WaitUntilDone(request);

        Assert.Equal(refused, request.IsNetworkError);
        if (refused) Assert.Contains("over the limit", request.Error);
        else Assert.Equal(length, request.Text.Length);
    }

    [Theory]
    [InlineData("http://example.com/Prod/gamedata", "loopback")]
    [InlineData("http://localhost.example.com/x", "loopback")]
    [InlineData("http://127.0.0.1@example.com/x", "loopback")]
    [InlineData("ftp://127.0.0.1/x", "Scheme")]
    [InlineData("file:///etc/passwd", "Scheme")]
    [InlineData("/etc/passwd", "Scheme")]
    [InlineData("not an address", "Malformed")]
    [InlineData("", "Malformed")]
    public void Refused_addresses_fail_at_once_without_a_request(string url, string reason)
    {
        using var request = new HttpGetRequest(url);
        request.Send();

        // There is no wait after Send: a refused address has to be finished by the time Send
        // returns.
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Contains(reason, request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void Plain_http_to_any_loopback_form_is_allowed()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "ok"));
        foreach (var host in new[] { "127.0.0.1", "localhost" })
        {
            using var request = new HttpGetRequest("http://" + host + ":" + server.Port + "/x");
            request.Send();
            WaitUntilDone(request);
            Assert.True(request.Text == "ok", host + ": " + request.Error);
        }
    }

    [Fact]
    public void Redirects_are_followed_only_to_allowed_addresses()
    {
        // "/moved" uses a relative location, which has to be resolved against the request's
        // address. "/loop" falls to the last arm and redirects to itself until the client gives
        // up.
        using var server = new LoopbackServer(target => target switch
        {
            "/moved" => LoopbackServer.Response(302, "", location: "/here"),
            "/here" => LoopbackServer.Response(200, "arrived"),
            "/away" => LoopbackServer.Response(301, "", location: "http://example.com/"),
            _ => LoopbackServer.Response(307, "", location: "/loop"),
        });
        using var moved = new HttpGetRequest(server.Url("/moved"));
        using var away = new HttpGetRequest(server.Url("/away"));
        using var loop = new HttpGetRequest(server.Url("/loop"));
        moved.Send();
        away.Send();
        loop.Send();
        WaitUntilDone(moved);
        WaitUntilDone(away);
        WaitUntilDone(loop);

        Assert.Equal("arrived", moved.Text);
        Assert.True(away.IsNetworkError);
        // The first hop is allowed and the second is not, so the check has to be repeated for each
        // redirect target.
        Assert.Contains("loopback", away.Error);
        Assert.True(loop.IsNetworkError);
        Assert.Equal("Too many redirects", loop.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        // Binding to port 0 yields a free port; once the listener stops, nothing accepts there and
        // a connection attempt is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        using var request = new HttpGetRequest("http://127.0.0.1:" + port + "/x");
        request.Send();
        WaitUntilDone(request);

        Assert.True(request.IsNetworkError);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void Disposing_a_running_request_ends_it_and_a_later_send_does_nothing()
    {
        using var server = new LoopbackServer(_ => null);
        var running = new HttpGetRequest(server.Url("/x"));
        running.Send();
        running.Dispose();
        // Dispose itself must complete the request, so this is checked without waiting.
        Assert.True(running.IsDone);
        Assert.True(running.IsNetworkError);

        var unsent = new HttpGetRequest(server.Url("/x"));
        unsent.Dispose();
        unsent.Send();
        Assert.True(unsent.IsDone);
        // The pause gives the cancelled transfer time to end in the background; the error set by
        // Dispose must still stand afterwards.
        Thread.Sleep(50);
        Assert.Equal("Request released", running.Error);
        // Either 0 or 1 is right, depending on whether the request head reached the server before
        // Dispose.
        Assert.True(server.Requests <= 1);
    }

    sealed class Downloader : Behaviour
    {
        public string? Url;
        public string? Received;
        /// <summary>
        /// Stays at -1 until the download has finished.
        /// </summary>
        public int FrameDone = -1;

        /// <summary>
        /// Url must be set before the routine first runs. Received and FrameDone are set in the
        /// same resumption, so a test that sees Received can also rely on FrameDone.
        /// </summary>
        public IEnumerator Download()
        {
            using var request = new HttpGetRequest(Url!);
            request.Send();
            yield return request.UntilDone;
            Received = request.Text;
            FrameDone = Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_waits_for_the_request_one_frame_at_a_time()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Response(200, "{}"));
        using var t = new TestWorld();
        var downloader = new SceneObject("d").AddComponent(new Downloader { Url = server.Url("/x") });
        downloader.StartCoroutine(downloader.Download());

        var clock = Stopwatch.StartNew();
        // Simulated frames can run far faster than the socket answers, so each one is followed by
        // a short sleep, and the clock bounds the whole wait.
        while (downloader.Received == null && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            t.Step();
            Thread.Sleep(2);
        }

        Assert.Equal("{}", downloader.Received);
        // A frame count of at least 1 shows that the routine was resumed by a stepped frame and
        // did not run to its end inside StartCoroutine.
        Assert.True(downloader.FrameDone >= 1);
    }
}
