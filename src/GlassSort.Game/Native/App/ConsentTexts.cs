using System.Text;

namespace GlassSort.Game.Native.App;

/// <summary>
/// The localization keys of the consent pages: one per <see cref="ConsentKey"/>, its name in
/// lower case with underscores after "consent_" (<c>TermsTitle</c> is "consent_terms_title"),
/// and the few texts of the desktop's own pages.
/// </summary>
public static class ConsentTexts
{
    public const string OptionsTitle = "consent_options_title";
    public const string TermsLink = "consent_link_terms";
    public const string PrivacyPolicyLink = "consent_link_privacy_policy";
    public const string OptionsLink = "consent_link_options";
    public const string RemoveData = "consent_remove_data";
    public const string DataRemoved = "consent_data_removed";

    public static string Key(ConsentKey key)
    {
        var name = key.ToString();
        var text = new StringBuilder("consent", name.Length + 12);
        foreach (var letter in name)
        {
            if (char.IsUpper(letter))
            {
                text.Append('_');
            }

            text.Append(char.ToLowerInvariant(letter));
        }

        return text.ToString();
    }
}
