using System.Collections.Concurrent;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;
using Newtonsoft.Json;

namespace GlassSort.Desktop.Device;

/// <summary>
/// The A/B plugin of the desktop: the groups are the "ab_groups" of the configuration answer,
/// reported with "EABTestUpdated" after "AbTestInit" and again with every good answer. The groups
/// the game applies are kept and logged.
/// </summary>
internal sealed class DesktopAbTestPlugin : NativePluginClass
{
    private readonly RemoteConfigService _config;
    private readonly PluginReceiver _receiver = new();
    private readonly ConcurrentDictionary<string, string> _applied = new(StringComparer.Ordinal);

    public DesktopAbTestPlugin(RemoteConfigService config)
        : base(AndroidPluginClasses.Ab)
    {
        _config = config;
        _config.Updated += Report;
        Define("AbTestInit", call =>
        {
            _receiver.Bind(call.Text(0), "[Ab] ");
            if (_config.Current is { } current)
            {
                Report(current);
            }
        });
        Define("ApplyAbGroup", call =>
        {
            _applied[call.Text(0)] = call.Text(1);
            Log.Info($"[Ab] {call.Text(0)} plays group {call.Text(1)}");
        });
    }

    /// <summary>The group the game applied for each test.</summary>
    public IReadOnlyDictionary<string, string> Applied => _applied;

    private void Report(RemoteConfigAnswer answer) => _receiver.Report("EABTestUpdated", JsonConvert.SerializeObject(answer.AbGroups));
}
