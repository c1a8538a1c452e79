using System.Net;
using GlassSort.Engine.Scheduling;

namespace GlassSort.Engine.Networking;

/// <summary>
/// A GET of an http(s) address, or a read of a local file given as a path or a "file://" address.
/// Start it with <see cref="SendWebRequest"/>; observe it by polling <see cref="IsDone"/> from a
/// frame routine, by awaiting the returned task, or through <see cref="Completed"/>.
/// </summary>
/// <remarks>
/// The transfer runs off the main thread. <see cref="Completed"/> is raised on the main thread,
/// in the frame after the request finished. The returned task never faults: failures are in
/// <see cref="Result"/> and <see cref="Error"/>.
/// </remarks>
public sealed class WebRequest : IDisposable
{
    private const int BufferSize = 16 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly List<(string Name, string Value)> _headers = [];
    private readonly CancellationTokenSource _abort = new();
    private Task<WebRequest>? _sending;
    private volatile bool _isDone;
    private float _downloadProgress;
    private long _downloadedBytes;

    private WebRequest(string url) => Url = url;

    /// <summary>Raised once on the main thread when the request has finished, whatever its result; subscribe before it finishes.</summary>
    public event Action<WebRequest>? Completed;

    public string Url { get; }

    /// <summary>Seconds the whole request may take, 0 for no limit; past it the request is abandoned with "Request timeout".</summary>
    public int Timeout { get; set; }

    public bool IsDone => _isDone;

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>Why the request failed, none on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status; 200 for a file that was read, 0 when nothing answered.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>0 to 1 while the body arrives (0 until its length is known), 1 when done.</summary>
    public float DownloadProgress => Volatile.Read(ref _downloadProgress);

    public long DownloadedBytes => Interlocked.Read(ref _downloadedBytes);

    public DownloadHandler DownloadHandler { get; private set; } = new([]);

    public static WebRequest Get(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        return new WebRequest(url);
    }

    /// <exception cref="InvalidOperationException">The request was already sent.</exception>
    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (_sending is not null)
        {
            throw new InvalidOperationException("Headers must be set before the request is sent.");
        }

        _headers.Add((name, value));
    }

    /// <summary>Starts the request once; later calls return the same task.</summary>
    public Task<WebRequest> SendWebRequest() => _sending ??= Task.Run(RunAsync);

    /// <summary>Stops the transfer; the request ends with "Request aborted" unless it had finished.</summary>
    public void Abort()
    {
        if (!_isDone)
        {
            _abort.Cancel();
        }
    }

    public void Dispose()
    {
        Abort();
        Completed = null;
    }

    private async Task<WebRequest> RunAsync()
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        if (Timeout > 0)
        {
            limit.CancelAfter(TimeSpan.FromSeconds(Timeout));
        }

        try
        {
            var data = IsHttp(out var address) ? await DownloadAsync(address!, limit.Token).ConfigureAwait(false) : await ReadFileAsync(limit.Token).ConfigureAwait(false);
            if (Result == WebRequestResult.InProgress)
            {
                DownloadHandler = new DownloadHandler(data);
                Volatile.Write(ref _downloadProgress, 1f);
                Result = WebRequestResult.Success;
            }
        }
        catch (OperationCanceledException)
        {
            Fail(_abort.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (HttpRequestException exception)
        {
            Fail(exception.HttpRequestError == HttpRequestError.NameResolutionError ? "Cannot resolve destination host" : "Cannot connect to destination host");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception is FileNotFoundException or DirectoryNotFoundException ? "Cannot open file: not found" : "Cannot read: " + exception.Message);
        }

        _isDone = true;
        if (Completed is not null)
        {
            MainThread.Post(() => Completed?.Invoke(this));
        }

        return this;
    }

    private async Task<byte[]> DownloadAsync(Uri address, CancellationToken cancel)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, address);
        foreach (var (name, value) in _headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        ResponseCode = (long)response.StatusCode;
        var body = await ReadBodyAsync(response.Content, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            Result = WebRequestResult.ProtocolError;
            Error = $"HTTP/{response.Version.ToString(2)} {ResponseCode} {response.ReasonPhrase ?? ((HttpStatusCode)ResponseCode).ToString()}";
            DownloadHandler = new DownloadHandler(body);
        }

        return body;
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationToken cancel)
    {
        var expected = content.Headers.ContentLength;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = expected is > 0 and < int.MaxValue ? new MemoryStream((int)expected.Value) : new MemoryStream();
        var buffer = new byte[BufferSize];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            body.Write(buffer, 0, read);
            Interlocked.Exchange(ref _downloadedBytes, body.Length);
            if (expected is > 0)
            {
                Volatile.Write(ref _downloadProgress, Math.Min(1f, (float)body.Length / expected.Value));
            }
        }

        return body.ToArray();
    }

    private async Task<byte[]> ReadFileAsync(CancellationToken cancel)
    {
        var path = Uri.TryCreate(Url, UriKind.Absolute, out var address) && address.IsFile ? address.LocalPath : Url;
        var data = await File.ReadAllBytesAsync(path, cancel).ConfigureAwait(false);
        Interlocked.Exchange(ref _downloadedBytes, data.Length);
        ResponseCode = 200;
        return data;
    }

    private bool IsHttp(out Uri? address) =>
        Uri.TryCreate(Url, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    private void Fail(string error)
    {
        Result = WebRequestResult.ConnectionError;
        Error = error;
    }
}
