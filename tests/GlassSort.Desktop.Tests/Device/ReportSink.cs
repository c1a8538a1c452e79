/*
 * Registers itself with the message channel on construction, so a report sent to its object name
 * lands in the method of the same name and is appended to Reports. Dispose must follow to free the
 * name.
 */
using GlassSort.Game.Native.Channel;

namespace GlassSort.Desktop.Tests.Device;

/// <summary>Stands in for the game's receiving object: keeps every report sent to it, in order.</summary>
internal sealed class ReportSink : IDisposable
{
    /// <summary>
    /// Must equal the engineObject in PluginRig.InitMessage.
    /// </summary>
    public const string ObjectName = "KipoAppController";

    public ReportSink() => NativeMessageChannel.Register(ObjectName, this);

    public List<(string Method, string Text)> Reports { get; } = [];

    /// <summary>
    /// Evaluated lazily, so enumerating it later includes reports that arrived since.
    /// </summary>
    public IEnumerable<string> Of(string method) => Reports.Where(r => r.Method == method).Select(r => r.Text);

    public void EConsent(string text) => Reports.Add(("EConsent", text));

    public void ERemoveUserData(string text) => Reports.Add(("ERemoveUserData", text));

    public void ELApplicationStateChanged(string text) => Reports.Add(("ELApplicationStateChanged", text));

    public void ELSessionStateChanged(string text) => Reports.Add(("ELSessionStateChanged", text));

    public void Dispose() => NativeMessageChannel.Unregister(ObjectName, this);
}
