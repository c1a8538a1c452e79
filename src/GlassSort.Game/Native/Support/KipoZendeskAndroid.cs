using System.Globalization;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.Support;

/// <summary>
/// The support desk on the device's utilities class. The unread count is asked with the object
/// and method that take the answer; one request is outstanding at a time, and opening a support
/// screen forgets a request whose answer was lost.
/// </summary>
/// <remarks>Lives on the object "KipoZendesk". The answer raises its event where it arrives, which on the desktop is inside the request.</remarks>
public sealed class KipoZendeskAndroid : NativeReceiver, IKipoZendesk
{
    public const string _AndroidUtilsClass = AndroidPluginClasses.EngineUtils;
    public const string AnswerMethod = nameof(OnUnreadMessagesCount);

    private volatile bool _isRequested;

    public event UnreadMessagesDelegate? UpdateMessagesCount;

    /// <summary>Nothing to prepare on this platform.</summary>
    public void Initialize()
    {
    }

    public void ShowUserTickets(string? json) => Show("ShowUserTickets", json);

    public void ShowHelpCenter(string? json) => Show("ShowHelpCenter", json);

    public void RequestUnreadMessagesCount()
    {
        if (_isRequested)
        {
            return;
        }

        _isRequested = true;
        Call("CheckTicketsInZendeskFromEngine", GameObject.Name, AnswerMethod);
    }

    /// <summary>The plugin's answer: the count as a decimal; anything else, and −1, change nothing. Any thread.</summary>
    public void OnUnreadMessagesCount(string text)
    {
        _isRequested = false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count) && count != -1)
        {
            UpdateMessagesCount?.Invoke(count);
        }
    }

    private void Show(string method, string? json)
    {
        _isRequested = false;
        if (json is null)
        {
            Call(method);
        }
        else
        {
            Call(method, json);
        }
    }

    private static void Call(string method, params object?[] arguments)
    {
        using var handle = NativeBridge.Current.OpenClass(_AndroidUtilsClass);
        handle.CallStatic(method, arguments);
    }
}
