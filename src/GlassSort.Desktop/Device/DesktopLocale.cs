using System.Globalization;

namespace GlassSort.Desktop.Device;

/// <summary>The device locale in the Java form ("en_US"), from the operating system's language settings.</summary>
internal static class DesktopLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string FromEnvironment() =>
        FromSettings(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>
    /// The first of LC_ALL, LC_MESSAGES and LANG that is set, as the C library picks it
    /// ("de_DE.UTF-8@euro" gives "de_DE"); when none is set or it is "C" or "POSIX", the
    /// culture's name, else "en_US".
    /// </summary>
    public static string FromSettings(Func<string, string?> variable, CultureInfo culture)
    {
        foreach (var name in Variables)
        {
            var value = variable(name);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            var locale = value.Split('.', '@')[0].Trim();
            if (locale.Length > 0 && locale is not ("C" or "POSIX"))
            {
                return locale.Replace('-', '_');
            }

            break;
        }

        return string.IsNullOrEmpty(culture.Name) ? "en_US" : culture.Name.Replace('-', '_');
    }
}
