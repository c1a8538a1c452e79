using GlassSort.Engine.Scenes;

namespace GlassSort.Game.Native.App;

/// <summary>
/// The addresses of the terms and privacy pages, read once from <see cref="AppLinksFile"/>
/// ({"terms": "https://…", "privacy_policy": "https://…"}), and the test user id.
/// </summary>
/// <remarks>An address that is missing or not http(s) is left empty, so nothing is opened for it.</remarks>
public static class KipoAppConst
{
    public const string TestUserId = "tarvix_test_user";

    private static (string Terms, string Privacy)? _links;

    public static string TermsUrl => Read().Terms;

    public static string PrivacyPolicyUrl => Read().Privacy;

    private static (string Terms, string Privacy) Read()
    {
        if (_links is { } links)
        {
            return links;
        }

        var file = AppLinksFile.Load(Resources.DataRoot, "[KipoAppController] ");
        _links = links = (Absolute(file.Address("terms")), Absolute(file.Address("privacy_policy")));
        return links;
    }

    private static string Absolute(string? address) => address is null ? string.Empty : new Uri(address).AbsoluteUri;
}
