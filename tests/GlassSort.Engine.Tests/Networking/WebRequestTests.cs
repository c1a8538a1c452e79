/*
 * Runs WebRequest against a local server and against files, and checks the outcome a caller sees
 * for success, an error status, a timeout, an abort and a refused connection. Each test awaits
 * SendWebRequest, which returns normally even on failure, and then reads Result, Error and
 * ResponseCode. The Completed event takes another way: it waits in the main-thread queue until
 * that is drained.
 */
using System.Diagnostics;
using System.Text;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Networking;
using GlassSort.Engine.Scheduling;
using Xunit;

namespace GlassSort.Engine.Tests.Networking;

public sealed class WebRequestTests
{
    /// <summary>
    /// The cast wraps at 256, so the body runs through all byte values again and again, and
    /// treating it as text or cutting it short would show.
    /// </summary>
    private static readonly byte[] Body = Enumerable.Range(0, 100_000).Select(i => (byte)i).ToArray();

    [Fact]
    public async Task A_get_sends_its_headers_and_delivers_the_body_on_the_main_thread()
    {
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("200 OK", Body));
        // A run of its own: this thread is its main thread and its queue starts empty.
        using var host = new GameHost(new GameHostOptions());
        using var request = WebRequest.Get(server.Address + "/files/balance.qpk");
        request.SetRequestHeader("X-Client", "glass-sort");
        WebRequest? completed = null;
        request.Completed += done => completed = done;

        await request.SendWebRequest();

        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal(Body, request.DownloadHandler.Data);
        Assert.Equal((1f, Body.Length), (request.DownloadProgress, request.DownloadedBytes));
        Assert.True(server.Requests.TryDequeue(out var received));
        Assert.Equal(("/files/balance.qpk", "glass-sort"), (received.Path, received.Headers["X-Client"]));
        // The await is over but the event has not been raised yet: it sits in the queue, and Drain
        // raises it on the thread that calls it.
        Assert.Null(completed);
        MainThread.Drain();
        Assert.Same(request, completed);
    }

    [Fact]
    public async Task An_http_error_status_is_a_protocol_error_with_the_status_line()
    {
        using var server = new LoopbackHttpServer(_ => new LoopbackHttpServer.Response("404 Not Found", Encoding.UTF8.GetBytes("missing")));
        using var request = WebRequest.Get(server.Address + "/none");

        await request.SendWebRequest();

        // The server did answer, so this is not a connection error; the code stays readable and
        // the status line becomes the error text.
        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal(404, request.ResponseCode);
    }

    [Fact]
    public async Task A_server_that_never_answers_is_abandoned_at_the_time_out()
    {
        // A null response keeps the server silent, which leaves the request hanging until the
        // client gives up.
        using var server = new LoopbackHttpServer(_ => null);
        using var request = WebRequest.Get(server.Address + "/stall");
        request.Timeout = 1;
        var clock = Stopwatch.StartNew();

        await request.SendWebRequest();

        Assert.Equal((WebRequestResult.ConnectionError, "Request timeout"), (request.Result, request.Error));
        // The lower bound shows that the request really waited for its one second; the upper one
        // leaves room for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 5);
    }

    [Fact]
    public async Task Abort_ends_a_running_request()
    {
        using var server = new LoopbackHttpServer(_ => null);
        using var request = WebRequest.Get(server.Address + "/stall");
        var sending = request.SendWebRequest();
        // Waits until the server has seen the request, so the abort hits one that is under way and
        // not one still to be sent.
        while (server.Requests.IsEmpty)
        {
            await Task.Delay(10);
        }

        request.Abort();
        // The pending send finishes normally after the abort; the reason is found in the request.
        await sending;

        Assert.Equal((WebRequestResult.ConnectionError, "Request aborted"), (request.Result, request.Error));
    }

    [Fact]
    public async Task A_host_that_refuses_is_a_connection_error()
    {
        string address;
        // The server is started just to get an address and closed at once, so nothing listens
        // there any more.
        using (var server = new LoopbackHttpServer(_ => null))
        {
            address = server.Address;
        }

        using var request = WebRequest.Get(address + "/gone");
        await request.SendWebRequest();

        // The code is 0 because no response arrived.
        Assert.Equal((WebRequestResult.ConnectionError, "Cannot connect to destination host", 0L), (request.Result, request.Error, request.ResponseCode));
    }

    [Fact]
    public async Task Files_are_read_by_path_and_by_file_address()
    {
        // The random name keeps test runs going on at the same time from sharing the file.
        var file = Path.Combine(Path.GetTempPath(), $"glass-sort-{Guid.NewGuid():N}.bin");
        File.WriteAllBytes(file, Body);
        try
        {
            // The same file is asked for as a plain path and as a file address, and both must give
            // the same bytes.
            foreach (var address in new[] { file, new Uri(file).AbsoluteUri })
            {
                using var request = WebRequest.Get(address);
                await request.SendWebRequest();
                Assert.Equal(WebRequestResult.Success, request.Result);
                Assert.Equal(Body, request.DownloadHandler.Data);
            }

            using var missing = WebRequest.Get(file + ".missing");
            await missing.SendWebRequest();
            // A missing file is reported in the same way as a failed connection, not as an
            // exception.
            Assert.Equal((WebRequestResult.ConnectionError, "Cannot open file: not found"), (missing.Result, missing.Error));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
