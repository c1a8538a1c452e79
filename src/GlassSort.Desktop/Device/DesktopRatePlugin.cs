using System.Globalization;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Scheduling;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Native.Utils;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The rating plugin of the desktop: "RateDialogShow" opens <see cref="DesktopRateDialog"/> after
/// the asked delay and reports each state with "ERDialogStateChanged" to the object "RateInit"
/// named; "rated" opens the store page of the settings (none set: the page stays shut, with a
/// warning at start).
/// </summary>
/// <remarks>Calls come on the main thread; the delayed opening runs there too.</remarks>
internal sealed class DesktopRatePlugin : NativePluginClass
{
    private readonly PluginReceiver _receiver = new();
    private readonly Func<string?> _storePage;
    private readonly Func<string, bool> _openUrl;
    private IDisposable? _pending;

    /// <param name="storePage">The rating page, already checked to be http(s) or mailto, asked for when it is to open; none turns the page off.</param>
    public DesktopRatePlugin(Func<string?> storePage, Func<string, bool> openUrl)
        : base(AndroidPluginClasses.Rate)
    {
        _storePage = storePage;
        _openUrl = openUrl;
        Define("RateInit", call => _receiver.Bind(call.Text(0), "[KipoUtils] "));
        Define("RateDialogShow", call => Show(DelayOf(call.Text(0))));
    }

    /// <summary>The dialog on screen, if any.</summary>
    public DesktopRateDialog? Dialog { get; private set; }

    // One dialog at a time: a request while one is open or on its way is refused.
    private bool Show(int delayMilliseconds)
    {
        if (Dialog is not null || _pending is not null)
        {
            return false;
        }

        if (delayMilliseconds <= 0)
        {
            Open();
        }
        else
        {
            _pending = Scheduler.RunAfterRealtime(delayMilliseconds / 1000f, Open);
        }

        return true;
    }

    private void Open()
    {
        _pending = null;
        Dialog = DesktopRateDialog.Open(OnFinished);
        _receiver.Report("ERDialogStateChanged", nameof(RateDialogState.shown));
    }

    private void OnFinished(RateDialogState state)
    {
        Dialog = null;
        if (state == RateDialogState.rated && _storePage() is { } page)
        {
            _openUrl(page);
        }

        _receiver.Report("ERDialogStateChanged", state.ToString());
    }

    // {"show_delay_ms":250}; a request that names no delay shows at once.
    private static int DelayOf(string request)
    {
        if (NativeReport.TryReadMember(request, "show_delay_ms", out var text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var delay))
        {
            return delay;
        }

        Log.Warning($"[KipoUtils] The rating dialog request {request} names no delay; it shows at once.");
        return 0;
    }
}
