using GlassSort.Game.Core;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The addresses the desktop device opens, from Configs/device_links.json of the read-only data:
/// the store's rating page, the help centre and the support mail ("mailto:…"). Only http, https
/// and mailto addresses are taken; any other is left out with a warning and its action is off.
/// </summary>
internal sealed record DeviceLinks(string? RatingPage, string? HelpCentre, string? SupportMail)
{
    public static readonly string ConfigFile = Path.Combine("Configs", "device_links.json");

    private const string Tag = "[DeviceLinks]";

    public static DeviceLinks None { get; } = new(null, null, null);

    public static DeviceLinks Load(string streamingAssetsPath)
    {
        var path = Path.Combine(streamingAssetsPath, ConfigFile);
        return new DeviceLinks(
            Read(path, "rating_page", "the rating dialog opens no page"),
            Read(path, "help_centre", "the help centre is off"),
            Read(path, "support_mail", "the support mail is off"));
    }

    private static string? Read(string path, string member, string whatIsOff) =>
        SettingsFile.OpenableAddress(SettingsFile.ReadText(path, member, Tag), Tag, whatIsOff);
}
