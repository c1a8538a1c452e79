using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Screens.About;

/// <summary>
/// The addresses behind the about window's links, from the maker's addresses in
/// Configs/app_links.json of the read-only data: "more_games", "website" and "social". Terms of
/// use and the privacy policy are pages of the web site. An address that is missing or not
/// http(s) is logged and left out, which switches its button off.
/// </summary>
public sealed class AboutLinks
{
    public const string TermsPath = "/terms.html";
    public const string PrivacyPath = "/policy.html";
    public static readonly string ConfigFile = Path.Combine("Configs", "app_links.json");

    private const string Tag = "[AboutLinks] ";

    private AboutLinks(string? moreGames, string? website, string? social)
    {
        MoreGames = moreGames;
        Website = website;
        Social = social;
        Terms = website is null ? null : website + TermsPath;
        Privacy = website is null ? null : website + PrivacyPath;
    }

    public string? MoreGames { get; }

    public string? Website { get; }

    public string? Social { get; }

    public string? Terms { get; }

    public string? Privacy { get; }

    public static AboutLinks Load(string dataRoot)
    {
        var path = Path.Combine(dataRoot, ConfigFile);
        LinksDocument? document = null;
        try
        {
            document = new EngineJsonProvider().FromJson<LinksDocument?>(File.ReadAllText(path));
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Tag}{path} cannot be read ({exception.Message}); the about window's links are off.");
        }

        return new AboutLinks(
            Checked(document?.more_games, nameof(LinksDocument.more_games)),
            Checked(document?.website, nameof(LinksDocument.website))?.TrimEnd('/'),
            Checked(document?.social, nameof(LinksDocument.social)));
    }

    private static string? Checked(string? address, string name)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Warning($"{Tag}No \"{name}\" address is set; its button is off.");
            return null;
        }

        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"{Tag}\"{name}\" is not an http(s) address (\"{address}\"); its button is off.");
            return null;
        }

        return address.Trim();
    }

    [Serializable]
    private sealed class LinksDocument
    {
        public string more_games = string.Empty;
        public string website = string.Empty;
        public string social = string.Empty;
    }
}
