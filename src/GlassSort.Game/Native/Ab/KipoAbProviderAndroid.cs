using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace GlassSort.Game.Native.Ab;

/// <summary>
/// The A/B plugin seen from the game: it reports the groups it draws with <c>EABTestUpdated</c>
/// (a JSON object of test name → group name) and hears the groups the game applies.
/// </summary>
/// <remarks>Lives on the object "KipoAbController". The report may come on any thread; the group map is guarded.</remarks>
public sealed class KipoAbProviderAndroid : KipoAbApplierBase
{
    public const string _Module = AndroidPluginClasses.Ab;

    private readonly Dictionary<string, string> _groups = new(StringComparer.Ordinal);

    /// <summary>The last group the plugin reported for the test; none before a report.</summary>
    public override string? GetGroup(string testName)
    {
        lock (_groups)
        {
            return _groups.GetValueOrDefault(testName);
        }
    }

    /// <summary>The plugin's groups, replacing earlier ones test by test; raises nothing. A report that is not an object of texts is dropped.</summary>
    public void EABTestUpdated(string json)
    {
        JObject groups;
        try
        {
            groups = JObject.Parse(json);
        }
        catch (JsonReaderException)
        {
            return;
        }

        lock (_groups)
        {
            foreach (var (test, group) in groups)
            {
                if (group is JValue { Type: JTokenType.String } text)
                {
                    _groups[test] = (string)text!;
                }
            }
        }
    }

    protected override void OnInitialize() =>
        Call("AbTestInit", NativeInitMessage.Format(NativeInitMessage.CompactFormat, GameObject.Name, IsLog));

    protected override void ApplyGroup(string testName, string groupName) => Call("ApplyAbGroup", testName, groupName);

    private static void Call(string method, params object?[] arguments)
    {
        using var handle = NativeBridge.Current.OpenClass(_Module);
        handle.CallStatic(method, arguments);
    }
}
