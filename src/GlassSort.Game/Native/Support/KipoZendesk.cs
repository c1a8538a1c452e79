using System.Globalization;
using System.Text;
using GlassSort.Engine.Mathematics;
using GlassSort.Game.Native.Ab;
using GlassSort.Game.Native.Channel;
using Newtonsoft.Json;

namespace GlassSort.Game.Native.Support;

/// <summary>
/// The support desk: opens the help centre and the player's tickets with custom ticket fields
/// (one of them the player's A/B groups) and keeps the number of unread support messages.
/// </summary>
/// <remarks>Main thread. Before <see cref="Initialize"/> every call does nothing.</remarks>
public sealed class KipoZendesk
{
    /// <summary>The ticket field that receives the A/B groups; used as a key in its decimal form.</summary>
    public const long _AbGroupsKey = 360009076018;

    public const string ObjectName = "KipoZendesk";

    private readonly OrderedDictionary<string, string> _customKeys = new(StringComparer.Ordinal);
    private IKipoZendesk? _implementation;

    public event UnreadMessagesDelegate? UpdateMessagesCount;

    /// <summary>The last unread count the device reported.</summary>
    public int MessagesCount { get; private set; }

    /// <summary>The custom ticket fields, in the order they were first set.</summary>
    public IReadOnlyDictionary<string, string> CustomParameters => _customKeys;

    /// <summary>"#RRGGBBAA": each channel times 255, rounded half to even, as two upper-case hex digits.</summary>
    public static string ToStringHexRGBA(Color color) => string.Format(
        CultureInfo.InvariantCulture, "#{0}{1}{2}{3}", Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    /// <summary>Once: the object "KipoZendesk" with the device's support desk, the A/B field kept up to date, and a first unread-count request.</summary>
    public void Initialize(KipoAbController kipoAbController, string moduleVersion)
    {
        ArgumentNullException.ThrowIfNull(kipoAbController);
        if (_implementation is not null)
        {
            return;
        }

        var implementation = NativeReceiver.Create<KipoZendeskAndroid>(ObjectName);
        implementation.Initialize();
        implementation.UpdateMessagesCount += OnUpdateMessagesCount;
        _implementation = implementation;
        SetAbGroups(kipoAbController.ActualGroups);
        kipoAbController.ActualGroupsUpdated += SetAbGroups;
        RequestUnreadMessagesCount();
    }

    public void ShowUserTickets() => _implementation?.ShowUserTickets(CustomFieldsJson());

    public void ShowHelpCenter() => _implementation?.ShowHelpCenter(CustomFieldsJson());

    public void RequestUnreadMessagesCount() => _implementation?.RequestUnreadMessagesCount();

    /// <summary>Adds the field or replaces its value; it keeps its place.</summary>
    public void SetCustomParameter(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _customKeys[key] = value ?? string.Empty;
    }

    /// <summary>The one dark theme of the support screens.</summary>
    public List<ZendeskTheme> SetupThemes()
    {
        var black = new Color(0f, 0f, 0f, 1f);
        var grey = new Color(128f / 255f, 128f / 255f, 128f / 255f, 1f);
        var theme = new ZendeskTheme { themeId = 1 };
        theme.searchBar.style = 1;
        theme.searchBar.SetBackgroundColor(black);
        theme.searchBar.SetTintColor(grey);
        theme.navigationBar.style = 1;
        theme.navigationBar.translucent = false;
        theme.navigationBar.SetBackgroundColor(black);
        theme.navigationBar.SetTintColor(grey);
        theme.navigationBar.SetTextColor(Color.White);
        return [theme];
    }

    /// <summary>
    /// The fields as one JSON object in their order; none without fields. Keys and values are
    /// escaped, so a group name with a quote stays one value instead of forging other fields.
    /// </summary>
    internal string? CustomFieldsJson()
    {
        if (_customKeys.Count == 0)
        {
            return null;
        }

        var json = new StringBuilder("{");
        foreach (var (key, value) in _customKeys)
        {
            if (json.Length > 1)
            {
                json.Append(',');
            }

            json.Append(JsonConvert.ToString(key)).Append(':').Append(JsonConvert.ToString(value));
        }

        return json.Append('}').ToString();
    }

    private static string Channel(float value) =>
        ((int)Math.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven)).ToString("X2", CultureInfo.InvariantCulture);

    private void SetAbGroups(string[] groups) =>
        SetCustomParameter(_AbGroupsKey.ToString(CultureInfo.InvariantCulture), string.Join(',', groups));

    private void OnUpdateMessagesCount(int count)
    {
        MessagesCount = count;
        UpdateMessagesCount?.Invoke(count);
    }
}
