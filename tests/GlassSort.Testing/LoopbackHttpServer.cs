using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GlassSort.Testing;

/// <summary>
/// A raw HTTP/1.1 server on 127.0.0.1 for tests. The handler answers each request, or returns
/// none to stall: the connection stays open without an answer until the server stops; a raw
/// response writes whatever it likes. The server
/// stops by itself after 30 seconds at the latest.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(30));
    private readonly Func<Request, Response?> _handler;
    private readonly Task _accepting;

    public LoopbackHttpServer(Func<Request, Response?> handler)
    {
        _handler = handler;
        _listener.Start();
        _accepting = Task.Run(AcceptAsync);
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public ConcurrentQueue<Request> Requests { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _accepting.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task AcceptAsync()
    {
        var connections = new List<Task>();
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                connections.Add(ServeAsync(client));
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }

        await Task.WhenAll(connections);
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer, _stop.Token) == 1)
            {
                head.Append((char)buffer[0]);
            }

            var lines = head.ToString().Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            var request = new Request(
                lines[0].Split(' ')[1],
                lines.Skip(1).Select(line => line.Split(':', 2)).ToDictionary(pair => pair[0].Trim(), pair => pair[1].Trim(), StringComparer.OrdinalIgnoreCase));
            Requests.Enqueue(request);
            if (_handler(request) is not { } response)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }

            if (response.Raw is { } raw)
            {
                await raw(stream, _stop.Token);
                return;
            }

            var extra = string.Concat(response.Headers.Select(h => $"{h.Key}: {h.Value}\r\n"));
            var header = Encoding.ASCII.GetBytes($"HTTP/1.1 {response.Status}\r\nContent-Length: {response.Body.Length}\r\n{extra}Connection: close\r\n\r\n");
            await stream.WriteAsync(header, _stop.Token);
            await stream.WriteAsync(response.Body, _stop.Token);
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException or SocketException)
        {
        }
    }

    public sealed record Request(string Path, IReadOnlyDictionary<string, string> Headers);

    public sealed record Response(string Status, byte[] Body)
    {
        /// <summary>Headers beside Content-Length and Connection, e.g. a redirect's Location.</summary>
        public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

        /// <summary>Writes the whole answer itself, status line included, in place of the fields above (for servers that lie or never stop).</summary>
        public Func<Stream, CancellationToken, Task>? Raw { get; init; }
    }
}
