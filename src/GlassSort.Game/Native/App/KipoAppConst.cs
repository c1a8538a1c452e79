using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Native.App;

/// <summary>
/// The addresses of the terms and privacy pages, read once from Configs/app_links.json of the
/// read-only data ({"terms": "https://…", "privacy_policy": "https://…"}), and the test user id.
/// </summary>
/// <remarks>An address that is missing or not http(s) is logged and left empty, so nothing is opened for it.</remarks>
public static class KipoAppConst
{
    public const string TestUserId = "tarvix_test_user";

    public static readonly string ConfigFile = Path.Combine("Configs", "app_links.json");

    private static Links? _links;

    public static string TermsUrl => Read().terms;

    public static string PrivacyPolicyUrl => Read().privacy_policy;

    private static Links Read()
    {
        if (_links is not null)
        {
            return _links;
        }

        var path = Path.Combine(Resources.DataRoot, ConfigFile);
        var links = new Links();
        try
        {
            links = new EngineJsonProvider().FromJson<Links?>(File.ReadAllText(path)) ?? links;
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[KipoAppController] {path} is unreadable, the terms and privacy pages have no address: {exception.Message}");
        }

        links.terms = WebAddress(links.terms, "terms");
        links.privacy_policy = WebAddress(links.privacy_policy, "privacy_policy");
        return _links = links;
    }

    private static string WebAddress(string? text, string name)
    {
        if (Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            return uri.AbsoluteUri;
        }

        Log.Warning($"[KipoAppController] The \"{name}\" address \"{text}\" in {ConfigFile} is not an http(s) address; it is not opened.");
        return string.Empty;
    }

    [Serializable]
    private sealed class Links
    {
        public string terms = string.Empty;
        public string privacy_policy = string.Empty;
    }
}
