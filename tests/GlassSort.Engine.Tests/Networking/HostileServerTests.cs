/*
 * Points WebRequest at a local server that misbehaves and checks that each request ends with an
 * error in good time. Raw and Redirect build the bad answers: one writes a header of the test's
 * choosing and can stream without end, the other sends a 302 to a given location. Failures are
 * read from the request's Result and Error after the await, not caught as exceptions. Tests that
 * measure time demand an end well before the request's own timeout, which shows that the check
 * under test stopped it.
 */
using System.Diagnostics;
using System.Text;
using GlassSort.Engine.Networking;
using Xunit;

namespace GlassSort.Engine.Tests.Networking;

/// <summary>A server that streams, lies or redirects ends the request with an error, quickly, with bounded memory.</summary>
public sealed class HostileServerTests
{
    private static readonly byte[] Body = Encoding.UTF8.GetBytes("balance");

    [Fact]
    public async Task A_body_that_never_ends_is_cut_at_the_limit()
    {
        // The header gives no length, so the client cannot know beforehand how much is coming and
        // has to count while it reads.
        using var server = new LoopbackHttpServer(_ => Raw("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", endless: true));
        using var request = WebRequest.Get(server.Address + "/endless");
        request.Timeout = 10;
        var clock = Stopwatch.StartNew();

        await request.SendWebRequest();

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains("larger than", request.Error, StringComparison.Ordinal);
        Assert.InRange(request.DownloadedBytes, 0, WebRequest.DefaultMaxBodyBytes);
        // What was read before the cut is thrown away, so a caller cannot mistake it for a whole
        // body.
        Assert.Empty(request.DownloadHandler.Data);
        // Half of the 10-second timeout, so the size limit and not the clock must have ended the
        // request.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
    }

    /// <summary>
    /// The second row is one byte over the limit, the smallest claim that has to be refused.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_000L)]
    [InlineData(WebRequest.DefaultMaxBodyBytes + 1L)]
    public async Task A_content_length_above_the_limit_is_refused_before_reading(long claimed)
    {
        using var server = new LoopbackHttpServer(_ => Raw($"HTTP/1.1 200 OK\r\nContent-Length: {claimed}\r\n\r\n", endless: true));
        using var request = WebRequest.Get(server.Address + "/huge");
        request.Timeout = 3;

        await request.SendWebRequest();

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains(claimed.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Error, StringComparison.Ordinal);
        // The server does stream a body here, so zero bytes shows that the header alone was enough
        // to refuse.
        Assert.Equal(0, request.DownloadedBytes);
    }

    [Fact]
    public async Task A_limit_can_be_raised_for_one_request()
    {
        // Ten bytes more than the default allows. The limit is then set to exactly this length,
        // which must still pass.
        var big = new byte[WebRequest.DefaultMaxBodyBytes + 10];
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("200 OK", big));
        using var request = WebRequest.Get(server.Address + "/big");
        request.MaxBodyBytes = big.Length;

        await request.SendWebRequest();

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(big.Length, request.DownloadHandler.Data.Length);
    }

    [Fact]
    public async Task A_body_shorter_than_its_content_length_is_an_error()
    {
        // The header promises 5,000 bytes, the body has 9 and then the connection closes.
        using var server = new LoopbackHttpServer(_ => Raw("HTTP/1.1 200 OK\r\nContent-Length: 5000\r\nConnection: close\r\n\r\nonly this", endless: false));
        using var request = WebRequest.Get(server.Address + "/short");
        request.Timeout = 3;

        await request.SendWebRequest();

        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Empty(request.DownloadHandler.Data);
    }

    /// <summary>
    /// The localhost row is given the server's own port, so a different port cannot be the reason
    /// for the refusal.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/balance.qpk")]
    [InlineData("http://localhost:{port}/balance.qpk")]
    [InlineData("http://example.org/balance.qpk")]
    public async Task A_redirect_to_another_host_or_scheme_is_refused(string location)
    {
        using var server = new LoopbackHttpServer(request => Redirect(location));
        // The port is known only once the server runs. The handler above captures the variable,
        // not its value, so it sends the address completed here.
        location = location.Replace("{port}", new Uri(server.Address).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        using var request = WebRequest.Get(server.Address + "/moved");
        request.Timeout = 3;
        var clock = Stopwatch.StartNew();

        await request.SendWebRequest();

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.StartsWith("Redirect refused", request.Error, StringComparison.Ordinal);
        // Had the localhost redirect been followed, it would have come back to this server as a
        // second request.
        Assert.Single(server.Requests);
        // Stays below the 3-second timeout, so a request that merely ran out of time would not
        // pass.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 2.5);
    }

    [Fact]
    public async Task A_redirect_on_the_same_host_is_followed_a_few_times_only()
    {
        // Any path but the first two redirects to itself with an x added: /loop, /loopx, /loopxx.
        // No address comes twice, so remembering visited ones would not end the chain; a count has
        // to.
        using var server = new LoopbackHttpServer(request => request.Path switch
        {
            "/old" => Redirect("/new"),
            "/new" => new LoopbackHttpServer.Response("200 OK", Body),
            _ => Redirect(request.Path + "x"),
        });

        using var moved = WebRequest.Get(server.Address + "/old");
        await moved.SendWebRequest();
        Assert.Equal((WebRequestResult.Success, "balance"), (moved.Result, moved.DownloadHandler.Text));

        using var loop = WebRequest.Get(server.Address + "/loop");
        loop.Timeout = 3;
        await loop.SendWebRequest();
        Assert.Equal(WebRequestResult.ConnectionError, loop.Result);
        Assert.Contains("too many redirects", loop.Error, StringComparison.Ordinal);
    }

    private static LoopbackHttpServer.Response Redirect(string location) =>
        new("302 Found", []) { Headers = new Dictionary<string, string> { ["Location"] = location } };

    /// <summary>
    /// The callback writes the header itself, so a test can claim any length. When endless it goes
    /// on until a write fails or the stop token is cancelled; otherwise it returns after the header
    /// text.
    /// </summary>
    private static LoopbackHttpServer.Response Raw(string head, bool endless) => new("200 OK", [])
    {
        Raw = async (stream, stop) =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
            var chunk = new byte[64 * 1024];
            while (endless)
            {
                await stream.WriteAsync(chunk, stop);
            }
        },
    };
}
