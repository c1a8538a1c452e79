namespace GlassSort.Engine.Networking;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No usable answer: the host could not be reached, the time-out passed, the request was aborted, the answer was refused (too large, a redirect elsewhere), or the file could not be read.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP error status.</summary>
    ProtocolError,
}
