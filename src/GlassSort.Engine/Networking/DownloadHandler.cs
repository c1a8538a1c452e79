using System.Text;

namespace GlassSort.Engine.Networking;

/// <summary>The body of a finished request.</summary>
public sealed class DownloadHandler
{
    internal DownloadHandler(byte[] data) => Data = data;

    /// <summary>The response bytes; empty until the request succeeds.</summary>
    public byte[] Data { get; }

    /// <summary>The response decoded as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Data);
}
