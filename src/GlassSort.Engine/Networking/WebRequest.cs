using System.Net;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Scheduling;

namespace GlassSort.Engine.Networking;

/// <summary>
/// A GET of an http(s) address, or a read of a local file given as a path or a "file://" address.
/// Start it with <see cref="SendWebRequest"/>; observe it by polling <see cref="IsDone"/> from a
/// frame routine, by awaiting the returned task, or through <see cref="Completed"/>.
/// </summary>
/// <remarks>
/// Outside answers are bounded: a body larger than <see cref="MaxBodyBytes"/> is refused (by its
/// Content-Length before reading, else when the limit is passed), and redirects are followed only
/// to http(s) on the same host, at most <see cref="MaxRedirects"/> times. Every failure completes
/// the request with its error, so the time-out always holds.
/// The transfer runs off the main thread. <see cref="Completed"/> is raised on the main thread,
/// in the frame after the request finished. The returned task never faults: failures are in
/// <see cref="Result"/> and <see cref="Error"/>.
/// </remarks>
public sealed class WebRequest : IDisposable
{
    private const int BufferSize = 16 * 1024;

    /// <summary>The body limit unless a request sets its own: the balance and the configuration are a few kilobytes.</summary>
    public const int DefaultMaxBodyBytes = 1024 * 1024;

    public const int MaxRedirects = 5;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2), AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly List<(string Name, string Value)> _headers = [];
    private readonly CancellationTokenSource _abort = new();
    private Task<WebRequest>? _sending;
    private volatile bool _isDone;
    private float _downloadProgress;
    private long _downloadedBytes;
    private int _maxBodyBytes = DefaultMaxBodyBytes;

    private WebRequest(string url) => Url = url;

    /// <summary>Raised once on the main thread when the request has finished, whatever its result; subscribe before it finishes.</summary>
    public event Action<WebRequest>? Completed;

    public string Url { get; }

    /// <summary>Seconds the whole request may take, 0 for no limit; past it the request is abandoned with "Request timeout".</summary>
    public int Timeout { get; set; }

    /// <summary>The most bytes an http(s) answer may carry; a larger one fails with "Response larger than …". Files are not limited. Default value: <see cref="DefaultMaxBodyBytes"/>.</summary>
    public int MaxBodyBytes
    {
        get => _maxBodyBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxBodyBytes = value;
        }
    }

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
    public Task<WebRequest> SendWebRequest()
    {
        // Completion is reported to the run that sent the request, never to a later one.
        var run = EngineContext.Current;
        return _sending ??= Task.Run(() => RunAsync(run));
    }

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

    private async Task<WebRequest> RunAsync(EngineContext run)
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
        catch (RefusedAnswerException refused)
        {
            Fail(refused.Message);
        }
        catch (Exception exception)
        {
            // Whatever goes wrong, the request must finish, or those who wait for it wait for ever.
            Fail("Request failed: " + exception.Message);
        }

        _isDone = true;
        if (Completed is not null)
        {
            run.Post(() => Completed?.Invoke(this));
        }

        return this;
    }

    private async Task<byte[]> DownloadAsync(Uri address, CancellationToken cancel)
    {
        for (var redirects = 0; ; redirects++)
        {
            using var response = await SendAsync(address, cancel).ConfigureAwait(false);
            ResponseCode = (long)response.StatusCode;
            if (!IsRedirect(response.StatusCode))
            {
                return await ReadAnswerAsync(response, cancel).ConfigureAwait(false);
            }

            if (redirects == MaxRedirects)
            {
                throw new RefusedAnswerException($"Redirect refused: too many redirects (more than {MaxRedirects})");
            }

            address = RedirectTarget(address, response.Headers.Location);
        }
    }

    private async Task<HttpResponseMessage> SendAsync(Uri address, CancellationToken cancel)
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

        return await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
    }

    private async Task<byte[]> ReadAnswerAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        var body = await ReadBodyAsync(response.Content, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            Result = WebRequestResult.ProtocolError;
            Error = $"HTTP/{response.Version.ToString(2)} {ResponseCode} {response.ReasonPhrase ?? ((HttpStatusCode)ResponseCode).ToString()}";
            DownloadHandler = new DownloadHandler(body);
        }

        return body;
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    // A server may move the file on its own host; sending the client elsewhere (another host, a file, another scheme) is refused.
    private static Uri RedirectTarget(Uri from, Uri? location)
    {
        if (location is null)
        {
            throw new RefusedAnswerException("Redirect refused: no Location");
        }

        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        if ((target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
            || !string.Equals(target.IdnHost, from.IdnHost, StringComparison.OrdinalIgnoreCase))
        {
            throw new RefusedAnswerException($"Redirect refused: {LoggableAddress.Of(target.GetLeftPart(UriPartial.Authority))} is not http(s) on {from.IdnHost}");
        }

        return target;
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationToken cancel)
    {
        var expected = content.Headers.ContentLength;
        if (expected > MaxBodyBytes)
        {
            throw new RefusedAnswerException($"Response larger than {MaxBodyBytes} bytes: Content-Length {expected}");
        }

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = expected is > 0 ? new MemoryStream((int)expected.Value) : new MemoryStream();
        var buffer = new byte[BufferSize];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxBodyBytes)
            {
                throw new RefusedAnswerException($"Response larger than {MaxBodyBytes} bytes");
            }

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
        DownloadHandler = new DownloadHandler([]);
    }

    /// <summary>An answer that arrived but is not taken: too large, or a redirect elsewhere.</summary>
    private sealed class RefusedAnswerException(string message) : Exception(message);
}
