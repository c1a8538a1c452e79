using System.Text.RegularExpressions;

namespace GlassSort.Engine.Networking;

/// <summary>An address as it may be written to a log: any credentials before the host become "***".</summary>
public static partial class LoggableAddress
{
    /// <summary>Works on text that is not a valid address too, since that is what gets logged as refused.</summary>
    public static string Of(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return Credentials().Replace(address, "${scheme}***@", 1);
    }

    // Everything between the scheme (if any) and the last '@' before the path.
    [GeneratedRegex(@"^(?<scheme>\s*[A-Za-z][A-Za-z0-9+.-]*://)?[^/?#]*@")]
    private static partial Regex Credentials();
}
