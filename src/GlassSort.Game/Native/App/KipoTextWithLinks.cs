using System.Text.RegularExpressions;
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Game.Native.App;

/// <summary>A consent text and the links in it, as the consent pages receive them in JSON.</summary>
[Serializable]
public sealed class KipoTextWithLinks
{
    public const string LinkFormat = "<a>{0}</a>";

    private static readonly TimeSpan MatchTimeout = TimeSpan.FromMilliseconds(200);

    public string message = string.Empty;
    public KipoUrl[]? urls;

    /// <summary>The keys of the links, empty without links.</summary>
    public string[] Urls => urls?.Select(u => u.key).ToArray() ?? [];

    /// <summary>
    /// The message with each link's words marked, the first match only, in link order. A link's
    /// words are a pattern; one that is not a valid pattern, or runs too long, marks nothing.
    /// </summary>
    public string Message
    {
        get
        {
            var text = message ?? string.Empty;
            foreach (var url in urls ?? [])
            {
                var pattern = (url?.value ?? string.Empty).Trim();
                if (pattern.Length == 0)
                {
                    continue;
                }

                try
                {
                    var regex = new Regex(pattern, RegexOptions.None, MatchTimeout);
                    text = regex.Replace(text, _ => string.Format(System.Globalization.CultureInfo.InvariantCulture, LinkFormat, pattern), 1);
                }
                catch (Exception exception) when (exception is ArgumentException or RegexMatchTimeoutException)
                {
                    // A text from the device is data: a broken pattern leaves the message as it is.
                    Log.Warning($"[KipoAppController] The link \"{url!.key}\" has words that are no pattern ({exception.Message}); it is not marked.");
                }
            }

            return text;
        }
    }
}
