/*
 * Tests the address rules as pure functions, with no connection made: one table judges a redirect
 * from one address to another, the other judges a single request address.
 */
namespace Grater.Platform.Tests.Network;

public class WebAddressTests
{
    /// <summary>
    /// The third value is a fragment of the expected refusal, and null means allowed. Plain http to
    /// a remote host gives the "loopback" reason even when coming from https, so that rule wins
    /// over the "plain http" one, which shows only when the target is local. A local page may
    /// redirect to remote https, but a remote page may not redirect to this machine.
    /// </summary>
    [Theory]
    [InlineData("https://data.example/a", "https://cdn.example/b", null)]
    [InlineData("https://data.example/a", "http://cdn.example/b", "loopback")]
    [InlineData("https://data.example/a", "http://127.0.0.1:5080/b", "plain http")]
    [InlineData("https://data.example/a", "https://127.0.0.1/b", "loopback")]
    [InlineData("https://data.example/a", "https://localhost:8443/b", "loopback")]
    [InlineData("https://data.example/a", "https://[::1]/b", "loopback")]
    [InlineData("https://data.example/a", "https://0.0.0.0/b", "loopback")]
    [InlineData("https://127.0.0.1/a", "http://127.0.0.1/b", "plain http")]
    [InlineData("https://127.0.0.1/a", "https://localhost/b", null)]
    [InlineData("http://127.0.0.1:5080/a", "http://localhost:5080/b", null)]
    [InlineData("http://127.0.0.1:5080/a", "https://data.example/b", null)]
    [InlineData("http://127.0.0.1:5080/a", "http://data.example/b", "loopback")]
    [InlineData("https://data.example/a", "file:///etc/passwd", "Scheme")]
    public void A_redirect_never_leaves_https_for_plain_http_nor_a_remote_host_for_this_machine(string from, string to, string? refusal)
    {
        var reason = WebAddress.RedirectRefusal(new Uri(from), new Uri(to));

        if (refusal == null) Assert.Null(reason);
        else Assert.Contains(refusal, reason);
    }

    /// <summary>
    /// Plain http passes for loopback only, the IPv6 form included; another scheme fails even
    /// there, and text that is no address gives false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("https://data.example/Prod/gamedata", true)]
    [InlineData("http://127.0.0.1:5080/Prod/gamedata", true)]
    [InlineData("http://[::1]/x", true)]
    [InlineData("http://data.example/Prod/gamedata", false)]
    [InlineData("ftp://127.0.0.1/x", false)]
    [InlineData("not an address", false)]
    public void Requests_go_to_https_or_to_plain_http_on_this_machine(string url, bool allowed) =>
        Assert.Equal(allowed, WebAddress.IsSecureOrLoopback(url));
}
