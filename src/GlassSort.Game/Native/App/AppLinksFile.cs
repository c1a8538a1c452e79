using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Native.App;

/// <summary>
/// The maker's addresses in Configs/app_links.json of the read-only data, the one reader for the
/// consent pages ("terms", "privacy_policy") and the about window ("website", "more_games",
/// "social"). Only http and https addresses are given out; one that is missing or of another
/// kind is logged under the reader's tag and left out, so nothing is opened for it.
/// </summary>
public sealed class AppLinksFile
{
    public static readonly string ConfigFile = Path.Combine("Configs", "app_links.json");

    private readonly Links? _links;
    private readonly string _tag;

    private AppLinksFile(Links? links, string tag)
    {
        _links = links;
        _tag = tag;
    }

    /// <summary>Reads the file under <paramref name="dataRoot"/>; one that cannot be read is logged and gives no address.</summary>
    /// <param name="tag">Starts every line logged about the file, naming who asked.</param>
    public static AppLinksFile Load(string dataRoot, string tag)
    {
        var path = Path.Combine(dataRoot, ConfigFile);
        try
        {
            return new AppLinksFile(new EngineJsonProvider().FromJson<Links?>(File.ReadAllText(path)), tag);
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{tag}{path} cannot be read ({exception.Message}); its addresses are off.");
            return new AppLinksFile(null, tag);
        }
    }

    /// <summary>The http(s) address under the member <paramref name="name"/>, trimmed; null when the file gives none.</summary>
    public string? Address(string name)
    {
        if (_links is null)
        {
            return null;
        }

        var address = name switch
        {
            "terms" => _links.terms,
            "privacy_policy" => _links.privacy_policy,
            "website" => _links.website,
            "more_games" => _links.more_games,
            "social" => _links.social,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Not a member of the links file."),
        };
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Warning($"{_tag}No \"{name}\" address is set in {ConfigFile}; nothing is opened for it.");
            return null;
        }

        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"{_tag}\"{name}\" in {ConfigFile} is not an http(s) address (\"{address}\"); nothing is opened for it.");
            return null;
        }

        return address.Trim();
    }

    [Serializable]
    private sealed class Links
    {
        public string terms = string.Empty;
        public string privacy_policy = string.Empty;
        public string website = string.Empty;
        public string more_games = string.Empty;
        public string social = string.Empty;
    }
}
