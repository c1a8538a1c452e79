using GlassSort.Game.Native.App;

namespace GlassSort.Game.Screens.About;

/// <summary>
/// The addresses behind the about window's links, from the maker's addresses in
/// <see cref="AppLinksFile"/>: "more_games", "website" and "social". Terms of use and the privacy
/// policy are pages of the web site. An address that is missing or not http(s) is left out, which
/// switches its button off.
/// </summary>
public sealed class AboutLinks
{
    public const string TermsPath = "/terms.html";
    public const string PrivacyPath = "/policy.html";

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
        var file = AppLinksFile.Load(dataRoot, Tag);
        return new AboutLinks(file.Address("more_games"), file.Address("website")?.TrimEnd('/'), file.Address("social"));
    }
}
