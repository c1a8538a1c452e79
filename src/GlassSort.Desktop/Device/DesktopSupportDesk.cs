using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Native.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The support desk of the desktop: the help centre opens the help address in the browser, "my
/// tickets" opens a mail to the support address with the ticket fields written into its body,
/// and the unread count is the configuration answer's "support_unread" (0 without one).
/// </summary>
/// <remarks>
/// The body names the app version, the device, the language and every custom field the game
/// set: the A/B groups under their field id, the level order under "level_order" when the game
/// sets that field. Main thread.
/// </remarks>
internal sealed class DesktopSupportDesk
{
    public const string LevelOrderField = "level_order";

    private const string Tag = "[Zendesk] ";

    // Read by the support team, not the player, so it stays in one language.
    private const string Subject = "Glass Sort support";

    private readonly Func<DeviceLinks> _links;
    private readonly Func<string, bool> _openUrl;
    private readonly Func<string> _locale;
    private readonly RemoteConfigService _config;

    /// <param name="links">The addresses, asked for when a page or mail is opened.</param>
    public DesktopSupportDesk(Func<DeviceLinks> links, Func<string, bool> openUrl, Func<string> locale, RemoteConfigService config)
    {
        _links = links;
        _openUrl = openUrl;
        _locale = locale;
        _config = config;
    }

    public void ShowHelpCenter(string? fields)
    {
        if (_links().HelpCentre is { } help)
        {
            _openUrl(help);
        }
        else
        {
            Log.Warning($"{Tag}No help centre address is set in {DeviceLinks.ConfigFile}; the help centre stays shut.");
        }
    }

    public void ShowUserTickets(string? fields)
    {
        if (_links().SupportMail is not { } mail)
        {
            Log.Warning($"{Tag}No support mail address is set in {DeviceLinks.ConfigFile}; the tickets stay shut.");
            return;
        }

        _openUrl(MailAddress(mail, fields));
    }

    /// <summary>Answers the unread count at once to the object and method named in the request.</summary>
    public void CheckTickets(string objectName, string method) =>
        NativeMessageChannel.Send(objectName, method, (_config.Current?.SupportUnread ?? 0).ToString(CultureInfo.InvariantCulture));

    /// <summary>The support address with a subject and the ticket fields as the body, every part escaped for a mail address.</summary>
    internal string MailAddress(string mail, string? fields)
    {
        var body = new StringBuilder()
            .AppendLine("Please write your message above this line.")
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"App version: {Application.Version}")
            .AppendLine(CultureInfo.InvariantCulture, $"Device: {RuntimeInformation.OSDescription}, screen {Screen.Width} x {Screen.Height}")
            .AppendLine(CultureInfo.InvariantCulture, $"Language: {_locale()}");
        foreach (var (name, value) in Fields(fields))
        {
            body.AppendLine(CultureInfo.InvariantCulture, $"{name}: {value}");
        }

        var separator = mail.Contains('?', StringComparison.Ordinal) ? '&' : '?';
        return mail + separator + "subject=" + Uri.EscapeDataString(Subject)
            + "&body=" + Uri.EscapeDataString("\n\n" + body.ToString().Replace("\r", string.Empty, StringComparison.Ordinal));
    }

    private static IEnumerable<(string Name, string Value)> Fields(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            yield break;
        }

        JObject fields;
        try
        {
            fields = JObject.Parse(json);
        }
        catch (JsonReaderException exception)
        {
            Log.Warning($"{Tag}The ticket fields are not a JSON object ({exception.Message}); the mail goes without them.");
            yield break;
        }

        foreach (var (key, value) in fields)
        {
            var name = key switch
            {
                _ when key == KipoZendesk._AbGroupsKey.ToString(CultureInfo.InvariantCulture) => "A/B groups",
                LevelOrderField => "Level order",
                _ => key,
            };
            yield return (name, value?.ToString() ?? string.Empty);
        }
    }
}
